using System.Globalization;
using Numbloom.Desktop;
using Numbloom.Events;
using Numbloom.FrameBench;

const string usage = """
    Usage (under a display, e.g. xvfb-run -a -s "-screen 0 1400x2000x24"):
      Numbloom.FrameBench frames [game options]   our frames against the hand-written raylib loop; the game's options
                                                  (--scene, --script, --data-dir, --frames, --width/--height) apply;
                                                  default 600 frames of the game scene at 960x1706,
                                                  which plays a cascade from a saved game of its own
      Numbloom.FrameBench startup [--scene NAME] [--runs N] [--width W --height H] [--built]
                                                  start-up and peak memory against a bare Raylib-cs window,
                                                  both published ReadyToRun (or both as built, with --built)
      Numbloom.FrameBench idle [--rounds N] [--settle S] [--measure S] [--width W --height H]
                                                  each still scene's CPU against a bare window presenting at 60 fps,
                                                  in turns (default 2 rounds, 8 s settle, 10 s measured, 960x1706;
                                                  --rounds 0 skips it); then fragments per pixel, draws, batch
                                                  flushes and frames drawn a second at 540x960
      Numbloom.FrameBench latency [--presses N] [--settle S] [--gap S] [--width W --height H]
                                                  a key pressed through XTest to the first changed pixel read from
                                                  the X server, the game waiting for a move, then the bare window
                                                  (default 50 presses after a 12 s settle, 540x960, each press as soon
                                                  as the picture is still, or --gap seconds after)
    """;

if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine(usage);
    return args.Length == 0 ? 2 : 0;
}
try
{
    return args[0] switch
    {
        "frames" => Frames(args[1..]),
        "startup" => Startup(args[1..]),
        "idle" => Idle(args[1..]),
        "latency" => Latency(args[1..]),
        // One still scene that says what each frame drew, which idle runs under Mesa's fragment counter.
        "still" => new DesktopHost(DesktopOptions.Parse(args[1..])) { Probe = new StillProbe() }.Run(),
        // The game saying when each presented frame's pass polled and when it was shown, which latency runs.
        "shown" => new DesktopHost(DesktopOptions.Parse(args[1..])) { Probe = new LatencyProbe() }.Run(),
        // The 4x MSAA window's floor, which frames runs as a process of its own.
        "floor" when args.Length == 4 => FloorLoop.Run(Int(args[1]), Int(args[2]), Int(args[3]), FrameBenchmark.Clear),
        _ => throw new ArgumentException($"unknown benchmark '{args[0]}'"),
    };
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(usage);
    return 2;
}

static int Int(string s) => int.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture);

static int Frames(string[] rest)
{
    var options = DesktopOptions.Parse(rest.Contains("--frames") ? rest : ["--frames", "600", .. rest]);
    options = options with
    {
        Scene = options.Scene ?? "game",
        Width = options.Width ?? 960,
        Height = options.Height ?? 1706,
    };
    CascadeGame? cascade = null;
    string? temporary = null;
    if (SceneChoice.Parse(options.Scene) == SceneSwitch.Game && options.Script is null)
    {
        // The game scene plays a scripted cascade, from a saved game in a folder of its own.
        temporary = Directory.CreateTempSubdirectory("numbloom-frames-").FullName;
        CascadeGame.Prepare(temporary);
        cascade = new CascadeGame(options.Frames ?? 600);
        options = options with { DataDir = temporary, Seed = options.Seed ?? 1 };
    }
    try
    {
        return FrameBenchmark.Run(options, $"scene '{options.Scene}' at {options.Width}x{options.Height}", cascade);
    }
    finally
    {
        if (temporary is not null)
            Directory.Delete(temporary, recursive: true);
    }
}

static int Idle(string[] rest)
{
    var s = new IdleBenchmark.Settings(Rounds: 2, Settle: 8, Measure: 10, Width: 960, Height: 1706, CounterWidth: 540, CounterHeight: 960);
    for (int i = 0; i < rest.Length; i++)
    {
        string Value() => i + 1 < rest.Length ? rest[++i] : throw new ArgumentException($"{rest[i]} needs a value");
        int Number() => int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException($"{rest[i - 1]} needs a positive whole number");
        s = rest[i] switch
        {
            "--rounds" => s with { Rounds = int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var r) ? r : throw new ArgumentException("--rounds needs a whole number") },
            "--settle" => s with { Settle = Number() },
            "--measure" => s with { Measure = Number() },
            "--width" => s with { Width = Number() },
            "--height" => s with { Height = Number() },
            _ => throw new ArgumentException($"unknown option '{rest[i]}'"),
        };
    }
    return IdleBenchmark.Run(s);
}

static int Latency(string[] rest)
{
    var s = new LatencyBenchmark.Settings(Presses: 50, Settle: 12, Width: 540, Height: 960, Gap: 0);
    for (int i = 0; i < rest.Length; i++)
    {
        int Number() => i + 1 < rest.Length && int.TryParse(rest[++i], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException($"{rest[i]} needs a positive whole number");
        s = rest[i] switch
        {
            "--presses" => s with { Presses = Number() },
            "--settle" => s with { Settle = Number() },
            "--gap" => s with { Gap = i + 1 < rest.Length && double.TryParse(rest[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var g) && g >= 0 ? g : throw new ArgumentException("--gap needs seconds") },
            "--width" => s with { Width = Number() },
            "--height" => s with { Height = Number() },
            _ => throw new ArgumentException($"unknown option '{rest[i]}'"),
        };
    }
    return LatencyBenchmark.Run(s);
}

static int Startup(string[] rest)
{
    string scene = "home";
    int runs = 9, width = 540, height = 960;
    bool published = true;
    for (int i = 0; i < rest.Length; i++)
    {
        string Value() => i + 1 < rest.Length ? rest[++i] : throw new ArgumentException($"{rest[i]} needs a value");
        int Number() => int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException($"{rest[i - 1]} needs a positive whole number");
        switch (rest[i])
        {
            case "--scene": scene = Value(); break;
            case "--runs": runs = Number(); break;
            case "--width": width = Number(); break;
            case "--height": height = Number(); break;
            case "--built": published = false; break;
            default: throw new ArgumentException($"unknown option '{rest[i]}'");
        }
    }
    return StartupBenchmark.Run(scene, runs, width, height, published);
}
