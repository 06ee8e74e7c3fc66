using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Home;
using Numbloom.Leaderboards;
using Numbloom.Platform.Ads;
using Numbloom.Platform.Share;
using Numbloom.Popups;
using Numbloom.Tutorial;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>A label as a player sees it somewhere: its text and the font it is drawn with (null: the default font).</summary>
public readonly record struct ShownLabel(string Where, string Text, string? Font);

/// <summary>
/// Opens every screen, popup, notice, tutorial page and overlay of the game in one system language, the four language
/// fonts present, and gathers every label it shows, at its start and after its timers have run.
/// </summary>
public static class EveryScreen
{
    public static readonly string[] LanguageFonts = ["cyuan", "novel", "cuyuans", "ko"];

    public static List<ShownLabel> Labels(string language)
    {
        using var stage = new LaunchStage(new HeadlessOptions { Language = language });
        var host = stage.Host;
        host.Resources.Fonts.UnionWith(LanguageFonts);
        var shown = new List<ShownLabel>();
        void Look(string where)
        {
            host.Step();
            foreach (var root in host.World.Roots)
            {
                foreach (var label in root.GetComponentsInChildren<Label>())
                    shown.Add(new ShownLabel(where + "/" + label.Node.Name, label.Text, label.Font));
            }
        }

        stage.Open();
        Look("home");
        host.PressKey(Key.M);
        Look("sound off");
        host.PressKey(Key.M);
        Look("sound on");
        var home = host.GetBehaviour<HomeScreen>();
        home.OpenSettings();
        Look("settings");
        RatingOffer.Template.Instantiate(home.Node);
        Look("rating offer");
        LeaderboardOverlay.Open(host.World, new LeaderboardPages([], [new DailyRow(1, 900, new DateOnly(2026, 12, 23), false), new DailyRow(2, 800, new DateOnly(2026, 12, 24), true)])).Show(LeaderboardTab.Daily);
        Look("daily leaderboard");
        // Replaced by the all-time boards, its daily tab empty.
        LeaderboardOverlay.Open(host.World, [(PlatformTexts.HighScoreBoard, [new LeaderboardEntry(12345, 0)]), (PlatformTexts.MaxNumberBoard, [])]);
        ShareNotice.Show(Running.World, PlatformTexts.LinkCopied);
        InterstitialOverlay.Open(host.World, () => { });
        RewardedOverlay.Open(host.World, () => { }, () => { });
        Look("overlays");
        host.StepSeconds(1);
        Look("overlays later");
        host.StepSeconds(5);
        Look("overlays done");
        foreach (var overlay in host.World.Roots.Where(r => r.KeepAcrossScenes && r.Name != StartupNode.Name))
            overlay.Destroy();

        host.LoadScene(SceneSwitch.Game);
        Look("game");
        var canvas = host.Get("game");
        var templates = ScreenTemplates.Create();
        foreach (var template in new[] { templates.Pause, templates.Settings, templates.Continue, templates.NoVideo, templates.NoCoinsToContinue, templates.NoCoinsForTool })
            template.Instantiate(canvas);
        Look("popups");
        foreach (var page in new[] { TutorialTemplates.First, TutorialTemplates.Second, TutorialTemplates.Third })
            page.Instantiate(canvas);
        Look("tutorial");
        return shown;
    }
}
