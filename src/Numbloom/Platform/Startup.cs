using Numbloom.Audio;
using Numbloom.Engine;
using Numbloom.Leaderboards;
using Numbloom.Platform.Analytics;

namespace Numbloom.Platform;

/// <summary>
/// The start-up behaviour. The first one keeps its node for the whole process and starts the services;
/// every later home scene brings a copy that removes itself at once. It also holds the leaderboard button's
/// action and the helper that shifts a corner group by its world's <see cref="SafeArea"/>.
/// </summary>
public sealed class Startup : Behaviour
{
    public const int FrameRate = 60;

    private readonly string analyticsKey;
    private LocalLeaderboards? localBoards;

    public Startup() => analyticsKey = AnalyticsSettings.Key;

    public override void Awake()
    {
        var session = World.Game;
        if (session.Startup is not null)
        {
            // Inactive at once, so its companions on this node neither start nor tick before it goes.
            Node.SetActive(false);
            Node.Destroy();
            return;
        }
        Node.KeepAcrossScenes = true;
        session.Startup = this;
        var services = World.Services;
        // Each step alone: a fault in one (a damaged file, say) must not leave the others undone.
        Step("analytics", () => World.Game.Platform.Analytics.Start(analyticsKey, AnalyticsOptions.Game));
        services.Device.TargetFrameRate = FrameRate;
        services.Log.Enabled = false;
        Step("language", World.Game.Language.Detect);
    }

    public override void Start()
    {
        if (World.Game.Startup != this)
            return;
        Step("ads", () => Node.GetComponent<AdController>()?.Initialize());
        // The host installed the game-services client before the first scene; that makes it the active one.
        var services = World.Game.GameServices;
        Step("sign-in", () => services.Client?.SignIn(_ => { }));
        // The local boards have no screen of their own: the game shows what they ask for, in this world.
        localBoards = services.Client as LocalLeaderboards;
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
    public static bool OpenLeaderboards(World world)
    {
        var client = world.Game.GameServices.Client;
        if (client is { IsSignedIn: true })
        {
            client.ShowLeaderboard();
            return true;
        }
        client?.SignIn(_ => { });
        return false;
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
