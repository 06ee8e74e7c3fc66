using System.Numerics;
using Numbloom.Access;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>The settings in a 540 × 960 window, taller than it: their column scrolls under the title.</summary>
public sealed class SettingsScrollTests : IDisposable
{
    private readonly LaunchStage stage = new(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
    private readonly Node settings;
    private readonly ScrollBody scroll;

    public SettingsScrollTests()
    {
        stage.Open();
        stage.Host.Tap(stage.Host.Get("settings-button").LocalToCanvas(Vector2.Zero));
        stage.Host.Step(2);
        settings = stage.Host.Get("pfmu");
        scroll = settings.Find("settings-body")!.Require<ScrollBody>();
    }

    public void Dispose() => stage.Dispose();

    private Vector2 At(string name) => settings.Find(name)!.LocalToCanvas(Vector2.Zero);

    private bool InView(string name)
    {
        var view = settings.Find("settings-view")!;
        var rect = view.Require<RectBox>();
        float top = view.LocalToCanvas(rect.Max).Y, bottom = view.LocalToCanvas(rect.Min).Y;
        var node = settings.Find(name)!;
        var box = node.Require<RectBox>();
        return node.LocalToCanvas(box.Max).Y <= top && node.LocalToCanvas(box.Min).Y >= bottom;
    }

    [Fact]
    public void The_mouse_wheel_over_the_column_scrolls_it_and_stops_at_its_ends()
    {
        Assert.False(InView("lang-5"));
        stage.Host.Wheel(At("theme"), -40);
        stage.Host.Step();
        Assert.Equal(scroll.MaxOffset, scroll.Offset);
        Assert.True(InView("lang-5"));
        stage.Host.Wheel(At("theme"), 40);
        stage.Host.Step();
        Assert.Equal(0f, scroll.Offset);
        // Outside the panel the wheel moves nothing.
        stage.Host.Wheel(new Vector2(0, -1090), -3);
        stage.Host.Step();
        Assert.Equal(0f, scroll.Offset);
    }

    [Fact]
    public void A_drag_scrolls_without_pressing_the_button_it_began_on_and_a_tap_over_the_title_presses_nothing_scrolled_under_it()
    {
        var start = At("tilelook");
        int look = stage.Prefs.GetInt(AccessSettings.TileLookKey, 0);
        stage.Host.Down(start);
        stage.Host.Step();
        // Further than the column scrolls: the drag stops at its end.
        for (int i = 1; i <= 14; i++)
        {
            stage.Host.MoveTo(start + new Vector2(0, 40 * i));
            stage.Host.Step();
        }
        stage.Host.Up();
        stage.Host.Step(2);
        Assert.Equal(scroll.MaxOffset, scroll.Offset);
        Assert.Equal(look, stage.Prefs.GetInt(AccessSettings.TileLookKey, 0));

        // The sound switch now lies under the title: a tap there does not switch the sound off.
        var sound = At("sound");
        Assert.True(sound.Y > settings.Find("settings-view")!.LocalToCanvas(new Vector2(0, settings.Find("settings-view")!.Require<RectBox>().Max.Y)).Y);
        bool on = stage.Host.World.Game.Progress.SoundOn();
        stage.Host.Tap(sound);
        stage.Host.Step(2);
        Assert.Equal(on, stage.Host.World.Game.Progress.SoundOn());
    }
}
