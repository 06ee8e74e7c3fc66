using System.Numerics;
using Numbloom.Card;
using Numbloom.Events;
using Numbloom.Hud;
using Numbloom.Popups;
using Numbloom.Tests.Board;

namespace Numbloom.Tests.Screens;

/// <summary>The HUD and the continue offer in the real game scene, answering the real board.</summary>
public sealed class GameSceneHudTests : BoardStage
{
    private HeadsUpDisplay Hud => Host.GetBehaviour<HeadsUpDisplay>();

    // The last candidate on a cell where it merges nothing: the turn ends with an empty tray.
    private void LoseTheTray()
    {
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1);
        Place(2, 0);
        Step(16);
        Assert.NotNull(Host.Find("pfcount"));
        Step(); // the offer's scene start
    }

    [Fact]
    public void A_paid_continue_gives_the_board_three_candidates_and_drops_the_shield()
    {
        LoseTheTray();
        Assert.Same(Hud.Node, Host.Get("pfcount").Parent);
        Assert.True(Board.TouchShield!.ActiveSelf);
        Assert.Same(Hud.TouchShield, Board.TouchShield);

        Host.Tap(Host.Get("pfcount").Find("coins")!.LocalToCanvas(Vector2.Zero));

        Assert.True(Board.ContinueUsed);
        Assert.True(Board.AwaitingMove);
        Assert.Equal(3, Board.TrayTiles.Count);
        Assert.False(Board.TouchShield.ActiveSelf);
        Assert.Equal(300, Running.Game.Progress.GetCoins());
        Step(30);
        Assert.Equal("300", Hud.CoinsLabel!.Text);
    }

    [Fact]
    public void An_unanswered_offer_ends_the_game_and_its_card_leads_home()
    {
        LoseTheTray();
        int mark = SoundMark();

        Step(Frames(ContinueCountdown.Seconds));

        Assert.True(Board.ContinueUsed);
        Assert.Contains("victory", SoundNames(mark));
        Step(Frames(0.1f) + 1);
        Assert.Equal(SceneSwitch.Game, Host.World.CurrentScene);
        Host.Get(GameOverCardLayout.Name).Require<GameOverCard>().Home();
        Step();
        Assert.Equal(SceneSwitch.Home, Host.World.CurrentScene);
    }
}
