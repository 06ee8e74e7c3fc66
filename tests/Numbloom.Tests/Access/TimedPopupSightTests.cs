using Numbloom.Access;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Platform.Ads;
using Numbloom.Popups;
using Numbloom.Storage;
using Numbloom.Tests.Legibility;
using Numbloom.Ui;

namespace Numbloom.Tests.Access;

/// <summary>
/// A popup that runs out of time shows its countdown (the ring or bar and its number) whole, inside the window and
/// inside any scrolling view, clear of what is kept over a scrolled column, together with the choice the focus
/// starts on: at every size of text and controls, in every language, in tall and wide windows.
/// </summary>
public sealed class TimedPopupSightTests
{
    private static readonly string[] Spoken = ["en_US.UTF-8", "fr_FR.UTF-8", "ja_JP.UTF-8", "ko_KR.UTF-8", "zh_TW.UTF-8", "zh_CN.UTF-8"];
    private static readonly (int Width, int Height, string Frames)[] Windows = [(540, 960, "30"), (360, 640, "144"), (1280, 800, "jitter"), (1920, 1080, "30")];
    private static readonly int[] Sizes = [100, 125, 150, 200];

    public static TheoryData<string, int, int, string> Cases()
    {
        var data = new TheoryData<string, int, int, string>();
        foreach (var language in Spoken)
        {
            foreach (var (width, height, frames) in Windows)
                data.Add(language, width, height, frames);
        }
        return data;
    }

    // What each timed popup counts down with, and the choice that must be in sight with it.
    private sealed record Timed(string Name, Node Root, string[] Countdown, Node Main);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_countdown_and_the_main_choice_are_in_sight_together(string language, int width, int height, string frames)
    {
        foreach (int size in Sizes)
        {
            foreach (bool rich in new[] { true, false })
            {
                using var stage = Stage(language, width, height, frames, size, rich);
                Check(Continue(stage), rich ? "with coins" : "without coins");
            }
            using (var stage = Stage(language, width, height, frames, size, false))
                Check(Rewarded(stage), "");
            using (var stage = Stage(language, width, height, frames, size, false))
            {
                Check(Interstitial(stage, waiting => Check(waiting, "waiting")), "closable");
            }

            void Check(Timed timed, string how)
            {
                string where = $"{timed.Name} {how} {language} {width}×{height} at {size} % ({frames})";
                var half = timed.Root.World.Canvas.VisibleSize / 2;
                var window = new Area(-half, half);
                var kept = Kept(timed.Root);
                foreach (var name in timed.Countdown)
                    InSight(timed.Root.Find(name) ?? throw new InvalidOperationException($"{where}: no {name}"), window, kept, where);
                InSight(timed.Main, window, kept, where + " main choice");
            }
        }
    }

    private static LaunchStage Stage(string language, int width, int height, string frames, int size, bool rich)
    {
        var random = new Random(20261231);
        var stage = new LaunchStage(new HeadlessOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            Language = language,
            FrameTime = frames == "jitter" ? 1f / 60f : 1f / int.Parse(frames, System.Globalization.CultureInfo.InvariantCulture),
            FrameTimes = frames == "jitter" ? () => 0.004f + (float)random.NextDouble() * 0.06f : null,
        });
        stage.Host.Resources.Fonts.UnionWith(Numbloom.Tests.Screens.EveryScreen.LanguageFonts);
        stage.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        stage.Prefs.SetInt(AccessSettings.InterfaceSizeKey, size);
        stage.Prefs.SetInt(PlayerProgress.CoinsKey, rich ? 1000 : 0);
        stage.Open();
        return stage;
    }

    // The continue offer a second into its five, its focus on the coins when they pay for it, else on the video.
    private static Timed Continue(LaunchStage stage)
    {
        var host = stage.Host;
        host.LoadScene(LaunchStage.SceneIndex("continue"));
        host.StepSeconds(1f);
        var root = host.Get("pfcount");
        var offer = root.Require<ContinueCountdown>();
        Assert.True(offer.Counting && offer.SecondsLeft is > 1.5f and < 4.5f, $"the offer has {offer.SecondsLeft} s left");
        var focused = host.GetBehaviour<TabFocus>().Focused;
        Assert.Same(offer.MainControl, focused);
        return new Timed("continue", root, ["ringtrack", "ring", "second"], focused!.Node);
    }

    private static Timed Rewarded(LaunchStage stage)
    {
        var host = stage.Host;
        host.StepSeconds(0.5f);
        RewardedOverlay.Open(host.World, () => { }, () => { });
        host.StepSeconds(1f);
        var root = host.Get("ad-video");
        Assert.NotEqual("", root.Find("ad-status")!.Require<Label>().Text);
        return new Timed("rewarded video", root, ["ad-bar-back", "ad-bar", "ad-status"], root.Find("ad-close")!);
    }

    // The interstitial while its close is a count of seconds, handed to <paramref name="waiting"/>, then once the
    // close has come in its place.
    private static Timed Interstitial(LaunchStage stage, Action<Timed> waiting)
    {
        var host = stage.Host;
        host.StepSeconds(0.5f);
        InterstitialOverlay.Open(host.World, () => { });
        host.StepSeconds(0.5f);
        var root = host.Get("ad-interstitial");
        var wait = root.Find("ad-wait")!;
        Assert.NotEqual("", wait.Require<Label>().Text);
        waiting(new Timed("interstitial", root, ["ad-wait"], wait));
        host.StepSeconds(InterstitialOverlay.CloseAfter);
        var close = root.Find("ad-close")!;
        Assert.True(close.ActiveInHierarchy && !wait.ActiveInHierarchy);
        return new Timed("interstitial", root, [], close);
    }

    // What stays at the top of a scrolled column: the title, the close, and what else is kept with them.
    private static List<Node> Kept(Node root)
    {
        if (root.GetComponent<NarrowPopup>() is not { Scroll: not null } column)
            return [];
        return column.Panel.Children.Where(n => n.Name is "title" or "close").ToList();
    }

    private static void InSight(Node node, Area window, List<Node> kept, string where)
    {
        Assert.True(node.ActiveInHierarchy, $"{where}: {node.Name} is hidden");
        var at = Rect(node);
        Assert.True(window.Holds(at, 0.5f), $"{where}: {node.Name} {at} leaves the window {window}");
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.ClipTo is { } view)
                Assert.True(Rect(view).Holds(at, 0.5f), $"{where}: {node.Name} {at} is scrolled out of the view {Rect(view)}");
        }
        foreach (var over in kept.Where(k => k != node))
            Assert.False(Rect(over).Overlaps(at, 0.5f), $"{where}: {node.Name} {at} lies under the kept {over.Name} {Rect(over)}");
    }

    private static Area Rect(Node node)
    {
        var box = node.Require<RectBox>();
        return Area.Of(node, box.Min, box.Max);
    }
}
