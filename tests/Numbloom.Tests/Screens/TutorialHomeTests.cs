using System.Numerics;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Home;
using Numbloom.Tutorial;

namespace Numbloom.Tests.Screens;

public sealed class TutorialHomeTests : IDisposable
{
    private readonly LaunchStage stage = new();

    public void Dispose() => stage.Dispose();

    private HeadlessHost Host => stage.Host;

    private static Vector2 At(Node node) => node.LocalToCanvas(Vector2.Zero);

    [Fact]
    public void The_home_settings_tutorial_button_plays_the_tutorial_over_the_home_screen_behind_its_shield()
    {
        stage.Open();
        var touche = Host.Get("touche");
        Host.Tap(At(Host.Get("settings-button")));
        Host.Step();

        Host.Tap(At(Host.Get("pfmu").Find("tutorial")!));
        Host.Step();
        var first = Host.GetBehaviour<DragTutorial>();
        Assert.Same(Host.GetBehaviour<HomeScreen>().Node, first.Node.Parent);
        Assert.True(touche.ActiveSelf);

        Host.Drag(At(first.Tiles[3].Node), At(first.Tiles[0].Node) - new Vector2(0, DragTutorial.Lift.Y));
        Host.StepSeconds(1.1f);
        Assert.True(touche.ActiveSelf);
        Host.Tap(At(Host.GetBehaviour<TapTutorial>().Tiles[0].Node));
        Host.StepSeconds(1.1f);
        Assert.True(touche.ActiveSelf);

        Host.Tap(At(Host.Get("pftut3").Find("play")!));
        Assert.Null(Host.Find("pftut3"));
        Assert.False(touche.ActiveSelf);
    }

    [Fact]
    public void Esc_at_home_closes_the_settings_popup_as_its_close_button_would_and_with_nothing_open_does_nothing()
    {
        stage.Open();
        Host.Tap(At(Host.Get("settings-button")));
        Host.Step();
        Assert.NotNull(Host.Find("pfmu"));
        Host.PressKey(Key.Escape);
        Host.StepSeconds(1f);
        Assert.Null(Host.Find("pfmu"));

        // With nothing open Esc does nothing here: the home screen has no pause to press.
        Host.PressKey(Key.Escape);
        Host.StepSeconds(1f);
        Assert.NotNull(Host.Find("home"));
        Assert.Null(Host.Find("pfmu"));
        Assert.False(Host.Get("touche").ActiveSelf);
    }
}
