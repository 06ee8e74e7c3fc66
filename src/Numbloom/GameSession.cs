using Numbloom.Audio;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Leaderboards;
using Numbloom.Platform;
using Numbloom.Platform.Ads;
using Numbloom.Platform.Analytics;
using Numbloom.Platform.Share;

namespace Numbloom;

/// <summary>
/// What the game's static operations (<c>PlayerProgress</c>, <c>SoundPlayer</c>, <c>EventBus</c>, <c>PlatformServices</c>…) keep
/// for one world: made with the world's first use of it and gone with the world, so two games in one process
/// (tests, tools) never share coins, listeners or clients, and nothing has to be put back between them.
/// </summary>
public sealed class GameSession
{
    /// <summary>The session of the world its host is stepping on this thread.</summary>
    public static GameSession Current => World.Current.Session<GameSession>();

    public static GameSession Of(World world) => world.Session<GameSession>();

    /// <summary>The named-event listeners, one per name.</summary>
    internal Dictionary<string, GameEventHandler> Events { get; } = new(StringComparer.Ordinal);

    internal SoundPlayer? Sound { get; set; }

    internal Startup? Startup { get; set; }

    internal bool SafeAreaReady { get; set; }

    internal float TopShift { get; set; }

    internal float SideShift { get; set; }

    internal (int Width, int Height, PixelRect Safe) SafeAreaFor { get; set; }

    internal AdController? Ads { get; set; }

    internal bool FreeCoinsWatched { get; set; }

    internal bool DailyFreeCoinsWatched { get; set; }

    /// <summary>The board on screen plays the daily game: its flags are the daily game's own.</summary>
    internal bool PlayingDaily { get; set; }

    internal DateOnly? DayOnScreen { get; set; }

    internal bool GameLeft { get; set; }

    internal int Language { get; set; }

    internal string? LanguageFont { get; set; }

    internal PlatformOptions PlatformOptions { get; set; } = PlatformOptions.Default;

    internal IAdClient AdClient { get; set; } = new NoAdClient();

    internal IAnalyticsClient Analytics { get; set; } = new NullAnalytics();

    internal IShareSheet Share { get; set; } = new ClipboardShareSheet();

    internal IGameServicesClient? GameServices { get; set; }

    /// <summary>The account's full name as the host found it; null where the system gives none.</summary>
    internal string? AccountName { get; set; }

    /// <summary>The leaderboards' name the player chose, once its file has been read.</summary>
    internal string? PlayerName { get; set; }

    internal bool PlayerNameRead { get; set; }

    internal PlayLog Play { get; set; } = new();

    internal Statistics.GameHistory? History { get; set; }

    /// <summary>The day of the daily game the next game scene plays.</summary>
    internal DateOnly? PendingDaily { get; set; }

    /// <summary>The code the next game scene deals ("Play this code", <c>--game</c>).</summary>
    internal Codes.GameCode? PendingCode { get; set; }

    /// <summary>The stored game the next game scene shows again.</summary>
    internal Replay.WatchRequest? PendingWatch { get; set; }

    /// <summary>The code of the game on the board, for the popups that show it.</summary>
    internal Codes.GameCode? ShownCode { get; set; }
}
