using System.Formats.Nrbf;
using System.Globalization;
using Fuzz;
using Numbloom.Storage;
using Xunit.Abstractions;

namespace Numbloom.Tests.Storage;

/// <summary>
/// A short run of the fuzzer over each damaged-file reader. Set NUMBLOOM_FUZZ_SEED to replay a run; the tool
/// (tools/Fuzz) runs the long ones and also bounds each read's time.
/// </summary>
public sealed class ReadFuzzTests(ITestOutputHelper output) : GameStatics
{
    private const int Cases = 2_000;

    private static int Seed =>
        int.TryParse(Environment.GetEnvironmentVariable("NUMBLOOM_FUZZ_SEED"), CultureInfo.InvariantCulture, out var s) ? s : Environment.TickCount & int.MaxValue;

    /// <summary>Each damaged file also becomes the saved game of a game scene: the board restores it exactly or deals a fresh game.</summary>
    [Fact]
    public void The_saved_game_reader_survives_damaged_files_and_the_board_restores_or_starts_fresh()
    {
        using var fuzzer = new SavedGameFuzzer();
        using var probe = new RestoreProbe();
        try
        {
            AssertClean(fuzzer.Run(new FuzzOptions { Cases = Cases, Seed = Seed, Restore = probe.Check }));
        }
        finally
        {
            Host.World.MakeCurrent();
        }
    }

    [Fact]
    public void The_file_handler_survives_damaged_files_on_disk()
    {
        using var fuzzer = new SavedGameFuzzer(throughFile: true);
        using var probe = new RestoreProbe();
        try
        {
            AssertClean(fuzzer.Run(new FuzzOptions { Cases = Cases, Seed = Seed, Restore = probe.Check }));
        }
        finally
        {
            Host.World.MakeCurrent();
        }
    }

    [Fact]
    public void The_preference_store_survives_damaged_files()
    {
        using var fuzzer = new PreferenceFuzzer();
        AssertClean(fuzzer.Run(new FuzzOptions { Cases = Cases, Seed = Seed }));
    }

    /// <summary>Readers with the faults a careless one has; the fuzzer must catch each of them.</summary>
    public static TheoryData<string, Func<Stream, SavedGameRecord?>> CarelessReaders => new()
    {
        // The typed getters read a null or absent member as 0 and take any array.
        { "typed getters", input => NrbfDecoder.Decode(input) is ClassRecord r && r.TypeName.FullName == "gamedata"
            ? new SavedGameRecord { Rescued = r.GetBoolean("rescued"), Score = r.GetInt32("score"), Highest = r.GetInt32("max"), Meter = r.GetInt32("cprogr"), Board = (r.GetArrayRecord("bd") as SZArrayRecord<int>)?.GetArray(), Tray = (r.GetArrayRecord("candis") as SZArrayRecord<int>)?.GetArray() }
            : null },
        // Damage is hidden behind a record of defaults instead of the empty record.
        { "defaults on damage", input => SavedGameReader.Read(input) ?? new SavedGameRecord { Highest = 1, Board = new int[25], Tray = [1] } },
    };

    [Theory]
    [MemberData(nameof(CarelessReaders))]
    public void A_careless_reader_is_caught(string what, Func<Stream, SavedGameRecord?> read)
    {
        using var fuzzer = new SavedGameFuzzer(read: read);

        var report = fuzzer.Run(new FuzzOptions { Cases = Cases, Seed = 7 });

        Assert.True(report.ViolationCount > 0, $"{what}: no violation found\n{report.Summary()}");
    }

    [Fact]
    public void A_restore_step_sees_every_case_and_its_complaints_are_violations()
    {
        int restores = 0;
        using var fuzzer = new SavedGameFuzzer();

        var report = fuzzer.Run(new FuzzOptions
        {
            Cases = 50,
            Seed = Seed,
            Restore = (file, record) => ++restores % 10 == 0 ? "the board was not restored" : null,
        });

        Assert.Equal(50, restores);
        Assert.Equal(5, report.ViolationCount);
    }

    [Fact]
    public void A_case_is_made_from_the_seed_and_its_number_alone()
    {
        using var fuzzer = new PreferenceFuzzer();
        int seed = Seed;

        var first = Enumerable.Range(0, 200).Select(i => fuzzer.Case(seed, i).Bytes).ToList();
        var again = Enumerable.Range(0, 200).Reverse().Select(i => fuzzer.Case(seed, i).Bytes).Reverse().ToList();

        Assert.True(first.Zip(again).All(p => p.First.AsSpan().SequenceEqual(p.Second)), $"seed {seed}");
        Assert.True(first.Select(Convert.ToHexString).Distinct().Count() > 150, $"seed {seed}: the cases hardly differ");
    }

    private void AssertClean(FuzzReport report)
    {
        output.WriteLine(report.Summary());
        Assert.Equal(Cases, report.Cases);
        Assert.True(report.ViolationCount == 0, report.Summary());
    }
}
