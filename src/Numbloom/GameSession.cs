using Numbloom.Access;
using Numbloom.Audio;
using Numbloom.Codes;
using Numbloom.Controls;
using Numbloom.Daily;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Leaderboards;
using Numbloom.Platform;
using Numbloom.Replay;
using Numbloom.Speech;
using Numbloom.Statistics;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom;

/// <summary>
/// One world's game: the services its behaviours use (progress, settings, files, clients…) and the state they
/// share, made with the world's first use of it and gone with the world, so two games in one process (tests,
/// tools) never share coins, listeners or clients, and nothing has to be put back between them. Behaviours
/// reach it through their own world (<c>World.Game</c>); builders and helpers are handed the world.
/// </summary>
public sealed class GameSession
{
    private GameSession(World world)
    {
        World = world;
        Progress = new PlayerProgress(this);
        Access = new AccessSettings(world);
        Hints = new HintSettings(world);
        Speech = new SpeechSettings(world);
        Records = new Records(world);
        SavedGames = new SavedGameFile(world);
        Tallies = new TallyFile(world, SavedGames);
        Moves = new MovesFile(world);
        Volumes = new VolumeSettings(world);
        Sounds = new Sounds(Progress, Volumes);

        SafeArea = new SafeArea(world);
        Platform = new PlatformServices(this);
        Ads = new AdService(this);
        Daily = new DailyGame(this);
        Language = new DisplayLanguage(world);
        Voice = new Voice(Speech, Language);
    }

    public static GameSession Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Session(static w => new GameSession(w));
    }

    public World World { get; }

    public PlayerProgress Progress { get; }

    public AccessSettings Access { get; }

    public HintSettings Hints { get; }

    public SpeechSettings Speech { get; }

    public Records Records { get; }

    public SavedGameFile SavedGames { get; }

    /// <summary>The figures of a game so far, beside its saved game.</summary>
    public TallyFile Tallies { get; }

    /// <summary>The moves of a game in progress, beside its saved game.</summary>
    public MovesFile Moves { get; }

    /// <summary>The named-event listeners, one per name; emptied with every scene switch.</summary>
    public EventBus Events { get; } = new();

    public Sounds Sounds { get; }

    /// <summary>How loud the effects and the music play.</summary>
    public VolumeSettings Volumes { get; }

    /// <summary>The keys chosen for the actions.</summary>
    public KeySettings Keys => KeySettings.Of(World);

    /// <summary>What the game says aloud, through the installed speech service.</summary>
    public Voice Voice { get; }

    /// <summary>The surviving start-up behaviour.</summary>
    public Startup? Startup { get; set; }

    public SafeArea SafeArea { get; }

    /// <summary>The game-services client (sign-in, leaderboards).</summary>
    public GameServices GameServices { get; } = new();

    /// <summary>The platform's clients: ads, analytics, share sheet, and the options they were made with.</summary>
    public PlatformServices Platform { get; }

    public AdService Ads { get; }

    /// <summary>The daily game the next game scene plays, and the one on screen.</summary>
    public DailyGame Daily { get; }

    /// <summary>The game dealt from a code ("Play this code", <c>--game</c>) the next game scene plays, and the code on the board.</summary>
    public CodeGame Coded { get; } = new();

    /// <summary>The stored game the next game scene shows again.</summary>
    public WatchGame Watch { get; } = new();

    /// <summary>The display language and its font.</summary>
    public DisplayLanguage Language { get; }

    /// <summary>The finished games of this session; none until the host installs the clients.</summary>
    public GameHistory? History { get; internal set; }

    /// <summary>The board on screen plays the daily game: its flags are the daily game's own.</summary>
    internal bool PlayingDaily { get; set; }

    internal bool GameLeft { get; set; }

}
