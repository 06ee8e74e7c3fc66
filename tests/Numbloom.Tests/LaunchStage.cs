using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Leaderboards;
using Numbloom.Platform;
using Numbloom.Platform.Ads;
using Numbloom.Platform.Analytics;
using Numbloom.Scenes;

namespace Numbloom.Tests;

/// <summary>
/// The game's own scenes in a headless host, with the statics of a fresh process and the platform clients
/// installed the way the host installs them before the first scene: house ads that never fail (and show
/// whenever loaded), a store page to rate the game on, local analytics and local leaderboards in the host's
/// data folder.
/// </summary>
public sealed class LaunchStage : IDisposable
{
    public static readonly DateTimeOffset Now = HeadlessGame.Epoch;

    /// <summary>The index of the first of the named scenes (<see cref="GameScenes.Named"/>), registered in name order.</summary>
    public const int FirstNamed = 100;

    public static readonly string[] NamedScenes = [.. GameScenes.Named.Keys.Order(StringComparer.OrdinalIgnoreCase)];

    public LaunchStage(HeadlessOptions? options = null, PlatformOptions? platform = null)
    {
        var scenes = GameScenes.Create();
        if (!scenes.Contains(SceneSwitch.Game))
            scenes.Add(SceneSwitch.Game, _ => new Node("game-stand-in"));
        for (int i = 0; i < NamedScenes.Length; i++)
            scenes.Add(FirstNamed + i, GameScenes.Named[NamedScenes[i]]);
        Host = new HeadlessHost(scenes, options);
        HeadlessGame.Install(Host, platform ?? new PlatformOptions { AdFailureShare = 0, AdCap = InterstitialCap.None, StorePage = StoreSettings.StoreLink });
    }

    public HeadlessHost Host { get; }

    public IPreferenceStore Prefs => Host.Prefs;

    public HouseAdClient HouseAds => Assert.IsType<HouseAdClient>(Running.Game.Platform.Ads);

    /// <summary>Replaces clients before the first scene; the ones left out keep the installed kind.</summary>
    public LaunchStage Install(IAdClient? ads = null, IAnalyticsClient? analytics = null, IGameServicesClient? services = null)
    {
        Running.Game.Platform.Install(ads ?? Running.Game.Platform.Ads, analytics ?? Running.Game.Platform.Analytics, Running.Game.Platform.Share, Running.Game.Platform.Options, services ?? Running.Game.GameServices.Client);
        return this;
    }

    /// <summary>The index of a scene by the desktop's name for it (home, game, or a named one such as pause).</summary>
    public static int SceneIndex(string name) => name switch
    {
        "home" => SceneSwitch.Home,
        "game" => SceneSwitch.Game,
        _ => FirstNamed + Array.FindIndex(NamedScenes, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase)),
    };

    /// <summary>Launches: the home scene is built and its first frame stepped.</summary>
    public LaunchStage Open()
    {
        Host.LoadScene(SceneSwitch.Home);
        Host.Step();
        return this;
    }

    /// <summary>Comes back to the home screen as the end of a game does, and waits for the offer check.</summary>
    public void ReturnFromGame()
    {
        Running.Game.Progress.GameLeft = true;
        SceneSwitch.Load(Running.World, SceneSwitch.Home);
        Host.Step();
        Host.StepSeconds(0.1f);
    }

    public Label Label(string name) => Host.Get(name).Require<Label>();

    public void Dispose()
    {
        Host.Dispose();
    }
}
