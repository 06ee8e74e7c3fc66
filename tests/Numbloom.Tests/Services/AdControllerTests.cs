/*
 * Drives the ad controller with a scripted client whose notices the tests send by hand, and checks
 * requests, retry delays, rewards, log lines and threads. Launch installs the client before the
 * game opens, so the start-up requests go to it. Notices are mostly sent through Background.Run,
 * off the game thread; the controller notes them at once, but rewards, sound and new requests wait
 * for the next Step. Tests that count frames call Relaunch first to choose the frame time, and
 * must take their ad objects from the client after that.
 */
using Numbloom.Engine.Headless;
using Numbloom.Platform;
using Numbloom.Platform.Ads;

namespace Numbloom.Tests.Services;

public sealed class AdControllerTests : IDisposable
{
    private ScriptedAdClient client = new();
    private LaunchStage stage;
    /// <summary>
    /// Counts the reward events since the last Launch, which sets it back to 0.
    /// </summary>
    private int rewards;

    public AdControllerTests() => stage = Launch(1f / 60f);

    /// <summary>
    /// Looked up on each use, so after a Relaunch it gives the controller of the new game.
    /// </summary>
    private AdController Ads => Running.Game.Ads.Controller!;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Before_init_every_static_operation_says_no()
    {
        // With no controller set, each of the three calls must answer false instead of throwing.
        Running.Game.Ads.Controller = null;
        Assert.False(Running.Game.Ads.IsVideoReady());
        Assert.False(Running.Game.Ads.ShowRewardedVideo());
        Assert.False(Running.Game.Ads.ShowInterstitial());
    }

    [Fact]
    public void Init_asks_for_both_ads_at_once_with_the_test_devices_and_nothing_more_while_they_load()
    {
        var interstitial = Assert.Single(client.Interstitials);
        var video = Assert.Single(client.Videos);
        Assert.Equal((AdSettings.InterstitialUnitId, AdSettings.RewardedUnitId), (interstitial.UnitId, video.UnitId));
        Assert.Equal([AdSettings.TestDevice1, AdSettings.TestDevice2], Assert.Single(interstitial.Requests).TestDevices);
        Assert.Equal([AdSettings.TestDevice1, AdSettings.TestDevice2], Assert.Single(video.Requests).TestDevices);
        Assert.Contains("handle start req fsa", stage.Host.AllLogLines);
        Assert.Contains("handle start req vid", stage.Host.AllLogLines);

        // A minute is far beyond the 21 s retry delay, so a timer wrongly started while loading
        // would have led to a second request.
        stage.Host.StepSeconds(60);

        Assert.Equal((AdController.Idle, AdController.Idle), (Ads.InterstitialDelay, Ads.VideoDelay));
        Assert.Single(client.Interstitials);
        Assert.Single(client.Videos);
    }

    [Fact]
    public void Showing_while_the_ads_still_load_returns_false_and_changes_nothing()
    {
        // Set to true so that a refused show which cleared the flag would change the snapshot.
        Ads.RewardEarned = true;
        var before = Fields();

        Assert.False(Running.Game.Ads.IsVideoReady());
        Assert.False(Running.Game.Ads.ShowRewardedVideo());
        Assert.False(Running.Game.Ads.ShowInterstitial());

        Assert.Equal(before, Fields());
        Assert.Equal((0, 0), (client.Video.Shows, client.Interstitial.Shows));
    }

    /// <summary>
    /// The delay starts at 21 and the request goes out once it is below 0.1. At 0.25 s a frame, 83
    /// frames leave 0.25 and 84 leave 0. At 0.0625 s, 334 frames leave 0.125 and 335 leave 0.0625,
    /// so the request comes one frame before the full 21 s. Both frame times are exact in binary,
    /// so no rounding moves the count.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 84, false)]
    [InlineData(0.0625f, 335, false)]
    [InlineData(0.25f, 84, true)]
    [InlineData(0.0625f, 335, true)]
    public void A_failed_load_is_asked_again_21_seconds_later_on_the_first_frame_below_a_tenth(float frameTime, int frames, bool video)
    {
        Relaunch(frameTime);
        Background.Run(() =>
        {
            if (video)
                client.Video.FailedToLoad("No fill");
            else
                client.Interstitial.FailedToLoad("No fill");
        });
        // The notice itself sets the delay, before any frame has run.
        Assert.Equal(21f, video ? Ads.VideoDelay : Ads.InterstitialDelay);
        // Each request makes a new ad object at the client, so the number of objects is the number
        // of requests.
        int Requests() => video ? client.Videos.Count : client.Interstitials.Count;

        stage.Host.Step(frames - 1);
        Assert.Equal(1, Requests());
        stage.Host.Step();

        Assert.Equal(2, Requests());
        Assert.Equal(AdController.Idle, video ? Ads.VideoDelay : Ads.InterstitialDelay);
        // The two kinds of ad have separate timers: a failure of one leaves the other idle.
        Assert.Equal(AdController.Idle, video ? Ads.InterstitialDelay : Ads.VideoDelay);
        if (!video)
            Assert.True(client.Interstitials[0].Destroyed);
    }

    /// <summary>
    /// A paid video is followed by a delay of 1 s: 15 frames of 0.0625 s leave 0.0625, the first
    /// value below 0.1. The unpaid rows wait the 21 s of a failed load, 335 frames. In the third
    /// row the reward arrives after the close and is not paid, even though both notices come before
    /// the next frame.
    /// </summary>
    [Theory]
    [InlineData("opening earned closed", 1, 15)]
    [InlineData("opening closed", 0, 335)]
    [InlineData("opening closed earned", 0, 335)]
    [InlineData("failed-to-show", 0, 335)]
    public void A_shown_video_pays_only_when_earned_before_its_close_and_the_next_is_asked_for_after_its_delay(string notices, int paid, int reloadFrames)
    {
        Relaunch(0.0625f);
        var video = LoadVideo();
        Assert.True(Running.Game.Ads.ShowRewardedVideo());
        Assert.False(Running.Game.Ads.ShowRewardedVideo()); // used up at once, before its opening notice
        Assert.Equal(1, video.Shows);

        Background.Run(() =>
        {
            foreach (var notice in notices.Split(' '))
            {
                switch (notice)
                {
                    case "opening": video.Opening(); break;
                    case "earned": video.Earned(); break;
                    case "closed": video.Closed(); break;
                    default: video.FailedToShow("not loaded"); break;
                }
            }
        });
        Assert.False(Running.Game.Ads.IsVideoReady());
        // Nothing is paid on the notice thread; the reward event is raised in the step below.
        Assert.Equal(0, rewards);

        stage.Host.Step();
        Assert.Equal(paid, rewards);
        // With the step above this makes reloadFrames - 1 frames, the last one without a new
        // request.
        stage.Host.Step(reloadFrames - 2);
        Assert.Single(client.Videos);
        stage.Host.Step();
        Assert.Equal(2, client.Videos.Count);
        Assert.False(Running.Game.Ads.IsVideoReady());

        // Longer than either delay: the reward is not paid again, and the video still loading is
        // not asked for a second time.
        stage.Host.StepSeconds(30);
        Assert.Equal(paid, rewards);
        Assert.Equal(2, client.Videos.Count);
    }

    [Fact]
    public void An_interstitial_is_shown_once_and_the_next_is_asked_for_a_second_after_its_close()
    {
        Relaunch(0.0625f);
        var first = client.Interstitial;
        Background.Run(first.Loaded);
        Assert.True(Running.Game.Ads.ShowInterstitial());
        Background.Run(first.Opened);
        Assert.False(Running.Game.Ads.ShowInterstitial());
        Assert.Equal(1, first.Shows);

        Background.Run(first.Closed);
        // After 14 frames 0.125 s of the one second is left, which is not yet below 0.1; the
        // fifteenth frame brings it to 0.0625.
        stage.Host.Step(14);
        Assert.Single(client.Interstitials);
        stage.Host.Step();
        Assert.Equal(2, client.Interstitials.Count);
        Assert.True(first.Destroyed);
    }

    [Fact]
    public void Every_notice_writes_its_own_log_line_and_leaving_the_app_writes_none()
    {
        // Skips what the start-up has logged, so that the list below holds just the lines of these
        // notices.
        int from = stage.Host.Log.Lines.Count;
        var interstitial = client.Interstitial;
        var video = client.Video;

        Background.Run(() =>
        {
            interstitial.Loaded();
            interstitial.FailedToLoad("No fill");
            interstitial.Opened();
            interstitial.Closed();
            interstitial.LeavingApplication();
            video.Loaded();
            video.FailedToLoad("No fill");
            video.Opening();
            video.FailedToShow("Another ad is showing");
            video.Earned();
            video.Closed();
        });

        // Read without a step in between: the lines are written as the notices arrive. Eleven
        // notices give ten lines, as LeavingApplication writes none.
        var lines = stage.Host.Log.Lines.Skip(from).ToArray();
        Assert.Equal(
        [
            "HandleAdLoaded event received," + ScriptedInterstitial.Adapter,
            "HandleFailedToReceiveAd event received with message: No fill",
            "HandleAdOpened event received",
            "HandleAdClosed event received",
            "HandleRewardedAdLoaded event received",
            "HandleRewardedAdFailedToLoad event received with message: No fill",
            "HandleRewardedAdOpening event received",
            "HandleRewardedAdFailedToShow event received with message: Another ad is showing",
            "HandleRewardedAdRewarded event received for ",
            "HandleRewardedAdClosed event received",
        ], lines.Select(l => l.Text));
        Assert.DoesNotContain(lines, l => l.Shown); // the start-up switched the log off
    }

    [Fact]
    public void Notices_from_the_client_thread_reach_the_sound_and_the_game_only_on_the_game_thread()
    {
        // Wraps the player's own source and records each call with its thread, so playback goes on
        // as before.
        var source = new ThreadRecordingSource(Running.Game.Sounds.Player!.Source!);
        Running.Game.Sounds.Player.Source = source;
        int gameThread = Environment.CurrentManagedThreadId;
        int rewardThread = 0;
        Running.Game.Events.Listen("reward", () => rewardThread = Environment.CurrentManagedThreadId);
        var video = LoadVideo();
        Assert.True(Running.Game.Ads.ShowRewardedVideo());

        int noticeThread = Background.Run(video.Opening);
        // The opening notice has arrived, yet the sound plays on until the game thread takes its
        // next step.
        Assert.Empty(source.Calls);
        Assert.True(source.IsPlaying);
        stage.Host.Step();
        Assert.False(source.IsPlaying);

        Background.Run(() =>
        {
            video.Earned();
            video.Closed();
        });
        Assert.Equal(0, rewardThread);
        stage.Host.Step();

        // Makes sure that the notice really came from another thread; otherwise the thread checks
        // that follow would prove nothing.
        Assert.NotEqual(gameThread, noticeThread);
        Assert.Equal(gameThread, rewardThread);
        Assert.True(source.IsPlaying);
        Assert.Equal([("pause", gameThread), ("resume", gameThread)], source.Calls);
    }

    /// <summary>
    /// Tuples compare by value, so two snapshots are equal exactly when all six fields are.
    /// </summary>
    private (bool, bool, bool, bool, float, float) Fields() =>
        (Ads.HasInterstitial, Ads.HasVideo, Ads.RewardEarned, Ads.RewardDue, Ads.InterstitialDelay, Ads.VideoDelay);

    private ScriptedVideo LoadVideo()
    {
        var video = client.Video;
        Background.Run(video.Loaded);
        // Readiness is known as soon as the notice has come, without a step.
        Assert.True(Running.Game.Ads.IsVideoReady());
        return video;
    }

    private void Relaunch(float frameTime)
    {
        // The old stage is disposed before the next one opens, so two games do not run side by
        // side.
        stage.Dispose();
        stage = Launch(frameTime);
    }

    private LaunchStage Launch(float frameTime)
    {
        client = new ScriptedAdClient();
        var launched = new LaunchStage(new HeadlessOptions { FrameTime = frameTime });
        // The client has to be installed before Open, because the game asks for both ads while it
        // starts.
        launched.Install(client).Open();
        rewards = 0;
        Running.Game.Events.Listen("reward", () => rewards++);
        return launched;
    }
}
