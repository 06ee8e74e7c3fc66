using System.Globalization;
using Fuzz;

// Fuzzes the saved-game reader (in memory and through the file handler on disk) and the preference file;
// each damaged saved game is also put in a game's data folder and the game scene started over it.
//   dotnet run -c Release --project tools/Fuzz -- --cases 100000 --seed 42 [--target reader|file|prefs] [--case N] [--no-restore]
// Prints the seed, the cases, cases per second, the outcome counts and the violations; exits 1 on any violation.
int cases = 100_000;
int seed = Environment.TickCount & int.MaxValue;
int? only = null;
string target = "all";
double limitSeconds = 2;
long allocationLimit = 1 << 20;
bool restore = true;
for (int i = 0; i < args.Length; i++)
{
    string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--cases": cases = int.Parse(Value(), CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(Value(), CultureInfo.InvariantCulture); break;
        case "--case": only = int.Parse(Value(), CultureInfo.InvariantCulture); break;
        case "--target": target = Value(); break;
        case "--time-limit": limitSeconds = double.Parse(Value(), CultureInfo.InvariantCulture); break;
        case "--allocation-limit": allocationLimit = long.Parse(Value(), CultureInfo.InvariantCulture); break;
        case "--no-restore": restore = false; break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}; options: --cases N --seed N --case N --target all|reader|file|prefs --time-limit S --allocation-limit BYTES --no-restore");
            return 2;
    }
}

using var probe = restore ? new RestoreProbe() : null;
var options = new FuzzOptions
{
    Restore = probe is null ? null : probe.Check,
    Cases = cases,
    Seed = seed,
    OnlyCase = only,
    CaseTimeLimit = TimeSpan.FromSeconds(limitSeconds),
    AllocationLimit = allocationLimit,
};
Console.WriteLine($"seed {seed}, {cases:N0} cases per target{(only is int c ? $", replaying case {c}" : "")}{(restore ? ", each saved game restored into the game scene" : "")}");

var fuzzers = new List<IFuzzer>();
if (target is "all" or "reader")
    fuzzers.Add(new SavedGameFuzzer());
if (target is "all" or "file")
    fuzzers.Add(new SavedGameFuzzer(throughFile: true));
if (target is "all" or "prefs")
    fuzzers.Add(new PreferenceFuzzer());
if (fuzzers.Count == 0)
{
    Console.Error.WriteLine($"unknown target {target}");
    return 2;
}

int violations = 0;
foreach (var fuzzer in fuzzers)
{
    // The watchdog gives a read a second beyond its limit before calling it a hang.
    var report = Watchdog.Run(fuzzer, options, TimeSpan.FromSeconds(limitSeconds + 1));
    Console.WriteLine(report.Summary());
    violations += report.ViolationCount;
    (fuzzer as IDisposable)?.Dispose();
}
if (probe is not null)
    Console.WriteLine($"game starts over the damaged saved games: {probe.Restored:N0} restored (and played a hammer's turn on), {probe.Fresh:N0} dealt a fresh game");
Console.WriteLine($"violations: {violations}");
return violations == 0 ? 0 : 1;
