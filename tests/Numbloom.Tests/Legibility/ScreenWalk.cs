using Numbloom.Access;
using Numbloom.Board;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Home;
using Numbloom.Platform.Ads;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Tests.Legibility;

/// <summary>
/// Every screen, popup, overlay and gallery of the game in one theme and tile look, each read as drawn once it
/// has settled, then again with the focus on each of its buttons in turn; the game screen also with the board
/// cursor on every cell and the meter half full.
/// </summary>
public static class ScreenWalk
{
    public const float Frame = 1f / 30f;

    /// <summary>The scenes opened one by one: the two of the game's flow, then every gallery by name.</summary>
    public static IEnumerable<string> Scenes => ["home", "game", .. LaunchStage.NamedScenes];

    public static List<Reading> Walk(bool dark, TileLook look, Action<string>? seen = null)
    {
        var readings = new List<Reading>();
        Visit(new WalkShape(dark, look), (host, where) =>
        {
            foreach (var r in ContrastReading.Read(host.World))
                readings.Add(r with { Path = where + ": " + r.Path });
            seen?.Invoke(where);
        });
        return readings;
    }

    /// <summary>
    /// Opens every screen of the walk in <paramref name="shape"/> and hands each settled picture to
    /// <paramref name="read"/> with the name of where it is.
    /// </summary>
    public static void Visit(WalkShape shape, Action<HeadlessHost, string> read)
    {
        using var stage = new LaunchStage(new HeadlessOptions { FrameTime = Frame, ScreenWidth = shape.Width, ScreenHeight = shape.Height, Language = shape.Language });
        var host = stage.Host;
        host.Resources.Fonts.UnionWith(Numbloom.Tests.Screens.EveryScreen.LanguageFonts);
        host.Prefs.SetInt(AccessSettings.DarkThemeKey, shape.Dark ? 1 : 0);
        host.Prefs.SetInt(AccessSettings.TileLookKey, (int)shape.Look);
        shape.Prepare?.Invoke(host);
        // Past the first tutorial, so that the arrows steer the board's cursor; its pages have a gallery of their own.
        host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        void Read(string where) => read(host, where);
        void ReadFocused(string where)
        {
            if (!shape.Focus)
                return;
            int buttons = TabFocus.Reachable(host.World).Count;
            for (int i = 0; i < buttons; i++)
            {
                host.PressKey(Key.Tab);
                host.Step();
                Read(where + " focus " + host.GetBehaviour<TabFocus>().Focused?.Node.Name);
            }
        }

        foreach (var scene in Scenes)
        {
            // An overlay kept across scenes (the leaderboard) would otherwise still lie over the next screen.
            foreach (var kept in host.World.Roots.Where(r => r.KeepAcrossScenes && r.Name != StartupNode.Name).ToList())
                kept.Destroy();
            host.LoadScene(LaunchStage.SceneIndex(scene));
            host.StepSeconds(2.5f);
            // The hint's search runs off the game's thread: on a busy machine the stepped frames can outrun it.
            foreach (var glow in host.World.FindBehaviours<Numbloom.Hud.HintGlow>().Where(g => g.Pending is not null).ToList())
            {
                glow.Pending!.Wait();
                host.Step(2);
            }
            Read(scene);
            ReadFocused(scene);
            if (scene == "game" && shape.Focus)
                Board(host, Read);
        }

        // The ad overlays over the home screen, while loading and once the close button shows.
        host.LoadScene(LaunchStage.SceneIndex("home"));
        host.StepSeconds(0.5f);
        InterstitialOverlay.Open(host.World, () => { });
        host.StepSeconds(0.5f);
        Read("interstitial");
        host.StepSeconds(6f);
        Read("interstitial closable");
        ReadFocused("interstitial closable");
        host.LoadScene(LaunchStage.SceneIndex("home"));
        host.StepSeconds(0.5f);
        RewardedOverlay.Open(host.World, () => { }, () => { });
        host.StepSeconds(1f);
        Read("rewarded video");
        ReadFocused("rewarded video");
    }

    // The meter half full, and the cursor on every cell of the board.
    private static void Board(HeadlessHost host, Action<string> read)
    {
        host.Get("progsp").Require<Image>().FillAmount = 0.5f;
        read("game meter");
        var board = host.GetBehaviour<BoardController>();
        // The first key only brings the cursor back; then to the top left corner.
        foreach (var key in new[] { Key.Up, Key.Up, Key.Up, Key.Left, Key.Left, Key.Left })
        {
            host.PressKey(key);
            host.Step();
        }
        for (int row = 0; row < 5; row++)
        {
            for (int step = 0; step < 5; step++)
            {
                read($"game cursor {row},{step}");
                host.PressKey(row % 2 == 0 ? Key.Right : Key.Left);
                host.Step();
            }
            host.PressKey(Key.Down);
            host.Step();
        }
        Assert.True(board.Node.Find(Numbloom.Board.Play.KeyboardPlay.CursorName)!.ActiveSelf, "the board cursor shows");
    }
}
