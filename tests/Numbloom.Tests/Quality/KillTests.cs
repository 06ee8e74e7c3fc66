/*
 * Runs the game through twenty kills with CrashRun, then tries the folder check by itself. The
 * damage cases write one bad file into a temporary folder and expect CheckFolder to name the
 * problem. The last test gives it a whole save and expects no problem and one restored game, so
 * the check is held to both answers.
 */
using System.Globalization;
using Numbloom.Engine;
using Numbloom.Storage;
using Soak;
using Xunit.Abstractions;

namespace Numbloom.Tests.Quality;

/// <summary>
/// The game killed with SIGKILL at random moments while the bot plays it in a child process. Set
/// NUMBLOOM_KILL_SEED to replay a run; tools/Soak --kills runs the long ones.
/// </summary>
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-killcheck-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Twenty_kills_leave_whole_files_and_every_restart_restores_the_saved_game_or_deals_a_fresh_one()
    {
        // Masking with int.MaxValue clears the sign bit, so a tick count that has wrapped below
        // zero still gives a seed of 0 or more; -1 becomes 2147483647.
        int seed = int.TryParse(Environment.GetEnvironmentVariable("NUMBLOOM_KILL_SEED"), CultureInfo.InvariantCulture, out var s) ? s : Environment.TickCount & int.MaxValue;

        var report = CrashRun.Run(20, seed);

        output.WriteLine(report.Summary());
        Assert.True(report.ViolationCount == 0, report.Summary());
        Assert.Equal(20, report.Kills);
        // Without this, a run in which each restart dealt a fresh game could pass with no
        // violation and prove nothing about restoring.
        Assert.True(report.Restored > 0, "no kill left a game to restore: " + report.Summary());
    }

    public static TheoryData<string, string, byte[], string> Damage => new()
    {
        { "a torn saved game", SavedGameFile.FileName, Whole()[..100], "saved game" },
        { "a saved game of an empty tray", SavedGameFile.FileName, SavedGameWriter.Write(new SavedGameRecord { Board = [.. Enumerable.Repeat(2, 25)], Tray = [] }), "no whole save (tray of 0)" },
        { "a torn preference file", JsonPreferenceStore.FileName, "{\"prefix1.getCoins2\": 5"u8.ToArray(), "preference file does not read" },
        { "a preference file already set aside", JsonPreferenceStore.FileName + ".corrupt-20250501-120000", [1], "set aside" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void The_check_after_a_kill_reports_damage_on_disk(string what, string file, byte[] bytes, string expected)
    {
        File.WriteAllBytes(Path.Combine(folder, file), bytes);
        using var probe = new RestoreProbe();

        var problems = CrashRun.CheckFolder(folder, probe, new CrashReport(0)).ToList();

        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)), $"{what}: {string.Join(" | ", problems)}");
    }

    [Fact]
    public void A_whole_save_on_disk_passes_the_check_and_is_counted_restored()
    {
        File.WriteAllBytes(Path.Combine(folder, SavedGameFile.FileName), Whole());
        using var probe = new RestoreProbe();
        var report = new CrashReport(0);

        // Assert.Empty goes through the result to its end, so the counts below are read only after
        // the check has done its work.
        Assert.Empty(CrashRun.CheckFolder(folder, probe, report));
        Assert.Equal((1, 0), (report.Restored, report.Fresh));
    }

    private static byte[] Whole()
    {
        // Twenty-five digits for the five by five board, laid out so that no two neighbours in a
        // row or column are equal.
        int[] digits = [1, 2, 1, 2, 1, 3, 4, 3, 4, 3, 1, 2, 1, 2, 1, 3, 4, 3, 4, 3, 1, 2, 1, 2, 1];
        return SavedGameWriter.Write(new SavedGameRecord { Score = 120, Highest = 6, Meter = 3, Board = digits, Tray = [1, -1] });
    }
}
