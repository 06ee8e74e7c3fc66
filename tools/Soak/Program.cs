using System.Globalization;
using Numbloom.Platform;
using Soak;

// Plays whole games headless with a seeded bot and checks the game after every turn.
//   dotnet run -c Release --project tools/Soak -- --games 1000 --seed 42 [--frame-time 0.05 | --frame-time 0.004..0.1] [--ads house [--ad-fail 0.1]] [--io-faults 0.2] [--bot default|hint]
// In a child process for the crash test: --forever --data-dir DIR (prints "ready", then a line per violation).
// With another program holding the statistics file's lock: --lock-holder 0.5 (a share of the run).
// The crash test itself: --kills 200 --seed 42 (kills a --forever child at random moments and checks each restart).
// Prints the seed first; exits 1 on any violation.
int games = 1_000;
int seed = Environment.TickCount & int.MaxValue;
float frameTime = 0.05f;
float? frameTimeMax = null;
string? dataFolder = null;
bool forever = false;
int? kills = null;
var ads = AdsMode.None;
double adFail = 0.1;
double ioFaults = 0;
double lockHolder = 0;
string bot = "default";
for (int i = 0; i < args.Length; i++)
{
    string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--games": games = int.Parse(Value(), CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(Value(), CultureInfo.InvariantCulture); break;
        case "--frame-time": (frameTime, frameTimeMax) = FrameTimes(Value()); break;
        case "--data-dir": dataFolder = Path.GetFullPath(Value()); break;
        case "--forever": forever = true; break;
        case "--kills": kills = int.Parse(Value(), CultureInfo.InvariantCulture); break;
        case "--ads":
            string mode = Value();
            ads = mode switch
            {
                "house" => AdsMode.House,
                "none" => AdsMode.None,
                _ => throw new ArgumentException($"--ads takes house or none, not {mode}"),
            };
            break;
        case "--ad-fail": adFail = double.Parse(Value(), CultureInfo.InvariantCulture); break;
        case "--io-faults": ioFaults = double.Parse(Value(), CultureInfo.InvariantCulture); break;
        case "--lock-holder": lockHolder = double.Parse(Value(), CultureInfo.InvariantCulture); break;
        case "--bot":
            bot = Value();
            if (bot is not ("default" or "hint"))
                throw new ArgumentException($"--bot takes default or hint, not {bot}");
            break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}; options: --games N --seed N --frame-time S|MIN..MAX --data-dir DIR --forever --kills N --ads house|none --ad-fail SHARE --io-faults SHARE --lock-holder SHARE --bot default|hint");
            return 2;
    }
}

if (kills is int k)
{
    Console.WriteLine($"seed {seed}, {k} kills");
    var crash = CrashRun.Run(k, seed, line => Console.WriteLine(line));
    Console.WriteLine(crash.Summary());
    return crash.ViolationCount == 0 ? 0 : 1;
}

if (forever)
{
    // The crash test reads what the child leaves behind, so it must say where; nothing guesses a folder.
    if (Numbloom.Engine.DataFolder.Explicit(dataFolder) is not { } childFolder)
    {
        Console.Error.WriteLine($"--forever needs --data-dir DIR (or {Numbloom.Engine.DataFolder.EnvironmentVariable})");
        return 2;
    }
    // A child of the crash test: it is killed, so everything it has to say goes out at once.
    Console.Out.Flush();
    SoakRun.Run(new SoakOptions
    {
        Seed = seed,
        FrameTime = frameTime,
        FrameTimeMax = frameTimeMax,
        DataFolder = childFolder,
        Forever = true,
        OnReady = () => Report("ready"),
        OnViolation = v => Report(CrashRun.ViolationPrefix + v),
    });
    return 0;
}

Console.WriteLine($"seed {seed}, {games:N0} games, frame time {frameTime}{(frameTimeMax is float top ? $" to {top}" : "")} s" + (ads == AdsMode.House ? $", house ads failing {adFail:P0} of loads" : "") + (ioFaults > 0 ? $", {ioFaults:P0} of writes failing" : "") + (lockHolder > 0 ? $", the statistics file held by another program {lockHolder:P0} of the time" : "") + $", {bot} bot");
var report = SoakRun.Run(new SoakOptions
{
    Games = games,
    Ads = ads,
    AdFailureShare = adFail,
    IoFaults = ioFaults,
    LockHolder = lockHolder,
    Bot = bot,
    Seed = seed,
    FrameTime = frameTime,
    FrameTimeMax = frameTimeMax,
    DataFolder = dataFolder,
    OnViolation = v => Console.WriteLine("violation: " + v),
    OnGame = r =>
    {
        if (r.Games % 100 == 0)
            Console.WriteLine($"  {r.Games:N0} games, {r.Turns:N0} turns, {r.ViolationCount} violations, {r.Elapsed.TotalSeconds:F0} s");
    },
});
Console.WriteLine(report.Summary());
return report.ViolationCount == 0 ? 0 : 1;

// "S" for every frame, or "MIN..MAX" for a random time in that range each frame.
static (float Min, float? Max) FrameTimes(string text)
{
    var parts = text.Split("..");
    float min = float.Parse(parts[0], CultureInfo.InvariantCulture);
    if (parts.Length == 1)
        return (min, null);
    float max = float.Parse(parts[1], CultureInfo.InvariantCulture);
    if (parts.Length != 2 || min <= 0 || max < min)
        throw new ArgumentException($"--frame-time takes S or MIN..MAX with 0 < MIN <= MAX, not {text}");
    return (min, max);
}

static void Report(string line)
{
    Console.WriteLine(line);
    Console.Out.Flush();
}
