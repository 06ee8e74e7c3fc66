using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Platform.Ads;

namespace Numbloom.Tests.Platform;

public class HouseAdClientTests
{
    [Theory]
    [InlineData(1.5f, 1f / 60f)]
    [InlineData(0.5f, 0.1f)]
    [InlineData(3f, 1f / 30f)]
    public void A_load_answers_at_the_first_tick_that_uses_up_its_delay(float delay, float dt)
    {
        using var client = new HouseAdClient(delay);
        var notices = new NoticeRecorder();
        var ad = notices.Watch(client.CreateInterstitial(AdSettings.InterstitialUnitId));
        ad.LoadAd(AdHarness.Request());

        int frames = (int)Math.Round(delay / dt);
        for (int i = 0; i < frames - 1; i++)
            client.Tick(dt);
        Assert.True(client.WaitForNotices());
        Assert.Empty(notices.Names);
        Assert.False(ad.IsLoaded());
        Assert.Null(ad.MediationAdapterClassName());

        client.Tick(dt);
        Assert.True(ad.IsLoaded()); // loaded as soon as the tick returns; the notice follows on its thread
        Assert.True(client.WaitForNotices());
        Assert.Equal(["loaded"], notices.Names);
        Assert.Equal(HouseAdClient.AdapterClassName, ad.MediationAdapterClassName());
    }

    [Fact]
    public void Ads_show_in_the_world_the_client_was_given_whatever_world_is_current_and_without_one_fail_to_show()
    {
        using var client = new HouseAdClient(0.5f);
        var notices = new NoticeRecorder();
        var lonely = notices.Watch(client.CreateRewardedAd(AdSettings.RewardedUnitId));
        lonely.LoadAd(AdHarness.Request());
        client.Tick(1f);
        Assert.True(client.WaitForNotices());
        lonely.Show();
        Assert.True(client.WaitForNotices());
        Assert.Equal(["loaded", "failed to show: No window to show the ad in"], notices.Names);

        using var game = new HeadlessHost(new SceneRegistry().Add(0, _ => { })).LoadScene(0);
        client.ShowIn(game.World);
        using var other = new HeadlessHost(new SceneRegistry().Add(0, _ => { })).LoadScene(0);
        var ad = client.CreateInterstitial(AdSettings.InterstitialUnitId);
        ad.LoadAd(AdHarness.Request());
        game.StepSeconds(0.5f); // the game's frames tick the loads
        Assert.True(ad.IsLoaded());
        other.Step(); // the other world is now the current one on this thread
        ad.Show();

        Assert.NotNull(game.World.Find("ad-interstitial"));
        Assert.Null(other.World.Find("ad-interstitial"));
        Assert.Same(other.World, World.Current);
    }

    [Fact]
    public void A_zero_delay_still_answers_from_a_tick_and_not_inside_the_load_call()
    {
        using var client = new HouseAdClient(0);
        var notices = new NoticeRecorder();
        var ad = notices.Watch(client.CreateRewardedAd(AdSettings.RewardedUnitId));
        ad.LoadAd(AdHarness.Request());
        Assert.True(client.WaitForNotices());
        Assert.Empty(notices.Names);
        client.Tick(0);
        Assert.True(client.WaitForNotices());
        Assert.Equal(["loaded"], notices.Names);
    }

    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(1.0, 2)]
    [InlineData(0.3, 3)]
    [InlineData(0.3, 4)]
    [InlineData(0.7, 5)]
    public void A_share_of_loads_fails_with_a_message_and_the_same_seed_fails_the_same_loads(double share, int seed)
    {
        const int loads = 300;
        string Pattern()
        {
            using var client = new HouseAdClient(0.1f, share, seed);
            var notices = new NoticeRecorder();
            var ad = notices.Watch(client.CreateRewardedAd(AdSettings.RewardedUnitId));
            for (int i = 0; i < loads; i++)
            {
                ad.LoadAd(AdHarness.Request());
                client.Tick(0.1f);
                Assert.True(client.WaitForNotices());
                Assert.Equal(notices.Names[^1] == "loaded", ad.IsLoaded());
            }
            return string.Concat(notices.Names.Select(n => n == "loaded" ? 'L' : n == "failed: " + HouseAdClient.FailureMessage ? 'F' : '?'));
        }

        var first = Pattern();
        Assert.Equal(loads, first.Length);
        Assert.DoesNotContain('?', first);
        int failures = first.Count(c => c == 'F');
        double expected = share * loads;
        Assert.True(Math.Abs(failures - expected) <= 4 * Math.Sqrt(loads * share * (1 - share)) + 0.5,
            $"seed {seed}: {failures} of {loads} loads failed, expected about {expected}");
        Assert.True(first == Pattern(), $"seed {seed}: a second client with the same seed failed other loads");
    }

    [Fact]
    public void Notices_come_on_the_client_thread_in_order_and_never_on_the_caller_thread()
    {
        using var h = new AdHarness();
        int testThread = Environment.CurrentManagedThreadId;
        int completionThread = 0;
        h.Client.Initialize(() => completionThread = Environment.CurrentManagedThreadId);
        var video = h.LoadedVideo();
        video.Show();
        h.Host.StepSeconds(5);
        h.TapClose();
        h.Settle();

        Assert.Equal(["opening", "earned 1 reward", "closed"], h.Notices.Names);
        Assert.All(h.Notices.Threads.Append(completionThread), t =>
        {
            Assert.NotEqual(testThread, t);
            Assert.Equal(h.Client.NoticeThreadId, t);
        });
    }

    [Fact]
    public void Held_notices_stay_queued_until_released_and_then_all_arrive_in_order()
    {
        using var client = new HouseAdClient(0);
        var notices = new NoticeRecorder();
        var video = notices.Watch(client.CreateRewardedAd(AdSettings.RewardedUnitId));
        var interstitial = notices.Watch(client.CreateInterstitial(AdSettings.InterstitialUnitId));
        Assert.True(client.WaitForNotices());

        client.HoldNotices();
        video.LoadAd(AdHarness.Request());
        client.Tick(0.1f);
        interstitial.LoadAd(AdHarness.Request());
        client.Tick(0.1f);
        Assert.True(video.IsLoaded() && interstitial.IsLoaded());
        Assert.False(client.WaitForNotices(TimeSpan.Zero));
        Assert.Empty(notices.Names);

        client.ReleaseNotices();
        Assert.True(client.WaitForNotices());
        Assert.Equal(["loaded", "loaded"], notices.Names);
    }

    [Fact]
    public void A_destroyed_interstitial_reports_no_load_even_when_its_answer_was_already_queued()
    {
        using var client = new HouseAdClient(1f);
        var notices = new NoticeRecorder();
        var pendingAd = notices.Watch(client.CreateInterstitial(AdSettings.InterstitialUnitId));
        pendingAd.LoadAd(AdHarness.Request());
        pendingAd.Destroy();
        client.Tick(2f);

        // Hold the notice thread so that the next load's answer is queued before Destroy.
        using var gate = new ManualResetEventSlim();
        client.Initialize(() => gate.Wait(TimeSpan.FromSeconds(10)));
        var answeredAd = notices.Watch(client.CreateInterstitial(AdSettings.InterstitialUnitId));
        answeredAd.LoadAd(AdHarness.Request());
        client.Tick(2f);
        answeredAd.Destroy();
        gate.Set();

        Assert.True(client.WaitForNotices());
        Assert.Empty(notices.Names);
        Assert.False(pendingAd.IsLoaded());
        Assert.False(answeredAd.IsLoaded());
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_later_notices_still_arrive()
    {
        using var h = new AdHarness();
        var throwing = h.Client.CreateInterstitial(AdSettings.InterstitialUnitId);
        throwing.OnAdLoaded += (_, _) => throw new InvalidOperationException("boom");
        throwing.LoadAd(AdHarness.Request());
        h.Host.Step();
        var video = h.Notices.Watch(h.Client.CreateRewardedAd(AdSettings.RewardedUnitId));
        video.LoadAd(AdHarness.Request());
        h.Host.StepSeconds(1.5f);
        h.Settle();
        Assert.Contains(h.Host.Log.Lines, l => l.IsError && l.Text.Contains("boom", StringComparison.Ordinal));
        Assert.Equal(["loaded"], h.Notices.Names);
    }

    [Fact]
    public void Every_load_is_recorded_with_its_unit_request_and_ticked_time()
    {
        using var client = new HouseAdClient(1f);
        client.CreateInterstitial(AdSettings.InterstitialUnitId).LoadAd(AdHarness.Request());
        client.Tick(2.5f);
        client.CreateRewardedAd(AdSettings.RewardedUnitId).LoadAd(AdHarness.Request());

        var loads = client.Loads;
        Assert.Equal([AdKind.Interstitial, AdKind.Rewarded], loads.Select(l => l.Kind));
        Assert.Equal([AdSettings.InterstitialUnitId, AdSettings.RewardedUnitId], loads.Select(l => l.UnitId));
        Assert.Equal([0, 2.5], loads.Select(l => l.At));
        Assert.All(loads, l => Assert.Equal([AdSettings.TestDevice1, AdSettings.TestDevice2], l.Request.TestDevices));
    }

    [Theory]
    [InlineData(AdSettings.InterstitialUnitId, "^ca-app-pub-[0-9]{16}/[0-9]{10}$")]
    [InlineData(AdSettings.RewardedUnitId, "^ca-app-pub-[0-9]{16}/[0-9]{10}$")]
    [InlineData(AdSettings.TestDevice1, "^[0-9a-f]{32}$")]
    [InlineData(AdSettings.TestDevice2, "^[0-9a-f]{32}$")]
    public void Identifier_settings_have_the_shape_the_ad_service_issues(string id, string shape) =>
        Assert.Matches(shape, id);
}
