using System.Numerics;
using Numbloom.Board;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Storage;
using Numbloom.Tutorial;

namespace Numbloom.Tests.Board;

/// <summary>The board opens the tutorial on its first idle frame, once per scene, for a player who has not completed it.</summary>
public sealed class TutorialOpenerTests : BoardStage
{
    private static readonly NodeTemplate Tutorial = new("pftut", _ => { });

    public TutorialOpenerTests()
        : base(1, tutored: false)
    {
    }

    private int Opened() => Host.AllLogLines.Count(l => l == "show tut");

    [Fact]
    public void It_opens_once_on_the_first_idle_frame_of_each_scene_under_the_board_s_parent()
    {
        // The frame of the scene start has opened page one.
        Assert.Equal(1, Opened());
        Assert.True(Board.TutorialSeen);
        Step();
        Assert.Single(LiveNamed("pftut", Board.Node.Parent!));
        Assert.NotNull(Host.FindBehaviour<DragTutorial>());
        Assert.True(Board.TouchShield!.ActiveSelf);

        // Page one has raised the flag; a player who left before it could, meets the tutorial in the next scene.
        Host.Prefs.SetInt(PlayerProgress.TutoredKey, 0);
        Host.LoadScene(SceneSwitch.Game);
        var board = Host.GetBehaviour<BoardController>();
        board.TutorialTemplate = Tutorial;
        Step();
        Assert.Equal(2, Opened());
        Host.Tap(Host.Get("board").LocalToCanvas(Vector2.Zero));
        Assert.False(board.AwaitingMove);
        for (int i = 0; i < 640 && !board.AwaitingMove; i++)
            Step();
        Assert.True(board.AwaitingMove, $"the turn did not end (seed {Seed})");
        Step(30);

        Assert.Equal(2, Opened());
        var opened = LiveNamed("pftut", board.Node.Parent!);
        Assert.Single(opened);
        Assert.Same(board.Node.Parent, opened[0].Parent);
    }

    [Fact]
    public void A_player_who_completed_it_never_sees_it()
    {
        Running.Game.Progress.MarkTutorialSeen();
        EnterGame();
        Step(30);
        Assert.Equal(1, Opened()); // only the first scene's, from before the flag was set
    }
}
