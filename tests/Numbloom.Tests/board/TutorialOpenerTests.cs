using System.Numerics;
using Numbloom.board;
using Numbloom.Engine;
using Numbloom.persistence;
using Numbloom.scenes;

namespace Numbloom.Tests.board;

/// <summary>The board opens the tutorial on its first idle frame, once per scene, for a player who has not completed it.</summary>
public sealed class TutorialOpenerTests : BoardStage
{
    private static readonly NodeTemplate Tutorial = new("pftut", _ => { });

    private int Opened() => Host.AllLogLines.Count(l => l == "show tut");

    [Fact]
    public void It_opens_once_on_the_first_idle_frame_of_each_scene_under_the_board_s_parent()
    {
        // The first scene's start has opened it already (whatever the scene's template).
        Assert.Equal(1, Opened());
        Assert.True(Board.tuted);

        Host.LoadScene(GameScenes.Game);
        var board = Host.GetBehaviour<xxgame>();
        board.pftut = Tutorial;
        Step();
        Assert.Equal(2, Opened());
        Step(30);
        Host.Tap(Host.Get("board").LocalToCanvas(Vector2.Zero));
        Step(30);

        Assert.Equal(2, Opened());
        var opened = LiveNamed("pftut", board.Node.Parent!);
        Assert.Single(opened);
        Assert.Same(board.Node.Parent, opened[0].Parent);
    }

    [Fact]
    public void A_player_who_completed_it_never_sees_it()
    {
        savings.settutor();
        EnterGame();
        Step(30);
        Assert.Equal(1, Opened()); // only the first scene's, from before the flag was set
    }
}
