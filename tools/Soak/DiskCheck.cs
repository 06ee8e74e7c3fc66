using System.Text.Json;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Storage;

namespace Soak;

/// <summary>
/// With writes failing now and then: once every write that waited has landed, the disk must hold exactly what
/// the game holds in memory, so no value was lost on the way.
/// </summary>
public static class DiskCheck
{
    private static readonly string[] Keys = [PlayerProgress.CoinsKey, PlayerProgress.HighscoreKey, PlayerProgress.MaxnumKey, PlayerProgress.TutoredKey];

    /// <summary>What differs between the disk and the game, or nothing; null when a write still waits (nothing to compare yet).</summary>
    public static IEnumerable<string>? Differences(HeadlessHost host)
    {
        if (!host.Files.AllWritten)
            return null;
        var problems = new List<string>();
        var prefs = RegularFile.ReadAll(host.Prefs.FilePath, JsonPreferenceStore.MaxBytes);
        if (!prefs.IsRead)
        {
            problems.Add($"the preference file is {prefs.Outcome} after every write landed");
            return problems;
        }
        using (var json = JsonDocument.Parse(prefs.Bytes))
        {
            foreach (var key in Keys)
            {
                int inMemory = host.Prefs.GetInt(key, int.MinValue);
                int? onDisk = json.RootElement.TryGetProperty(key, out var value) && value.TryGetInt32(out var n) ? n : null;
                if (host.Prefs.HasKey(key) && onDisk != inMemory)
                    problems.Add($"{key} is {inMemory} in the game but {onDisk?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "absent"} on disk");
            }
        }
        var path = Path.Combine(host.DataFolderPath, SavedGameFile.FileName);
        bool inGame = Running.Game.SavedGames.Exists();
        var saved = RegularFile.ReadAll(path, SavedGameReader.MaxBytes);
        if (inGame != saved.IsRead)
        {
            problems.Add(inGame ? "the saved game is only in memory" : "a saved game the game deleted is still on disk");
        }
        else if (saved.IsRead)
        {
            var onDisk = SavedGameReader.Read(new MemoryStream(saved.Bytes!));
            var inMemory = Running.Game.SavedGames.Read();
            if (onDisk is null || inMemory is null || !SameRecord(onDisk, inMemory))
                problems.Add("the saved game on disk is not the one the game holds");
        }
        return problems;
    }

    private static bool SameRecord(SavedGameRecord a, SavedGameRecord b) =>
        a.Rescued == b.Rescued && a.Score == b.Score && a.Highest == b.Highest && a.Meter == b.Meter
        && (a.Board ?? []).AsSpan().SequenceEqual(b.Board ?? []) && (a.Tray ?? []).AsSpan().SequenceEqual(b.Tray ?? []);
}
