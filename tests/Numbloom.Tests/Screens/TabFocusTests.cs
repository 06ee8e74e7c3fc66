using System.Numerics;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Home;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

public sealed class TabFocusTests : IDisposable
{
    private static readonly string[] HomeButtons = ["play", "daily", "statistics", "settings-button", "leaderboard-button", "share-button", "rate-button", "playcode"];

    private readonly LaunchStage stage = new();

    public TabFocusTests() => stage.Open();

    public void Dispose() => stage.Dispose();

    private HeadlessHost Host => stage.Host;

    private TabFocus Focus => Host.GetBehaviour<TabFocus>();

    private string? Focused => Focus.Focused?.Node.Name;

    private void Press(Key key, bool shift = false)
    {
        Host.PressKey(key);
        Host.ShiftHeld = shift;
        Host.Step();
        Host.ShiftHeld = false;
    }

    [Fact]
    public void Tab_walks_the_home_buttons_in_draw_order_and_round_and_Shift_Tab_walks_back()
    {
        var seen = new List<string?>();
        for (int i = 0; i < HomeButtons.Length + 1; i++)
        {
            Press(Key.Tab);
            seen.Add(Focused);
        }
        Assert.Equal([.. HomeButtons, HomeButtons[0]], seen);
        Assert.Equal(TabFocus.RingName, Focus.Focused!.Node.Children[^1].Name);

        Press(Key.Tab, shift: true);
        Assert.Equal(HomeButtons[^1], Focused);
        Press(Key.Tab, shift: true);
        Assert.Equal(HomeButtons[^2], Focused);
        Assert.Single(Host.World.Roots.SelectMany(r => r.GetComponentsInChildren<RectBox>()), r => r.Node.Name == TabFocus.RingName);
    }

    [Fact]
    public void Enter_presses_the_focused_button_as_a_tap_would()
    {
        Press(Key.Tab);
        Host.Audio.Clear();
        Press(Key.Enter);
        Host.Step();
        Assert.Equal("button", Host.SoundsPlayed.First());
        Assert.Equal(SceneSwitch.Game, Host.World.CurrentScene);
        Assert.Null(Focused);
    }

    [Fact]
    public void Enter_with_nothing_focused_is_left_for_the_game()
    {
        var probe = new Node("probe").AddComponent<KeyProbe>();
        probe.Key = Key.Enter;
        Host.Step();
        Press(Key.Enter);
        Assert.Equal(1, probe.Seen);
        Assert.Equal(SceneSwitch.Home, Host.World.CurrentScene);
    }

    [Fact]
    public void An_open_popup_keeps_the_focus_to_its_own_buttons()
    {
        Press(Key.Tab);
        RatingOffer.Template.Instantiate(Host.Get(HomeScene.Name));
        Host.Step(2);
        // The play button went under the offer's shield; the offer takes the focus onto its main choice.
        Assert.Equal("omg-accept", Focused);

        var seen = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            Press(Key.Tab);
            seen.Add(Focused);
        }
        Assert.Equal(["omg-later", "omg-accept", "omg-later"], seen);
        Press(Key.Tab);
        Press(Key.Tab, shift: true);
        Assert.Equal("omg-later", Focused);
        Press(Key.Enter);
        Host.Step();
        Assert.Null(Host.Find(RatingOffer.Name));
    }

    [Fact]
    public void The_mouse_or_an_arrow_lets_the_focus_go()
    {
        Press(Key.Tab);
        Host.Tap(new Vector2(0, 1000));
        Assert.Null(Focused);
        Assert.Null(Host.Find(TabFocus.RingName));

        Press(Key.Tab);
        Press(Key.Down);
        Assert.Null(Focused);
        Press(Key.Tab);
        Assert.Equal(HomeButtons[0], Focused);
    }
}
