/*
 * Plays the popups through taps, Esc and raised events, and checks that the open count, the touch
 * shield and the event order stay in step. A popup's closing shows in the Journal as "show",
 * "show2" and "delay", and the count must come back to 0 once the last one has gone. Tests act,
 * step the Host so that a new popup can start, and only then press its buttons.
 */
using Numbloom.Engine;
using Numbloom.Events;

namespace Numbloom.Tests.Screens;

public sealed class PopupTests : IDisposable
{
    private readonly ScreensStage stage = new();

    public void Dispose() => stage.Dispose();

    private void OpenPause()
    {
        stage.Tap(stage.Hud.Pause.Node);
        stage.Host.Step(); // the popup's scene start
        // Spying begins once the popup is up, so the Journal holds only what the test does next.
        // "delay" and "rep" get there without being named here.
        stage.Spy("show", "show2", "set", "hide");
    }

    [Fact]
    public void Opening_and_closing_the_pause_popup_balances_the_count_and_pauses_touches_for_0_02_s()
    {
        OpenPause();
        Assert.Equal(1, stage.Gui.OpenPopups);
        Assert.True(stage.ShieldUp);

        stage.Tap(stage.Button("pfset", "resume"));

        Assert.Equal(["show", "show2", "delay"], stage.Journal);
        Assert.Equal(0, stage.Gui.OpenPopups);
        Assert.False(stage.ShieldUp);
        Assert.Null(stage.Open("pfset"));
        // The close's own frame counted one of 1/64 s off the 0.02 s; the next frame ends the pause.
        Assert.True(stage.Board.TouchPaused);
        // After the first frame 0.02 - 0.015625 = 0.004375 s is left, less than one more frame.
        stage.Host.Step();
        Assert.False(stage.Board.TouchPaused);
        // One sound for the tap on pause and one for the tap on resume.
        Assert.Equal(["button", "button"], stage.Host.SoundsPlayed);
    }

    [Fact]
    public void Settings_opens_before_the_pause_popup_closes_and_its_own_close_balances_the_count()
    {
        OpenPause();
        stage.Tap(stage.Button("pfset", "settings"));
        // The settings popup announces itself in the same frame, once the pause popup has gone.
        Assert.Equal(["set", "show", "show2", "delay", "hide"], stage.Journal);
        // One popup opened and one closed leave the count at 1, so the shield has to stay up
        // between the two.
        Assert.NotNull(stage.Open("pfmu"));
        Assert.Null(stage.Open("pfset"));
        Assert.Equal(1, stage.Gui.OpenPopups);
        Assert.True(stage.ShieldUp);

        stage.Tap(stage.Button("pfmu", "close"));

        Assert.Equal(0, stage.Gui.OpenPopups);
        Assert.False(stage.ShieldUp);
        Assert.Null(stage.Open("pfmu"));
    }

    [Fact]
    public void Restart_asks_first_then_raises_rep_closes_both_and_clears_watched_without_an_interstitial()
    {
        // Set beforehand, so the test can see the flag outlast the question and fall only with the
        // answer.
        Running.Game.Ads.FreeCoinsWatched = true;
        OpenPause();

        stage.Tap(stage.Button("pfset", "restart"));
        Assert.Equal(["hide"], stage.Journal); // the question opens; nothing is thrown away yet
        Assert.True(Running.Game.Ads.FreeCoinsWatched);
        stage.Journal.Clear();

        stage.Tap(stage.Button("pfask", "yes"));

        // Two popups close, the question and the pause popup, so the closing events come twice,
        // with "rep" between them.
        Assert.Equal(["show", "show2", "delay", "rep", "show", "show2", "delay"], stage.Journal);
        Assert.False(Running.Game.Ads.FreeCoinsWatched);
        Assert.Equal(0, stage.Gui.OpenPopups);
    }

    [Fact]
    public void Home_counts_the_return_and_loads_the_home_scene_with_an_empty_event_table()
    {
        OpenPause();

        stage.Tap(stage.Button("pfset", "home"));

        Assert.True(Running.Game.Progress.GameLeft);
        Assert.Equal(["delay"], stage.Journal);
        Assert.Equal(SceneSwitch.Home, stage.Host.World.CurrentScene);
        // A listener left in the table would still be called after the scene it belongs to had
        // gone.
        Assert.Empty(Running.Game.Events.Listeners);
    }

    [Fact]
    public void The_tool_notice_opens_and_closes_like_a_popup()
    {
        // Takes away enough coins that tapping the hammer brings up the notice.
        Running.Game.Progress.AddCoins(-450);
        stage.Tap(stage.Hud.Hammer.Node);
        stage.Host.Step();
        Assert.Equal(1, stage.Gui.OpenPopups);

        stage.Tap(stage.Button("pfnoc", "ok"));

        Assert.Equal(0, stage.Gui.OpenPopups);
        Assert.Null(stage.Open("pfnoc"));
        Assert.Contains("delay", stage.Journal);
    }

    [Fact]
    public void Esc_opens_the_pause_popup_closes_it_again_and_then_closes_the_topmost_popup_first()
    {
        // The same key opens or closes depending on what is up, so each press is stepped before
        // the next.
        stage.Host.PressKey(Key.Escape);
        stage.Host.Step(2);
        Assert.NotNull(stage.Open("pfset"));
        Assert.Equal(1, stage.Gui.OpenPopups);

        stage.Host.PressKey(Key.Escape);
        stage.Host.Step();
        Assert.Null(stage.Open("pfset"));
        Assert.Equal(0, stage.Gui.OpenPopups);

        // A notice over the continue offer: Esc closes the notice, and the offer comes back.
        Running.Game.Progress.AddCoins(-400);
        // Brings up the continue offer. The coins were taken first, so that paying with them leads
        // to the notice instead of continuing.
        Running.Game.Events.Raise("termi");
        stage.Host.Step();
        stage.Tap(stage.Button("pfcount", "coins"));
        stage.Host.Step();
        // Spied on from here to tell the two presses apart: closing the notice must not refuse the
        // offer, closing the offer must.
        stage.Spy("refuse");
        stage.Host.PressKey(Key.Escape);
        stage.Host.Step();
        Assert.Null(stage.Open("pfexa"));
        Assert.NotNull(stage.Open("pfcount"));
        Assert.DoesNotContain("refuse", stage.Journal);

        stage.Host.PressKey(Key.Escape);
        stage.Host.Step();
        Assert.Null(stage.Open("pfcount"));
        Assert.Contains("refuse", stage.Journal);
        Assert.Equal(0, stage.Gui.OpenPopups);
    }

    /// <summary>
    /// Either condition alone is enough to block Esc: the tool overlay showing, or the board not
    /// awaiting a move.
    /// </summary>
    [Theory]
    [InlineData("overlay")]
    [InlineData("turn")]
    public void Esc_does_nothing_where_the_pause_button_would_do_nothing(string situation)
    {
        if (situation == "overlay")
            stage.Hud.ToolOverlay.SetActive(true);
        else
            stage.Board.AwaitingMove = false;

        stage.Host.PressKey(Key.Escape);
        // As many frames as the opening test allows, so a popup that was wrongly opened would be
        // there by now.
        stage.Host.Step(2);

        Assert.Null(stage.Open("pfset"));
        Assert.Equal(0, stage.Gui.OpenPopups);
    }

    [Fact]
    public void A_press_and_esc_in_the_same_frame_close_the_popup_once()
    {
        OpenPause();
        stage.Host.Down(ScreensStage.At(stage.Button("pfset", "resume")));
        stage.Host.Step();
        stage.Host.Up();
        // The release and the key reach the same frame, and both ask for the close. A second close
        // would repeat the three events and take the count below 0.
        stage.Host.PressKey(Key.Escape);
        stage.Host.Step();

        Assert.Equal(["show", "show2", "delay"], stage.Journal);
        Assert.Equal(0, stage.Gui.OpenPopups);
    }
}
