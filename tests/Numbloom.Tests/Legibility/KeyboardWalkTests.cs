using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Home;
using Numbloom.Platform;
using Numbloom.Platform.Ads;
using Numbloom.Popups;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Tests.Legibility;

/// <summary>
/// Every popup and overlay, opened with the keys where a player can open it (the rest as the game opens them):
/// it opens with the focus on its main control, Tab, Shift+Tab and the arrows reach every control it has, Close
/// among them, and nothing beneath; Enter on each control does what it says; Esc closes it and the focus goes
/// back to the button that opened it.
/// </summary>
public sealed class KeyboardWalkTests
{
    /// <summary>A popup: how the keys (or the game) open it, the node it is, its main control, the button that opened it.</summary>
    public sealed record Layer(string Name, Action<KeyboardWalk> Open, string Node, string Main, string? Opener, bool EscCloses = true)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Layer> Layers => new()
    {
        new Layer("statistics", w => w.Home().Activate("statistics"), "stats", "stats-close", "statistics"),
        new Layer("home settings", w => w.Home().Activate("settings-button"), "pfmu", "sound", "settings-button"),
        new Layer("keys", w => w.Home().Activate("settings-button").Activate("keys"), "pfkeys", "key-up-0", "keys"),
        new Layer("leaderboard", w => w.Home().Activate("leaderboard-button"), "leaderboard", "lb-tab-all", "leaderboard-button"),
        new Layer("rating offer", w => w.Home().Offer(), "omg", "omg-accept", null),
        new Layer("pause", w => w.Game().Press(Key.Escape), "pfset", "resume", null),
        new Layer("pause by its button", w => w.Game().Activate("pause"), "pfset", "resume", "pause"),
        new Layer("game settings", w => w.Game().Activate("pause").Activate("settings"), "pfmu", "sound", "pause"),
        new Layer("restart question", w => w.Game().Activate("pause").Activate("restart"), "pfask", "close", "restart"),
        new Layer("no coins for a tool", w => w.Game(coins: 0).Press(Key.H), "pfnoc", "ok", null),
        new Layer("continue offer", w => w.Scene("continue"), "pfcount", "coins", null),
        new Layer("continue without coins", w => w.Scene("continue", coins: 0).Step(), "pfcount", "video", null),
        new Layer("no coins to continue", w => w.Scene("continue", coins: 0).Step().Activate("coins"), "pfexa", "ok", "coins"),
        new Layer("game over", w => w.Scene("gameover"), "gameover", "gameover-again", null),
        new Layer("interstitial once closable", w => w.Home().Interstitial(), "ad-interstitial", "ad-close", null),
        new Layer("rewarded video", w => w.Home().Video(), "ad-video", "ad-close", null),
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_popup_opens_on_its_main_control_the_keys_reach_every_control_and_Esc_closes_it_back_to_its_opener(Layer layer)
    {
        using var walk = new KeyboardWalk();
        layer.Open(walk);
        walk.Step(2);
        var root = walk.Layer(layer.Node);
        Assert.Equal(layer.Main, walk.Focused);

        // Its own buttons, all of them, and nothing beneath it, by Tab, Shift+Tab and the arrows.
        var own = walk.Buttons(root);
        Assert.NotEmpty(own);
        Assert.Equal(own.Order(), TabFocus.Reachable(walk.Host.World).Select(b => b.Node.Name).Order());
        Assert.Equal(own.Order(), walk.Visit(Key.Tab, own.Count).Order());
        Assert.Equal(own.Order(), walk.Visit(Key.Tab, own.Count, shift: true).Order());
        Assert.Equal(own.Order(), walk.Visit(Key.Down, own.Count).Order());
        Assert.Contains(own, name => name.Contains("close", StringComparison.Ordinal) || name is "resume" or "ok" or "omg-later" or "gameover-home");

        if (!layer.EscCloses)
            return;
        walk.Press(Key.Escape).Step(2);
        Assert.False(root.IsAlive && EscapeKey.Shown(root), $"{layer.Name} is still open after Esc");
        if (layer.Opener is { } opener)
            Assert.Equal(opener, walk.Focused);
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void Enter_on_each_control_of_a_popup_does_something_a_player_sees(Layer layer)
    {
        List<string> own;
        using (var first = new KeyboardWalk())
        {
            layer.Open(first);
            first.Step(2);
            own = first.Buttons(first.Layer(layer.Node));
        }
        foreach (var name in own)
        {
            // A fresh game for each, so that each press starts from the popup as it opened.
            using var walk = new KeyboardWalk();
            layer.Open(walk);
            walk.Step(2);
            var root = walk.Layer(layer.Node);
            walk.FocusOn(name);
            ulong before = PictureStamp.Of(walk.Host.World);
            int sounds = walk.Host.Audio.Events.Count;
            walk.Press(Key.Enter).Step(3);
            bool changed = PictureStamp.Of(walk.Host.World) != before || !root.IsAlive;
            // The tab showing is already shown: its press only sounds.
            // So is the size of text already chosen.
            if (name == walk.ShownTab || name == Numbloom.Popups.SizeChoice.ButtonName(walk.Host.World.Game.Access.InterfaceSize))
                changed = walk.Host.Audio.Events.Count > sounds || walk.Focused == name;
            Assert.True(changed, $"Enter on {name} in {layer.Name} changed nothing");
        }
    }
}

/// <summary>A game driven by the keys alone, through the headless host.</summary>
public sealed class KeyboardWalk : IDisposable
{
    // No ad client: a video that loads on its own thread would make the popups' buttons differ from run to run.
    private readonly LaunchStage stage;

    /// <param name="frameTimes">Each frame's time, when they differ (a jitter); otherwise every frame is <paramref name="frameTime"/>.</param>
    public KeyboardWalk(float frameTime = 1f / 30f, string? dataFolder = null, Func<float>? frameTimes = null) =>
        stage = new(new HeadlessOptions { FrameTime = frameTime, FrameTimes = frameTimes, DataFolder = dataFolder }, new PlatformOptions { Ads = AdsMode.None });

    public HeadlessHost Host => stage.Host;

    public string? Focused => Host.FindBehaviour<TabFocus>()?.Focused?.Node.Name;

    /// <summary>The leaderboard's tab showing, whose press changes nothing; null without a leaderboard.</summary>
    public string? ShownTab => Host.FindBehaviour<Leaderboards.LeaderboardOverlay>() is { } board
        ? board.Tab == Leaderboards.LeaderboardTab.AllTime ? "lb-tab-all" : "lb-tab-daily"
        : null;

    public KeyboardWalk Home()
    {
        Host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        stage.Open();
        Host.StepSeconds(2f);
        return this;
    }

    public KeyboardWalk Game(int coins = 500) => Scene("game", coins);

    public KeyboardWalk Scene(string name, int coins = 500)
    {
        Host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        Host.Prefs.SetInt(PlayerProgress.CoinsKey, coins);
        Host.LoadScene(LaunchStage.SceneIndex(name));
        Host.StepSeconds(1.5f);
        return this;
    }

    public KeyboardWalk Offer()
    {
        RatingOffer.Template.Instantiate(Host.Get(HomeScene.Name));
        return this;
    }

    public KeyboardWalk Interstitial()
    {
        InterstitialOverlay.Open(Host.World, () => { });
        Host.StepSeconds(InterstitialOverlay.CloseAfter + 0.5f);
        return this;
    }

    public KeyboardWalk Video()
    {
        RewardedOverlay.Open(Host.World, () => { }, () => { });
        return this;
    }

    public KeyboardWalk Step(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    public KeyboardWalk Press(Key key, bool shift = false)
    {
        Host.PressKey(key);
        Host.ShiftHeld = shift;
        Host.Step();
        Host.ShiftHeld = false;
        return this;
    }

    /// <summary>Tabs to the named button and presses Enter on it.</summary>
    public KeyboardWalk Activate(string name)
    {
        FocusOn(name);
        Press(Key.Enter);
        return Step(2);
    }

    public void FocusOn(string name)
    {
        for (int i = 0; i < 40 && Focused != name; i++)
            Press(Key.Tab);
        Assert.Equal(name, Focused);
    }

    /// <summary>The names the focus lands on over <paramref name="count"/> presses of a key.</summary>
    public List<string> Visit(Key key, int count, bool shift = false)
    {
        var seen = new List<string>();
        for (int i = 0; i < count; i++)
        {
            Press(key, shift);
            seen.Add(Focused ?? "(none)");
        }
        return seen;
    }

    public Node Layer(string name)
    {
        var node = Host.World.Roots.Select(r => r.Name == name ? r : r.Find(name)).FirstOrDefault(n => n is { IsAlive: true });
        Assert.True(node is not null, $"no {name} open");
        return node!;
    }

    /// <summary>The buttons of a popup that a finger could press now.</summary>
    public List<string> Buttons(Node root) =>
        [.. root.GetComponentsInChildren<Button>(includeInactive: false).Where(TabFocus.Reachable).Select(b => b.Node.Name)];

    public void Dispose() => stage.Dispose();
}
