using System.Collections.Concurrent;
using Numbloom.Engine.Headless;

namespace Numbloom.Tests.Services;

public sealed class AdNoticeSoakTests
{
    private const int NoticeCount = 10_000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Ten_thousand_notices_from_the_client_thread_pay_every_earned_video_exactly_once(int seed)
    {
        var client = new ScriptedAdClient();
        using var stage = new LaunchStage(new HeadlessOptions { FrameTime = 0.25f, Seed = seed });
        stage.Install(client);
        var random = new Random(seed);
        using var notices = new BlockingCollection<Action>();
        int delivered = 0, earned = 0, rewards = 0;

        // Answers every load at once; shows play out with or without their reward, or fail to show.
        // Every draw happens on the game's thread, in frame order, so a seed replays the same plot.
        client.Loading = ad =>
        {
            bool fails = random.Next(8) == 0;
            notices.Add(() =>
            {
                if (fails)
                    Fail(ad);
                else
                    Load(ad);
            });
        };
        client.Showing = ad => notices.Add(ad is ScriptedVideo video ? PlayVideo(video) : PlayInterstitial((ScriptedInterstitial)ad));

        Exception? noticeFault = null;
        var thread = new Thread(() =>
        {
            try
            {
                foreach (var notice in notices.GetConsumingEnumerable())
                    notice();
            }
            catch (Exception e)
            {
                // Said by the test, not lost with the thread (which would only stall the plot).
                noticeFault = e;
            }
        })
        { IsBackground = true, Name = "ad notices" };
        thread.Start();

        stage.Open();
        Running.Game.Events.Listen("reward", () => rewards++);
        int frames = 0;
        while (Volatile.Read(ref delivered) < NoticeCount && frames < 1_000_000 && Volatile.Read(ref noticeFault) is null)
        {
            stage.Host.Step();
            frames++;
            // On a loaded machine the notice thread may not run for seconds while the frames race on; the
            // plot needs it to keep up, so a frame waits until the thread has taken what is queued (it may
            // still be delivering it while the next frame runs). Waiting for a thread, not a timing check.
            if (notices.Count > 0)
                SpinWait.SpinUntil(() => notices.Count == 0 || Volatile.Read(ref noticeFault) is not null, TimeSpan.FromSeconds(30));
            if (Running.Game.Ads.IsVideoReady())
                Running.Game.Ads.ShowRewardedVideo();
            if (frames % 3 == 0)
                Running.Game.Ads.ShowInterstitial();
            // Let a starved notice thread catch up now and then, so a loaded machine cannot run out the
            // frames before the notices; the frames in between still race the deliveries.
            if (frames % 16 == 0)
                SpinWait.SpinUntil(() => notices.Count == 0, TimeSpan.FromSeconds(10));
        }
        client.Loading = null;
        client.Showing = null;
        notices.CompleteAdding();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)));
        stage.Host.Step(2);

        Assert.Null(noticeFault);
        string context = $"seed {seed}, {frames} frames, {delivered} notices, {notices.Count} still queued";
        Assert.True(delivered >= NoticeCount, context);
        Assert.True(earned > 100, context);
        Assert.Equal(earned, rewards);
        Assert.True(Running.Game.Sounds.Player!.Source!.IsPlaying, "the sound stayed paused: " + context);

        void Count(int n) => Interlocked.Add(ref delivered, n);

        void Load(object ad)
        {
            if (ad is ScriptedVideo video)
                video.Loaded();
            else
                ((ScriptedInterstitial)ad).Loaded();
            Count(1);
        }

        void Fail(object ad)
        {
            if (ad is ScriptedVideo video)
                video.FailedToLoad("No fill");
            else
                ((ScriptedInterstitial)ad).FailedToLoad("No fill");
            Count(1);
        }

        Action PlayVideo(ScriptedVideo video)
        {
            int plot = random.Next(10);
            return () =>
            {
                if (plot == 0)
                {
                    video.FailedToShow("Another ad is showing");
                    Count(1);
                    return;
                }
                video.Opening();
                if (plot < 7)
                {
                    video.Earned();
                    earned++;
                    Count(1);
                }
                video.Closed();
                Count(2);
            };
        }

        Action PlayInterstitial(ScriptedInterstitial ad) => () =>
        {
            ad.Opened();
            ad.Closed();
            Count(2);
        };
    }
}
