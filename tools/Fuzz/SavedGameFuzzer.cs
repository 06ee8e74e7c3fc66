using System.Runtime.Serialization;
using System.Text;
using Numbloom.Storage;

namespace Fuzz;

/// <summary>
/// Damaged saved games read as the game reads them: any error gives the empty record. In memory the reader's
/// errors are also sorted (one of an unforeseen kind is a fault the catch-all would hide); through the file
/// handler every case is a real file on disk.
/// </summary>
public sealed class SavedGameFuzzer : Fuzzer<SavedGameMutant, SavedGameRead>, IDisposable
{
    private readonly Func<Stream, SavedGameRecord?> read;
    private readonly ScratchWorld? disk;

    /// <param name="throughFile">Write each case to "prog2xvw.txt" and read it with the file handler.</param>
    /// <param name="read">The reader under test; the game's own unless a test says otherwise.</param>
    public SavedGameFuzzer(bool throughFile = false, Func<Stream, SavedGameRecord?>? read = null)
    {
        this.read = read ?? SavedGameReader.Read;
        disk = throughFile ? new ScratchWorld() : null;
    }

    /// <summary>The reader refuses a file larger than a whole save can be, so its cost does not grow with the file.</summary>
    protected override long AllocationPerByte => 0;

    public override string Target => disk is null ? "saved game (reader, in memory)" : "saved game (file handler, on disk)";

    public void Dispose() => disk?.Dispose();

    protected override SavedGameMutant Mutate(Random random) => SavedGameMutator.Next(random);

    protected override void Prepare(SavedGameMutant mutant)
    {
        if (disk is null)
            return;
        disk.World.MakeCurrent();
        File.WriteAllBytes(Path.Combine(disk.Folder, SavedGameFile.FileName), mutant.Bytes);
    }

    protected override SavedGameRead Read(SavedGameMutant mutant)
    {
        if (disk is not null)
        {
            int before = disk.Log.Count;
            var record = Running.Game.SavedGames.Read();
            return new(record, disk.Log.Count > before ? new InvalidDataException(disk.Log.Last) : null);
        }
        try
        {
            using var stream = new MemoryStream(mutant.Bytes, writable: false);
            return new(read(stream), null);
        }
        catch (Exception e)
        {
            return new(new SavedGameRecord(), e);
        }
    }

    protected override (string Outcome, string? Problem) Judge(SavedGameMutant mutant, SavedGameRead result)
    {
        if (result.Error is { } error)
        {
            if (disk is null && !IsForeseen(error))
                return ("unforeseen error", $"{error.GetType().FullName}: {error.Message}");
            return ("empty record", IsEmpty(result.Record) ? null : $"a failed read gave {Describe(result.Record)}, not the empty record");
        }

        var record = result.Record;
        string outcome = record is null ? "no record" : Same(record, mutant.Original) ? "record as saved" : "record changed";
        if (SavedGameReference.TryParse(mutant.Bytes) is { } whole)
            return (outcome, Same(record, whole) ? null : $"a whole save read as {Describe(record)}, not {Describe(whole)}");
        if (record is null)
            return (outcome, null);
        return (outcome, mutant.Expect switch
        {
            Expect.None => $"damage read as a record: {Describe(record)}",
            Expect.SameOrNone => Same(record, mutant.Original) ? null : $"read as {Describe(record)}, saved as {Describe(mutant.Original)}",
            _ => InRange(record, mutant.Bytes),
        });
    }

    protected override string? After(SavedGameMutant mutant, SavedGameRead result, FuzzOptions options) =>
        options.Restore?.Invoke(mutant.Bytes, result.Record);

    /// <summary>What a damaged message makes the decoder or our reader throw.</summary>
    private static bool IsForeseen(Exception e) =>
        e is SerializationException or NotSupportedException or DecoderFallbackException or IOException or InvalidDataException;

    /// <summary>Null when every member of a record read from damage is in range and came from the file's bytes.</summary>
    private static string? InRange(SavedGameRecord record, byte[] file)
    {
        foreach (var (name, array) in new[] { ("bd", record.Board), ("candis", record.Tray) })
        {
            if (array is null)
                continue;
            if (array.Length > SavedGameReader.MaxEntries)
                return $"{name} has {array.Length} entries";
            if (!Contains(file, array))
                return $"{name} {string.Join(",", array)} is not in the file";
        }
        foreach (var (name, value) in new[] { ("score", record.Score), ("max", record.Highest), ("cprogr", record.Meter) })
        {
            if (!Contains(file, [value]))
                return $"{name} {value} is not in the file";
        }
        return null;
    }

    private static bool Contains(byte[] file, int[] values)
    {
        var bytes = new byte[values.Length * 4];
        Buffer.BlockCopy(values, 0, bytes, 0, bytes.Length);
        return bytes.Length == 0 || file.AsSpan().IndexOf(bytes) >= 0;
    }

    private static bool IsEmpty(SavedGameRecord? d) =>
        d is { Rescued: false, Score: 0, Highest: 0, Meter: 0, Board: null, Tray: null };

    private static bool Same(SavedGameRecord? a, SavedGameRecord? b) =>
        a is not null && b is not null
        && (a.Rescued, a.Score, a.Highest, a.Meter) == (b.Rescued, b.Score, b.Highest, b.Meter)
        && SameArray(a.Board, b.Board) && SameArray(a.Tray, b.Tray);

    private static bool SameArray(int[]? a, int[]? b) => a is null ? b is null : b is not null && a.AsSpan().SequenceEqual(b);

    private static string Describe(SavedGameRecord? d) => d is null
        ? "no record"
        : $"{{rescued {d.Rescued}, score {d.Score}, max {d.Highest}, cprogr {d.Meter}, bd {Describe(d.Board)}, candis {Describe(d.Tray)}}}";

    private static string Describe(int[]? a) => a is null ? "none" : a.Length > 30 ? $"[{a.Length} entries]" : $"[{string.Join(",", a)}]";
}
