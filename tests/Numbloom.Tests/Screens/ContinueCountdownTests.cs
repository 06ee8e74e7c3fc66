/*
 * Plays the continue offer on a staged screen, frame by frame, from the "termi" event to its
 * answer by time, coins, video reward, close button or Esc. OpenOffer opens the popup and puts
 * spies on the events, and the stage's Journal then holds them in the order they were raised,
 * which most tests compare. The frame counts are exact: opening already uses up one tick of the
 * countdown, and later steps are reckoned from there.
 */
using System.Numerics;
using Numbloom.Access;
using Numbloom.Engine;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

public sealed class ContinueCountdownTests : IDisposable
{
    /// <summary>
    /// Not readonly, since OpenOffer swaps in a new stage when a test wants other coins; Dispose
    /// then releases the one in use.
    /// </summary>
    private ScreensStage stage = new();

    public void Dispose() => stage.Dispose();

    private ContinueCountdown Offer => stage.Host.GetBehaviour<ContinueCountdown>();

    // The board raises "termi" from a call-back; the popup's scene start and first tick come with the next frame.
    private void OpenOffer(int coins = 500)
    {
        if (coins != stage.Coins)
        {
            stage.Dispose();
            stage = new ScreensStage(coins);
        }
        Running.Game.Events.Raise("termi");
        stage.Spy("show", "hide");
        stage.Host.Step();
        // Spied only after the step because a name holds one listener: an entry the popup makes
        // for "show2" as it starts would replace an earlier spy.
        stage.Spy("show2");
    }

    [Fact]
    public void Unanswered_it_counts_down_from_4_and_declines_itself_in_the_frame_the_time_reaches_0()
    {
        OpenOffer();
        Assert.Equal(["countdown"], stage.Host.SoundsPlayed);
        Assert.True(stage.ShieldUp);
        Assert.Equal("4", Offer.SecondsLabel!.Text);
        var ring = Offer.Ring!;
        var labels = new HashSet<string> { Offer.SecondsLabel.Text };

        int frames = (int)(ContinueCountdown.Seconds / ScreensStage.Frame);
        // Opening ran the first tick and the loop adds frames - 2, so frames - 1 have passed and
        // the ring has one frame's share left. The next step is the one that declines.
        for (int i = 2; i < frames; i++)
        {
            stage.Host.Step();
            labels.Add(Offer.SecondsLabel.Text);
        }
        Assert.Equal(ScreensStage.Frame / ContinueCountdown.Seconds, ring.FillAmount, 5);
        Assert.Equal(["4", "3", "2", "1", "0"], labels.Order().Reverse());
        Assert.DoesNotContain("refuse", stage.Journal);

        stage.Host.Step();

        // The "hide" dates from the opening; declining adds "refuse" and then "show".
        Assert.Equal(["hide", "refuse", "show"], stage.Journal);
        Assert.Null(stage.Open("pfcount"));
        Assert.False(stage.ShieldUp);
    }

    public static TheoryData<ContinueTime, int> Times => new()
    {
        { ContinueTime.FiveSeconds, 5 },
        { ContinueTime.FifteenSeconds, 15 },
        { ContinueTime.NoLimit, 0 },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void The_offer_stands_for_the_time_chosen_in_the_settings_and_without_a_limit_waits_for_an_answer(ContinueTime time, int seconds)
    {
        // Set before the offer opens, and with OpenOffer's default coins, so that the stage
        // holding this preference is the one the offer opens on.
        stage.Host.Prefs.SetInt(AccessSettings.ContinueTimeKey, (int)time);
        OpenOffer();
        var ring = Offer.Ring!;
        if (seconds > 0)
        {
            // The label drops the fraction, so after the first tick 15 s, by then a little less,
            // reads 14.
            Assert.Equal((seconds - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Offer.SecondsLabel!.Text);
            stage.Host.Step((int)(seconds / ScreensStage.Frame) - 2);
            Assert.NotNull(stage.Open("pfcount"));
            Assert.Equal(ScreensStage.Frame / seconds, ring.FillAmount, 5);
            stage.Host.Step();
            Assert.Equal(["hide", "refuse", "show"], stage.Journal);
            return;
        }
        // No limit: the ring stays full, no seconds show, and a long wait declines nothing; Esc still does.
        stage.Host.StepSeconds(120);
        Assert.NotNull(stage.Open("pfcount"));
        Assert.Equal(1f, ring.FillAmount);
        Assert.Equal("", Offer.SecondsLabel!.Text);
        Assert.DoesNotContain("refuse", stage.Journal);
        stage.Host.PressKey(Key.Escape);
        stage.Host.Step(2);
        Assert.Equal(["hide", "refuse", "show"], stage.Journal);
    }

    [Fact]
    public void The_settings_row_goes_round_the_three_times_saves_each_and_says_which()
    {
        stage.Templates.Settings.Instantiate(stage.Canvas);
        stage.Host.Step();
        var row = stage.Button("pfmu", "continuetime");
        var label = row.Find("text")!.Require<Label>();
        Assert.Equal(Texts.ContinueFive, label.Text);
        foreach (var (stored, text) in new[] { (1, Texts.ContinueFifteen), (2, Texts.ContinueNoLimit), (0, Texts.ContinueFive) })
        {
            stage.Tap(row);
            // The fallback of -1 matches none of the expected values, so a choice that was never
            // written cannot pass for a stored 0.
            Assert.Equal(stored, stage.Host.Prefs.GetInt(AccessSettings.ContinueTimeKey, -1));
            Assert.Equal(text, label.Text);
        }
    }

    [Fact]
    public void Exactly_200_coins_pay_for_the_continue_show_done_delay_in_order_and_leave_0()
    {
        OpenOffer(200);
        stage.Tap(stage.Button("pfcount", "coins"));

        Assert.Equal(0, stage.Coins);
        Assert.Equal(["hide", "show", "done", "delay"], stage.Journal);
        Assert.Null(stage.Open("pfcount"));
        // The offer takes its entry away when it is answered; left behind, a later "show2" would
        // still call a popup that is gone.
        Assert.False(Running.Game.Events.Listeners.ContainsKey("show2"));
        Assert.False(stage.ShieldUp);
    }

    [Fact]
    public void With_199_coins_the_notice_opens_over_the_hidden_offer_and_nothing_is_charged()
    {
        OpenOffer(199);
        stage.Tap(stage.Button("pfcount", "coins"));

        Assert.Equal(199, stage.Coins);
        // The offer is shrunk to nothing, not closed, so it can come back when the notice goes.
        Assert.Equal(Vector3.Zero, stage.Open("pfcount")!.LocalScale);
        Assert.Same(stage.Gui.Node, stage.Open("pfexa")!.Parent);
        Assert.DoesNotContain("done", stage.Journal);
        Assert.DoesNotContain("refuse", stage.Journal);
        // The first sound, skipped here, is the "countdown" of the opening.
        Assert.Equal(["button"], stage.Host.SoundsPlayed.Skip(1));
    }

    [Fact]
    public void A_notice_opened_at_2_s_resumes_the_countdown_at_3_s_left_when_it_closes()
    {
        OpenOffer(100);
        int twoSeconds = (int)(2f / ScreensStage.Frame);
        // One tick from opening, twoSeconds - 2 here and one from the tap's down frame make 2 s in
        // all, which leaves 3 of the 5.
        stage.Host.Step(twoSeconds - 2); // the tap's down frame is the last tick before the press
        stage.Tap(stage.Button("pfcount", "coins"));
        Assert.Equal(3f, Offer.SecondsLeft);

        stage.Host.StepSeconds(1f);
        Assert.Equal(3f, Offer.SecondsLeft);
        stage.Tap(stage.Button("pfexa", "ok"));

        // Back in the close's own frame: its tick already counts.
        Assert.Equal(Vector3.One, stage.Open("pfcount")!.LocalScale);
        Assert.Equal(3f - ScreensStage.Frame, Offer.SecondsLeft);
        Assert.Equal(1, stage.Gui.OpenPopups);
        // One tick of the 3 s went in the closing frame, so this stops with a single frame left
        // and the next step declines.
        stage.Host.Step((int)(3f / ScreensStage.Frame) - 2);
        Assert.DoesNotContain("refuse", stage.Journal);
        stage.Host.Step();
        // After the opening's "hide" come the notice's "hide", "show", "show2" and "delay", then
        // the decline's "refuse" and "show".
        Assert.Equal(["hide", "hide", "show", "show2", "delay", "refuse", "show"], stage.Journal);
        Assert.Equal(0, stage.Gui.OpenPopups);
    }

    [Fact]
    public void The_video_button_without_a_video_shows_its_notice_and_a_reward_accepts_and_clears_its_entries()
    {
        OpenOffer();
        stage.Tap(stage.Button("pfcount", "video"));
        Assert.NotNull(stage.Open("pfvid"));
        Assert.Equal(Vector3.Zero, stage.Open("pfcount")!.LocalScale);
        stage.Tap(stage.Button("pfvid", "ok"));
        // Drops what the opening and the notice raised, so the list below holds the reward's
        // events alone.
        stage.Journal.Clear();

        Running.Game.Events.Raise("reward");

        Assert.Equal(["show", "done", "delay"], stage.Journal);
        Assert.False(Running.Game.Events.Listeners.ContainsKey("reward"));
        Assert.False(Running.Game.Events.Listeners.ContainsKey("show2"));
        // A reward pays for the continue by itself, so the coins stay as they were.
        Assert.Equal(500, stage.Coins);
    }

    [Fact]
    public void Closing_declines_once_even_when_esc_comes_in_the_same_frame()
    {
        OpenOffer();
        var close = stage.Button("pfcount", "close");
        stage.Host.Down(ScreensStage.At(close));
        stage.Host.Step();
        stage.Host.Up();
        // The release and Esc are both waiting when the next frame runs, so two answers reach one
        // offer and only one "refuse" may follow.
        stage.Host.PressKey(Key.Escape);
        stage.Host.Step();

        Assert.Equal(["hide", "refuse", "show"], stage.Journal);
        Assert.Equal(0, stage.Gui.OpenPopups);
    }
}
