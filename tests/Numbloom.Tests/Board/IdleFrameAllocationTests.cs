using System.Numerics;
using Numbloom.Animation;
using Numbloom.Board;
using Numbloom.Board.Model;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Storage;

namespace Numbloom.Tests.Board;

/// <summary>
/// A frame of a game waiting for its player allocates nothing, so an idle game never collects. The game runs as a
/// player starts it: the home screen with house ads that always load, then the board, the free-coins video ready
/// and its icon pulsing. Allocation counts are exact, so this is no timing test.
/// </summary>
public sealed class IdleFrameAllocationTests : IDisposable
{
    private const int Frames = 100;

    private readonly LaunchStage stage = new(new HeadlessOptions { FrameTime = 1f / 60f });

    private HeadlessHost Host => stage.Host;

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_idle_frame_allocates_nothing(bool holdingCandidate)
    {
        var board = StartGame();
        if (holdingCandidate)
        {
            // The finger rests with the active candidate over a tile, which pulses under it.
            var cand = board.TrayTiles[0];
            Host.Down(cand.Node.LocalToCanvas(Vector2.Zero));
            Host.Step();
            Host.MoveTo(board.TileAt(new Cell(1, 2))!.Node.LocalToCanvas(Vector2.Zero));
            Host.Step();
            Assert.Same(cand, board.Dragged);
            Assert.Equal(new Cell(2, 2), board.HoverCell);
        }
        Host.Step(Frames); // warm-up: every path of a frame has run and its buffers have grown
        // A notice from the ads' thread that lands late, on a loaded machine, is handled before the count starts.
        Assert.True(stage.HouseAds.WaitForNotices());
        Host.Step(2);

        // A frame that allocates does so in every window of frames; a one-off of the runtime's own (a type or
        // method loaded late on this thread) does not, so the least of three windows is the frames' own count.
        long allocated = long.MaxValue;
        for (int window = 0; window < 3 && allocated > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step(Frames);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(board.AwaitingMove);
        Assert.True(Host.Get("vicon").ActiveInHierarchy);
        Assert.Equal(0, allocated);
    }

    // Home screen, the game scene, then steps until the HUD has slid in and the video is ready: only its pulse
    // runs, which the HUD moves itself, with no action runner.
    private BoardController StartGame()
    {
        stage.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        stage.Open();
        Host.StepSeconds(0.5f);
        SceneSwitch.Load(Running.World, SceneSwitch.Game);
        Host.StepSeconds(3f);
        stage.HouseAds.WaitForNotices();
        Host.StepSeconds(1f);

        var board = Host.GetBehaviour<BoardController>();
        Assert.True(board.AwaitingMove);
        Assert.True(Host.Get("vicon").ActiveInHierarchy, "the free-coins video is not ready");
        var runners = Host.FindBehaviours<ActionRunner>();
        Assert.Empty(runners.Select(r => r.Node.Name));
        return board;
    }
}
