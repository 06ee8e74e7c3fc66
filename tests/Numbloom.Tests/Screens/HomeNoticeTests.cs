using System.Numerics;
using Numbloom.Engine;
using Numbloom.Platform;
using Numbloom.Platform.Share;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>The home screen's buttons that reach outside the game say so when nothing answers.</summary>
public sealed class HomeNoticeTests
{
    private static void Tap(LaunchStage stage, string button) => stage.Host.Tap(stage.Host.Get(button).LocalToCanvas(Vector2.Zero));

    private static string? Notice(LaunchStage stage) =>
        stage.Host.Find(ShareNotice.NodeName) is { IsAlive: true } node ? node.Find("share-notice-text")!.Require<Label>().Text : null;

    [Theory]
    [InlineData(true, Texts.NotSignedIn)]
    [InlineData(false, null)]
    public void The_leaderboard_button_signed_out_says_not_signed_in(bool offline, string? notice)
    {
        using var stage = new LaunchStage(platform: new PlatformOptions { AdFailureShare = 0, Offline = offline });
        stage.Open();
        stage.Host.Step(2);
        Tap(stage, "leaderboard-button");
        Assert.Equal(notice, Notice(stage));
    }

    [Theory]
    [InlineData(true, Texts.NoStore)]
    [InlineData(false, null)]
    public void The_rate_button_without_a_store_to_open_says_so(bool noStore, string? notice)
    {
        using var stage = new LaunchStage();
        if (noStore)
            stage.Host.Device.UnopenedSchemes.Add("market");
        stage.Open();
        stage.Host.Step(2);
        Tap(stage, "rate-button");
        Assert.Equal(notice, Notice(stage));
        Assert.Single(stage.Host.Device.OpenedLinks);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 866)]
    [InlineData(1600, 900)]
    public void The_notice_lies_below_the_home_screen_s_buttons_and_inside_the_window(int width, int height)
    {
        using var stage = new LaunchStage(new Numbloom.Engine.Headless.HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        stage.Open();
        Tap(stage, "share-button");
        var notice = Box(stage.Host.Get("share-notice-back"));
        Assert.True(notice.Min.Y >= 0 && notice.Max.Y <= height && notice.Min.X >= 0 && notice.Max.X <= width, $"notice {notice} in {width} × {height}");
        foreach (var name in new[] { "settings-button", "leaderboard-button", "share-button", "rate-button" })
            Assert.True(Box(stage.Host.Get(name)).Max.Y <= notice.Min.Y, $"the notice covers {name}");
    }

    [Fact]
    public void The_best_score_pill_has_a_caption()
    {
        using var stage = new LaunchStage();
        stage.Open();
        Assert.Equal(Texts.Best, stage.Label("best-caption").Text);
        Assert.True(stage.Host.Get("best-caption").ActiveInHierarchy);
    }

    // The node's rectangle in window pixels, y down.
    private static (Vector2 Min, Vector2 Max) Box(Node node)
    {
        var rect = node.Require<RectBox>();
        var a = node.LocalToScreen(rect.Min);
        var b = node.LocalToScreen(rect.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
