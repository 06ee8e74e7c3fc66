using System.Numerics;
using Numbloom.Animation;
using Numbloom.Board;
using Numbloom.Board.Model;
using Numbloom.Engine;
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

    /// <summary>
    /// Every frame of a cascade after the first allocates nothing but the new text of a counting label: the score
    /// and the best count up one frame at a time, and a label's text is a string the renderer lays out, so each
    /// value shown is one string (40 bytes for "10,360"). Trails, words, tiles, level-ups, the meter and the won
    /// candidate are kept from the cascades before and started again.
    /// </summary>
    [Fact]
    public void A_cascade_after_the_first_allocates_only_its_counting_labels_new_texts()
    {
        var board = StartGame();
        var hud = Host.GetBehaviour<Numbloom.Hud.HeadsUpDisplay>();
        // Warm-up: the first cascades fill what is kept (nodes, lists) and let the runtime finish compiling.
        for (int play = 0; play < 3; play++)
            PlayCascade(board, hud, measure: false);
        Assert.True(stage.HouseAds.WaitForNotices());

        // As for the idle frames: a one-off of the runtime's own lands in one play, not in every one.
        var (frames, labels) = PlayCascade(board, hud, measure: true);
        for (int play = 1; play < 3 && !frames.SequenceEqual(labels); play++)
            (frames, labels) = PlayCascade(board, hud, measure: true);

        Assert.True(frames.Count > 100, $"the cascade took {frames.Count} frames");
        Assert.Contains(labels, bytes => bytes > 0);
        Assert.Equal(labels, frames);
    }

    // Deals the cascade as a resumed game, drops the candidate as a drag does, and steps to the turn's end; with
    // measure, each frame's bytes and what its labels' new texts take.
    private (List<long> Frames, List<long> Labels) PlayCascade(BoardController board, Numbloom.Hud.HeadsUpDisplay hud, bool measure)
    {
        Boards.SaveCascadeGame();
        board.NewGame();
        Host.Step(30);
        Assert.True(board.AwaitingMove);
        // The host remembers every sound: from an empty record, its list has room for a cascade's.
        Host.Audio.Clear();
        var candidate = board.TrayTiles[0];
        board.Place(candidate.Digit, new Cell(0, 2));
        Assert.False(board.AwaitingMove);
        board.Dropped(candidate);

        var frames = new List<long>(600);
        var labels = new List<long>(600);
        Label?[] counting = [board.ScoreLabel, hud.BestLabel, hud.CoinsLabel];
        var texts = new string[counting.Length];
        while (!board.AwaitingMove)
        {
            Assert.True(frames.Count < 60 * 20, "the cascade did not end");
            for (int i = 0; i < counting.Length; i++)
                texts[i] = counting[i]?.Text ?? "";
            long before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            long after = GC.GetAllocatedBytesForCurrentThread();
            if (!measure)
                continue;
            frames.Add(after - before);
            long made = 0;
            for (int i = 0; i < counting.Length; i++)
            {
                if (counting[i] is { } label && !ReferenceEquals(label.Text, texts[i]))
                    made += StringBytes(label.Text);
            }
            labels.Add(made);
        }
        return (frames, labels);
    }

    // A string on the 64-bit runtime: header, type, length, the characters and a terminating one, in 8-byte steps.
    private static long StringBytes(string text) => (8 + 8 + 4 + 2 * (text.Length + 1) + 7) / 8 * 8;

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
