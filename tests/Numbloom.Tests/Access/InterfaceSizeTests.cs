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
}
