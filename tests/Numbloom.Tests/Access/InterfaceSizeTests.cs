using System.Numerics;
using Numbloom.Access;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Tests.Access;

public sealed class InterfaceSizeTests
{
    [Theory]
    [InlineData(100, 100)]
    [InlineData(125, 125)]
    [InlineData(150, 150)]
    [InlineData(200, 200)]
    [InlineData(0, 100)]
    [InlineData(-125, 100)]
    [InlineData(175, 100)]
    [InlineData(300, 100)]
    public void A_stored_size_that_is_not_offered_reads_as_100(int stored, int read)
    {
        using var stage = new LaunchStage();
        stage.Prefs.SetInt(AccessSettings.InterfaceSizeKey, stored);
        stage.Open();
        Assert.Equal(read, stage.Host.World.Game.Access.InterfaceSize);
    }

    private static float Height(Node node)
    {
        var rect = node.Require<RectBox>();
        return node.LocalToCanvas(rect.Max).Y - node.LocalToCanvas(rect.Min).Y;
    }

    [Fact]
    public void A_size_chosen_in_the_settings_is_stored_and_grows_the_popups_at_once_as_far_as_the_window_has_room()
    {
        using var stage = new LaunchStage(new HeadlessOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        stage.Open();
        var host = stage.Host;
        host.Tap(host.Get("settings-button").LocalToCanvas(Vector2.Zero));
        host.Step(2);
        var settings = host.Get("pfmu");
        float before = Height(settings.Find("size-100")!);

        TabFocus.FocusOn(settings.Find("size-200")!.Require<Button>());
        host.Step();
        host.PressKey(Key.Enter);
        host.Step(2);

        Assert.Equal(200, host.Prefs.GetInt(AccessSettings.InterfaceSizeKey, 0));
        var chosen = settings.Find("panel")!.Find("size-200")!;
        Assert.Equal("size-200", host.GetBehaviour<TabFocus>().Focused?.Node.Name);
        Assert.Equal(Theme.Accent, chosen.Require<Image>().Color);
        Assert.Equal(2f * before, Height(chosen), 1);
        // A notice that fits twice over takes the whole size.
        var notice = Notice.NoVideo().Instantiate(host.Get("home"));
        host.Step();
        Assert.Equal(2f * Notice.Height, Height(notice.Find("panel")!), 1);
    }

    // The coins notice in one column in a narrow window: the video (once one has loaded) under OK, both inside the panel.
    [Fact]
    public void In_a_narrow_window_the_coins_notice_stands_its_video_under_OK_inside_the_panel()
    {
        using var stage = new LaunchStage(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
        stage.Prefs.SetInt(Numbloom.Storage.PlayerProgress.TutoredKey, 1);
        stage.Prefs.SetInt(AccessSettings.InterfaceSizeKey, 200);
        stage.Open();
        var host = stage.Host;
        Numbloom.Events.SceneSwitch.Load(host.World, Numbloom.Events.SceneSwitch.Game);
        host.StepSeconds(3f);
        stage.HouseAds.WaitForNotices();
        host.StepSeconds(1f);
        Assert.True(host.Get("vicon").ActiveInHierarchy, "the free-coins video is not ready");

        var notice = CoinsNotice.Open(Notice.ToolCoins(), host.Get("gui"), 380)!;
        host.Step(2);
        (float Bottom, float Top, float Left, float Right) Edges(string name)
        {
            var node = notice.Find(name)!;
            var rect = node.Require<RectBox>();
            var (a, b) = (node.LocalToCanvas(rect.Min), node.LocalToCanvas(rect.Max));
            return (a.Y, b.Y, a.X, b.X);
        }
        var (panel, ok, video, body) = (Edges("panel"), Edges("ok"), Edges("video"), Edges("body"));
        Assert.True(notice.Find("video")!.ActiveInHierarchy);
        Assert.True(body.Bottom > ok.Top && ok.Bottom > video.Top, $"body {body}, OK {ok}, video {video} are not one under another");
        foreach (var part in new[] { ok, video, body })
            Assert.True(part.Left >= panel.Left && part.Right <= panel.Right && part.Bottom >= panel.Bottom && part.Top <= panel.Top, $"{part} leaves the panel {panel}");
        Assert.Contains("380", notice.Find("body")!.Require<Label>().Text, StringComparison.Ordinal);
        // As tall as the window lets it be at nearly the whole size.
        Assert.InRange(notice.Require<InterfaceZoom>().Applied, 1.9f, 2f);
    }
}
