using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Leaderboards;
using Numbloom.Platform;
using Numbloom.Platform.Ads;
using Numbloom.Platform.Analytics;
using Numbloom.Scenes;
using Numbloom.Storage;

namespace Numbloom.Tests;

/// <summary>
/// The game's own scenes in a headless host, with the statics of a fresh process and the platform clients
/// installed the way the host installs them before the first scene: house ads that never fail (and show
/// whenever loaded), a store page to rate the game on, local analytics and local leaderboards in the host's
/// data folder.
/// </summary>
public sealed class GameStage : IDisposable
{
    public static readonly DateTimeOffset Now = new(2025, 5, 1, 12, 0, 0, TimeSpan.Zero);

    public GameStage(HeadlessOptions? options = null, PlatformOptions? platform = null)
    {
        var scenes = GameScenes.Create();
        if (!scenes.Contains(SceneSwitch.Game))
            scenes.Add(SceneSwitch.Game, _ => new Node("game-stand-in"));
        Host = new HeadlessHost(scenes, options);
        PlatformServices.Install(platform ?? new PlatformOptions { AdFailureShare = 0, AdCap = InterstitialCap.None, StorePage = StoreSettings.StoreLink }, Host.DataFolderPath, () => Now, Host.Log, Host.Files);
    }

    public HeadlessHost Host { get; }

    public IPreferenceStore Prefs => Host.Prefs;

    public HouseAdClient HouseAds => Assert.IsType<HouseAdClient>(PlatformServices.Ads);

    /// <summary>Replaces clients before the first scene; the ones left out keep the installed kind.</summary>
    public GameStage Install(IAdClient? ads = null, IAnalyticsClient? analytics = null, IGameServicesClient? services = null)
    {
        PlatformServices.Install(ads ?? PlatformServices.Ads, analytics ?? PlatformServices.Analytics, PlatformServices.Share, PlatformServices.Options, services ?? GameServices.Client);
        return this;
    }

    /// <summary>Launches: the home scene is built and its first frame stepped.</summary>
    public GameStage Open()
    {
        Host.LoadScene(SceneSwitch.Home);
        Host.Step();
        return this;
    }

    /// <summary>Comes back to the home screen as the end of a game does, and waits for the offer check.</summary>
    public void ReturnFromGame()
    {
        PlayerProgress.GameLeft = true;
        SceneSwitch.Load(SceneSwitch.Home);
        Host.Step();
        Host.StepSeconds(0.1f);
    }

    public Label Label(string name) => Host.Get(name).Require<Label>();

    public void Dispose()
    {
        Host.Dispose();
    }
}
