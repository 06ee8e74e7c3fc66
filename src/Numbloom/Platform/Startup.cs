using System.Globalization;
using Numbloom.Audio;
using Numbloom.Engine;
using Numbloom.Leaderboards;
using Numbloom.Platform.Analytics;
using Numbloom.Ui;

namespace Numbloom.Platform;

/// <summary>
/// The start-up behaviour. The first one keeps its node for the whole process and starts the services;
/// every later home scene brings a copy that removes itself at once. It also holds the leaderboard button's
/// action and the safe-area offsets the corner groups of the screens shift by.
/// </summary>
public sealed class Startup : Behaviour
{
    public const int FrameRate = 60;

    private readonly string analyticsKey;
    private LocalLeaderboards? localBoards;

    /// <summary>The surviving start-up behaviour.</summary>
    public static Startup? Instance
    {
        get => GameSession.Current.Startup;
        set => GameSession.Current.Startup = value;
    }

    /// <summary>The safe-area offsets have been computed.</summary>
    public static bool SafeAreaReady
    {
        get => GameSession.Current.SafeAreaReady;
        set => GameSession.Current.SafeAreaReady = value;
    }

    /// <summary>How far top groups move up, in canvas units; 0 unless the screen is taller than the reference.</summary>
    public static float TopShift
    {
        get => GameSession.Current.TopShift;
        set => GameSession.Current.TopShift = value;
    }

    /// <summary>How far side groups move outwards, in canvas units; 0 unless the screen is wider than the reference and no wider than landscape.</summary>
    public static float SideShift
    {
        get => GameSession.Current.SideShift;
        set => GameSession.Current.SideShift = value;
    }

    public Startup() => analyticsKey = AnalyticsSettings.Key;

    public override void Awake()
    {
        if (Instance is not null)
        {
            // Inactive at once, so its companions on this node neither start nor tick before it goes.
            Node.SetActive(false);
            Node.Destroy();
            return;
        }
        Node.KeepAcrossScenes = true;
        Instance = this;
        var services = World.Services;
        // Each step alone: a fault in one (a damaged file, say) must not leave the others undone.
        Step("analytics", () => PlatformServices.Analytics.Start(analyticsKey, AnalyticsOptions.Game));
        services.Device.TargetFrameRate = FrameRate;
        services.Log.Enabled = false;
        Step("language", LocalizedText.DetectLanguage);
    }

    public override void Start()
    {
        if (Instance != this)
            return;
        Step("ads", () => Node.GetComponent<AdController>()?.Initialize());
        // The host installed the game-services client before the first scene; that makes it the active one.
        Step("sign-in", () => GameServices.Client?.SignIn(_ => { }));
        // The local boards have no screen of their own: the game shows what they ask for, in this world.
        localBoards = GameServices.Client as LocalLeaderboards;
        if (localBoards is not null)
            localBoards.LeaderboardRequested += ShowBoards;
        World.Game.Sounds.Player = Node.GetComponent<SoundPlayer>();
        Step("music", World.Game.Sounds.PlayMusic);
    }

    private void Step(string name, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or FormatException or ArgumentException)
        {
            World.Services.Log.Error($"start-up: {name} failed ({e.Message}); going on without it");
        }
    }

    public override void OnDestroy()
    {
        if (localBoards is not null)
            localBoards.LeaderboardRequested -= ShowBoards;
    }

    private void ShowBoards(LeaderboardPages pages) =>
        LeaderboardOverlay.Open(World, pages);

    /// <summary>The leaderboard button: the leaderboards when signed in, otherwise another try at signing in.</summary>
    public static bool OpenLeaderboards()
    {
        var client = GameServices.Client;
        if (client is { IsSignedIn: true })
        {
            client.ShowLeaderboard();
            return true;
        }
        client?.SignIn(_ => { });
        return false;
    }

    /// <summary>The screen the offsets were computed for: a desktop window changes size, and the offsets follow it.</summary>
    private static (int Width, int Height, PixelRect Safe) ComputedFor
    {
        get => GameSession.Current.SafeAreaFor;
        set => GameSession.Current.SafeAreaFor = value;
    }

    /// <summary>
    /// Computes the safe-area offsets for the screen as it is now; calls for the same screen keep them. A
    /// window that was resized or went fullscreen gets new ones, so the corner groups stay inside it.
    /// </summary>
    public static void ComputeSafeArea()
    {
        var services = World.Current.Services;
        var screen = services.Screen;
        int w = screen.Width;
        int h = screen.Height;
        var safe = screen.SafeArea;
        if (SafeAreaReady && ComputedFor == (w, h, safe))
            return;
        SafeAreaReady = true;
        ComputedFor = (w, h, safe);
        TopShift = 0;
        SideShift = 0;
        services.Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"screen {w}x{h}, safe area x {safe.X} y {safe.Y} w {safe.Width} h {safe.Height}"));
        if (w <= 0 || h <= 0)
            return;

        // Canvas height in units when the width is scaled to the reference width.
        int a = (int)((long)h * (int)Canvas.ReferenceWidth / w);
        if (a > Canvas.ReferenceHeight)
        {
            TopShift = safe.Top * Canvas.ReferenceWidth / w - Canvas.ReferenceHeight / 2 - a * 0.5f;
            return;
        }
        // A landscape window has an arrangement of its own, which gathers the corner groups beside the board.
        if (LandscapeLayout.IsLandscape(new Canvas(w, h)))
            return;
        int b = (int)((long)w * (int)Canvas.ReferenceHeight / h);
        if (b > Canvas.ReferenceWidth)
            SideShift = b * 0.5f - Canvas.ReferenceWidth / 2;
    }

    public static float GetTopShift()
    {
        ComputeSafeArea();
        return TopShift;
    }

    public static float GetSideShift()
    {
        ComputeSafeArea();
        return SideShift;
    }

    /// <summary>
    /// Shifts a corner group by the offsets: <paramref name="x"/> −1 for a left group, 1 for a right one;
    /// <paramref name="y"/> 1. The group keeps following them when the window changes size.
    /// </summary>
    public static void ShiftNode(Node transform, float x, float y)
    {
        var shift = transform.GetComponent<SafeAreaShift>() ?? transform.AddComponent<SafeAreaShift>();
        shift.Follow(x, y);
    }
}
