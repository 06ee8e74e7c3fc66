using System.Numerics;
using Numbloom.Engine;
using Numbloom.Tests.Board;

namespace Numbloom.Tests.Screens;

/// <summary>The pause popup's restart asks first: only its "yes" throws the game away.</summary>
public sealed class RestartConfirmTests : BoardStage
{
    private const string Played = """
        5 2 5 2 5
        4 1 3 1 4
        3 6 4 6 3
        2 5 2 5 2
        1 2 1 2 1
        """;

    public RestartConfirmTests()
    {
        SetBoard(Played);
        Board.Score = 1234;
        Board.OpenPause();
        Step(2);
        Tap(Host.Get("pfset").Find("restart")!);
        Step();
    }

    private void Tap(Node node) => Host.Tap(node.LocalToCanvas(Vector2.Zero));

    private Node? Live(string name) => Host.Find(name) is { IsAlive: true } node ? node : null;

    public static TheoryData<string> Cancels => ["esc", "close"];

    [Theory]
    [MemberData(nameof(Cancels))]
    public void Esc_or_the_close_button_keeps_the_game_and_the_pause_popup(string how)
    {
        var ask = Live("pfask");
        Assert.NotNull(ask);
        Assert.Equal(Normalise(Played), Digits());
        // The question is topmost: a tap where the pause popup's resume is drawn does not reach it.
        Tap(Host.Get("pfset").Find("resume")!);
        Assert.NotNull(Live("pfset"));

        if (how == "esc")
        {
            Host.PressKey(Key.Escape);
            Step();
        }
        else
        {
            Tap(ask!.Find("close")!);
        }
        Step(2);

        Assert.Null(Live("pfask"));
        Assert.NotNull(Live("pfset"));
        Assert.True(Board.TouchShield!.ActiveSelf);
        Assert.Equal(Normalise(Played), Digits());
        Assert.Equal(1234, Board.Score);
    }

    [Fact]
    public void Yes_restarts_with_a_fresh_game_and_closes_both_popups()
    {
        Tap(Host.Get("pfask").Find("yes")!);
        Step(Frames(1));

        Assert.Null(Live("pfask"));
        Assert.Null(Live("pfset"));
        Assert.False(Board.TouchShield!.ActiveSelf);
        Assert.Equal(0, Board.Score);
        Assert.NotEqual(Normalise(Played), Digits());
    }
}
