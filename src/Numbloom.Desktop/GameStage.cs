using Numbloom.Desktop.Audio;
using Numbloom.Desktop.Resources;
using Numbloom.Desktop.Services;
using Numbloom.Desktop.Speech;
using Numbloom.Desktop.TestScene;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Platform;
using Numbloom.Platform.Ads;
using Numbloom.Replay;
using Numbloom.Scenes;
using Numbloom.Speech;
using Numbloom.Statistics;
using Numbloom.Ui;

namespace Numbloom.Desktop;

/// <summary>
/// Everything of the game that needs no window, made on the thread pool while the main thread opens it: the
/// assets, the language, the audio device, the world and its first scene. Neither raylib's audio nor the world
/// touches the window or its GL context; whatever draws waits for the window.
/// </summary>
internal sealed record GameStage(DesktopResources Resources, RaylibAudio Audio, DesktopScreen Screen, DesktopDevice Device, World World)
{
    /// <summary>What the stage is made from: all known before the window opens.</summary>
    public sealed record Plan(DesktopOptions Options, string DataFolder, DataFiles Files, IDebugLog Log, Func<SceneRegistry, int?> FirstScene, Func<(int Width, int Height)> ExpectedSize);

    /// <summary>The stage, or null (said in the log) when the first scene asked for is not there.</summary>
    public static GameStage? Make(Plan plan)
    {
        var (options, dataFolder, files, log) = (plan.Options, plan.DataFolder, plan.Files, plan.Log);
        var scenes = SceneChoice.AddNamed(GameScenes.Create().Add(TestSceneBuilder.Index, TestSceneBuilder.Build));
        if (plan.FirstScene(scenes) is not int first)
            return null;
        var resources = new DesktopResources(DesktopResources.BesideExecutable, options.FontDirs, log);
        var language = options.Language ?? SystemLanguage.Detect();
        resources.Prefetch([Theme.Font, LocalizedText.FontName(LocalizedText.LanguageCode(language))]);
        var audio = new RaylibAudio(resources, log, options.Verbose);
        // The window's size is only known once it is open; the first frame's step lays the scene out again if it differs.
        var (width, height) = plan.ExpectedSize();
        var screen = new DesktopScreen { Width = width, Height = height };
        var device = new DesktopDevice(language, log, options.Uncapped, languageGiven: options.Language is not null);
        var world = new World(
            new EngineServices
            {
                Prefs = new JsonPreferenceStore(dataFolder, log, files),
                DataFolder = dataFolder,
                Files = files,
                Audio = audio,
                Resources = resources,
                Random = new SeededRandom(options.Seed ?? Environment.TickCount),
                Screen = screen,
                Device = device,
                Log = log,
                ColourScheme = SystemColourScheme.ForThisSystem(log),
            },
            scenes);
        world.MakeCurrent();
        resources.Codepoints = () => FontCodepoints.Gather(world);
        device.TargetFrameRate = 60;
        var platform = new PlatformOptions { Ads = options.Ads == "none" ? AdsMode.None : AdsMode.House, Offline = options.Offline, StorePage = GameVersion.StorePage, AccountName = AccountName.OfThisUser() };
        platform = platform with
        {
            AdFailureShare = options.AdFailureShare ?? platform.AdFailureShare,
            AdLoadDelay = options.AdLoadDelay ?? platform.AdLoadDelay,
            AdCap = options.AdCap is { } cap ? InterstitialCap.Parse(cap) : platform.AdCap,
        };
        // The host is the one place that reads the wall clock; analytics count sessions by it.
        world.Game.Platform.Install(platform, dataFolder, () => DateTimeOffset.Now, log, files);
        InstallSpeech(options, world, log);
        if (options.TextSize is { } size)
            world.Game.Access.InterfaceSize = size;
        // The day lives in the world's session, so it is named only once there is a world.
        if (options.Daily is { } day)
            world.Game.Daily.Pending = day;
        if (options.Game is { } code)
            world.Game.Coded.Pending = code;
        if (options.Replay is { } which)
            first = WatchFromCommandLine(world, which, log) ? SceneSwitch.Game : first;
        world.LoadSceneNow(first);
        resources.Decode(PicturesShown(world));
        return new GameStage(resources, audio, screen, device, world);
    }

    // --replay: the stored game it names, or the home screen with the reason on stderr.
    private static bool WatchFromCommandLine(World world, string which, IDebugLog log)
    {
        if (world.Game.History is not { } history || StoredGames.Pick(StoredGames.All(history), which) is not { } game)
        {
            log.Error($"replay: no stored game '{which}'");
            return false;
        }
        if (WatchGame.Check(game.Code, StoredGames.Moves(history, game), game.Number, out var problem) is not { } watch)
        {
            log.Error($"replay: game {game.Number.ToString(System.Globalization.CultureInfo.InvariantCulture)}: {problem}");
            return false;
        }
        world.Game.Watch.Pending = watch;
        return true;
    }

    // The system's speech service, and whether a screen reader runs: only asked while the player has not chosen.
    private static void InstallSpeech(DesktopOptions options, World world, IDebugLog log)
    {
        var output = SystemSpeech.ForThisSystem(log);
        bool chosen = options.Speech || world.Services.Prefs.GetInt(SpeechSettings.Key, 0) != 0;
        bool reader = !chosen && ScreenReader.Running(log);
        var voice = world.Game.Voice;
        voice.Install(output, reader, options.Speech);
        if (voice.On && output.Problem is { } problem)
            log.Error($"speech: {problem}; the game goes on silent");
    }

    // The pictures the first scene shows: decoded here, the first frame only has to upload them.
    private static IEnumerable<string> PicturesShown(World world)
    {
        foreach (var root in world.Roots)
        {
            foreach (var image in root.GetComponentsInChildren<Image>())
            {
                if (image.Picture is { } name)
                    yield return name;
            }
        }
    }

    /// <summary>
    /// Closes what the stage opened, the platform's clients first: the analytics' end of session is a file still to
    /// write. The window is the host's: it closes it after, as the textures go while it stands.
    /// </summary>
    public void Close()
    {
        World.Game.Platform.Shutdown();
        World.Game.Voice.Shutdown();
        Resources.Dispose();
        Audio.Dispose();
    }
}
