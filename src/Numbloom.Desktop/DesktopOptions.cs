using System.Globalization;
using Numbloom.Access;
using Numbloom.Codes;
using Numbloom.Platform.Ads;
using Numbloom.Ui;

namespace Numbloom.Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }

    public string? Language { get; init; }

    public string Ads { get; init; } = "house";

    public bool Offline { get; init; }

    /// <summary>Share of house ad loads that fail, 0 to 1; the platform's own default when not given.</summary>
    public double? AdFailureShare { get; init; }

    /// <summary>Seconds of frame time a house ad takes to load; the platform's own default when not given.</summary>
    public float? AdLoadDelay { get; init; }

    /// <summary>The house network's interstitial cap as PLAY,GAMES,SHORT; the platform's own when not given.</summary>
    public string? AdCap { get; init; }

    public bool Verbose { get; init; }

    /// <summary>Exit after this many frames; each of them counts as exactly one 60th of a second.</summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>Frames (counted from 1) to save as PNGs along the way, each with its path, in frame order.</summary>
    public List<FrameShot> Shots { get; init; } = [];

    public string? Script { get; init; }

    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>A scene index, or "home", "game" or "test".</summary>
    public string? Scene { get; init; }

    public List<string> FontDirs { get; init; } = [];

    /// <summary>The seed of the game's random source, for runs that must repeat; the clock's otherwise.</summary>
    public int? Seed { get; init; }

    /// <summary>The text and interface size for this run and after, as the settings' Text size would store it.</summary>
    public int? TextSize { get; init; }

    /// <summary>Draw as fast as the machine can, whatever frame rate the game asks for (frame-time measurements).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Draw the scene under a popup afresh every frame instead of copying it (comparisons of the two).</summary>
    public bool NoCoverCache { get; init; }

    /// <summary>Print a line with the peak memory once the first frame is on screen (start-up measurements).</summary>
    public bool MarkFirstFrame { get; init; }

    /// <summary>Speech on for this run, whatever the setting says.</summary>
    public bool Speech { get; init; }

    public bool Help { get; init; }

    public bool HelpAll { get; init; }

    public bool Version { get; init; }

    /// <summary>Start the daily game of this day (tests); today's is the home screen's Daily button.</summary>
    public DateOnly? Daily { get; init; }

    /// <summary>Start a fresh game dealt from this code.</summary>
    public GameCode? Game { get; init; }

    /// <summary>Watch a stored game again: "best", "last" or a game's number as the statistics show it.</summary>
    public string? Replay { get; init; }

    /// <summary>What a player uses; <see cref="UsageAll"/> adds the options for tests and measurements.</summary>
    public const string Usage = """
        Usage: numbloom [options]
          --lang CODE           language instead of the system's: en, fr, ja, ko, zh_TW, zh_CN
          --data-dir DIR        where preferences and the saved game live (or NUMBLOOM_DATA_DIR)
          --width W --height H  window size in pixels instead of 90 % of the monitor's height
          --offline             start signed out of the game services
          --ads house|none      house ads (the default), or none
          --speech              speak the screens and the board for this run (V switches it for good)
          --game CODE           start a fresh game dealt from a game code
          --replay best|last|N  watch a stored game again: the best, the last, or game N of the statistics
          --version             print the game's version
          --help, -h            print this
          --help-all            print this and the options for tests and diagnostics
        """;

    public const string UsageAll = Usage + """

        Tests and diagnostics:
          --verbose             keep the debug log on, whatever the game asks
          --ad-fail SHARE       share of house ad loads that fail, 0 to 1 (default 0.1)
          --ad-delay SECONDS    how long a house ad takes to load (default 1.5)
          --ad-cap PLAY,GAMES,SHORT  house interstitials: at most one per PLAY seconds of play, none in the
                                first GAMES games, none after a game under SHORT seconds (default 240,3,60;
                                0,0,0 lifts it)
          --scene NAME|INDEX    first scene: home, game, test, tiles, tutorial, pause, restart,
                                settings, keys, name, continue, novideo, toolcoins, continuecoins, offer,
                                gameover, gameover-plain, gameover-daily, gameover-finished, stats, stats-empty,
                                games, code, hint, combo, leaderboard, leaderboard-daily, or an index
          --font-dir DIR        another folder of .ttf/.otf fonts, named by file name
          --frames N            exit after N frames (each counts as 1/60 s)
          --screenshot PATH     save the last frame as a PNG (needs --frames)
          --screenshot-at FRAME:PATH  save that frame as a PNG too (needs --frames; repeatable)
          --script FILE         replay input: lines of "FRAME down|move X Y", "FRAME up|cancel", "FRAME key NAME"
          --seed N              seed the game's random source, so that a run repeats
          --text-size PERCENT   the text and interface size, as the settings choose it: 100, 125, 150 or 200
          --uncapped            no frame-rate limit, whatever the game asks for
          --no-cover-cache      draw the scene under a popup afresh every frame
          --mark-first-frame    print "first frame" and the peak memory once the first frame is shown
          --daily YYYY-MM-DD    start that day's daily game
        """;

    /// <summary>Reads the command line; throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value");
            int Seed()
            {
                var text = Value();
                return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
                    ? n
                    : throw new ArgumentException($"{arg} needs a whole number, not '{text}'");
            }
            int Positive()
            {
                var text = Value();
                return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
                    ? n
                    : throw new ArgumentException($"{arg} needs a positive whole number, not '{text}'");
            }
            // An empty folder would fall back to the player's real one: a script's unset variable must not write there.
            string Folder()
            {
                var text = Value();
                return string.IsNullOrWhiteSpace(text)
                    ? throw new ArgumentException($"{arg} needs a folder, not an empty value (leave the option out for the usual folder)")
                    : text;
            }
            int Size()
            {
                var text = Value();
                return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && Array.IndexOf(AccessSettings.InterfaceSizes, n) >= 0
                    ? n
                    : throw new ArgumentException($"{arg} is 100, 125, 150 or 200, not '{text}'");
            }
            DateOnly Day()
            {
                var text = Value();
                return DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
                    ? day
                    : throw new ArgumentException($"{arg} needs a date as YYYY-MM-DD, not '{text}'");
            }
            GameCode Code()
            {
                var text = Value();
                var problem = GameCode.TryParse(text, out var code);
                return problem == CodeProblem.None ? code : throw new ArgumentException($"{arg} '{text}': {CodeTexts.Problem(problem)}");
            }
            string Watched()
            {
                var text = Value();
                return text is "best" or "last" || (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
                    ? text
                    : throw new ArgumentException($"{arg} needs best, last or a game's number, not '{text}'");
            }
            string Cap()
            {
                var text = Value();
                try
                {
                    InterstitialCap.Parse(text);
                    return text;
                }
                catch (FormatException e)
                {
                    throw new ArgumentException($"{arg}: {e.Message}", e);
                }
            }
            double Between(double low, double high)
            {
                var text = Value();
                return double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var x) && x >= low && x <= high
                    ? x
                    : throw new ArgumentException($"{arg} needs a number from {low.ToString(CultureInfo.InvariantCulture)} to {high.ToString(CultureInfo.InvariantCulture)}, not '{text}'");
            }

            o = arg switch
            {
                "--data-dir" => o with { DataDir = Folder() },
                "--lang" => o with { Language = Value() },
                "--ads" => o with { Ads = Value() is "house" or "none" ? args[i] : throw new ArgumentException("--ads is house or none") },
                "--offline" => o with { Offline = true },
                "--speech" => o with { Speech = true },
                "--ad-fail" => o with { AdFailureShare = Between(0, 1) },
                "--ad-delay" => o with { AdLoadDelay = (float)Between(0, 60) },
                "--ad-cap" => o with { AdCap = Cap() },
                "--verbose" => o with { Verbose = true },
                "--frames" => o with { Frames = Positive() },
                "--screenshot" => o with { Screenshot = Value() },
                "--screenshot-at" => o with { Shots = [.. o.Shots, FrameShot.Parse(Value())] },
                "--script" => o with { Script = Value() },
                "--width" => o with { Width = Positive() },
                "--height" => o with { Height = Positive() },
                "--scene" => o with { Scene = Value() },
                "--font-dir" => o with { FontDirs = [.. o.FontDirs, Value()] },
                "--seed" => o with { Seed = Seed() },
                "--text-size" => o with { TextSize = Size() },
                "--uncapped" => o with { Uncapped = true },
                "--no-cover-cache" => o with { NoCoverCache = true },
                "--mark-first-frame" => o with { MarkFirstFrame = true },
                "--daily" => o with { Daily = Day() },
                "--game" => o with { Game = Code() },
                "--replay" => o with { Replay = Watched() },
                "--help" or "-h" => o with { Help = true },
                "--help-all" => o with { HelpAll = true },
                "--version" => o with { Version = true },
                _ => throw new ArgumentException($"unknown option '{arg}'"),
            };
        }
        if ((o.Daily is not null ? 1 : 0) + (o.Game is not null ? 1 : 0) + (o.Replay is not null ? 1 : 0) > 1)
            throw new ArgumentException("--daily, --game and --replay each start a game of their own: one at a time");
        if (o.Width.HasValue != o.Height.HasValue)
            throw new ArgumentException("--width and --height go together");
        if (o.Screenshot is not null && o.Frames is null)
            throw new ArgumentException("--screenshot needs --frames, to know which frame to save");
        if (o.Shots.Count > 0 && o.Frames is null)
            throw new ArgumentException("--screenshot-at needs --frames: only then is a frame always the same moment");
        int lastShot = o.Shots.Count == 0 ? 0 : o.Shots.Max(s => s.Frame);
        if (lastShot > o.Frames)
            throw new ArgumentException($"--screenshot-at {lastShot}: the run ends after frame {o.Frames}");
        // Most runs save no frame: the sort is left out of their start-up.
        return o.Shots.Count < 2 ? o : o with { Shots = [.. o.Shots.OrderBy(s => s.Frame)] };
    }
}
