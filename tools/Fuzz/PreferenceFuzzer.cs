using System.Globalization;
using System.Text;
using Numbloom.Engine;

namespace Fuzz;

/// <summary>
/// Damaged preference files opened by the store, each in a clean folder. A file is either read (it stays where it
/// is, untouched, nothing logged) or rejected (one log line, every value at its default, the file kept aside as it was).
/// </summary>
public sealed class PreferenceFuzzer : Fuzzer<PreferenceMutant, PreferenceRead>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-fuzz-prefs-").FullName;
    private readonly CountingLog log = new();

    public override string Target => "preference file";

    /// <summary>Every member of the file is kept, so reading a larger file may cost more: a dictionary entry and a
    /// string per key.</summary>
    protected override long AllocationPerByte => 32;

    private string FilePath => Path.Combine(folder, JsonPreferenceStore.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    protected override PreferenceMutant Mutate(Random random) => PreferenceMutator.Next(random);

    protected override void Prepare(PreferenceMutant mutant)
    {
        foreach (var file in Directory.GetFiles(folder))
            File.Delete(file);
        File.WriteAllBytes(FilePath, mutant.Bytes);
    }

    protected override PreferenceRead Read(PreferenceMutant mutant)
    {
        int before = log.Count;
        var store = new JsonPreferenceStore(folder, log);
        return new(store, log.Count - before);
    }

    protected override (string Outcome, string? Problem) Judge(PreferenceMutant mutant, PreferenceRead result)
    {
        var store = result.Store;
        var expect = mutant.Expect;
        var keys = mutant.Original.Keys.Concat(expect.Values?.Keys ?? []).Distinct().ToList();

        if (result.LogLines > 1)
            return ("rejected", $"{result.LogLines} log lines for one file");
        if (result.LogLines == 1)
        {
            if (!expect.MayReject)
                return ("rejected", $"a readable file was rejected: {log.Last}");
            if (keys.FirstOrDefault(store.HasKey) is { } kept)
                return ("rejected", $"a rejected file still gave '{kept}'");
            var aside = Directory.GetFiles(folder, JsonPreferenceStore.FileName + ".corrupt-*");
            if (File.Exists(FilePath) || aside.Length != 1 || !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(mutant.Bytes))
                return ("rejected", "a rejected file was not kept aside as it was");
            return ("rejected", null);
        }

        if (expect.MustReject)
            return ("read", "an unreadable file was read without a log line");
        if (!File.Exists(FilePath) || !File.ReadAllBytes(FilePath).AsSpan().SequenceEqual(mutant.Bytes))
            return ("read", "a file that was read was moved or changed");
        var outcome = mutant.Original.All(p => store.GetInt(p.Key, ~p.Value) == p.Value) ? "read as saved" : "read changed";

        if (expect.Values is { } values)
        {
            foreach (var key in keys)
            {
                bool has = values.TryGetValue(key, out var want);
                if (store.HasKey(key) != has || (has && store.GetInt(key, ~want) != want))
                    return (outcome, $"'{Short(key)}' reads {(store.HasKey(key) ? store.GetInt(key, 0).ToString(CultureInfo.InvariantCulture) : "absent")}, "
                        + $"expected {(has ? want.ToString(CultureInfo.InvariantCulture) : "absent")}");
            }
            return (outcome, null);
        }

        // Damage of unknown effect: a value may be lost or changed, but never made up.
        var text = Encoding.UTF8.GetString(mutant.Bytes);
        foreach (var key in keys)
        {
            if (store.HasKey(key) && store.GetInt(key, 0) is var v && v != mutant.Original[key]
                && !text.Contains(v.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal) && !(v == 0 && text.Contains("-0", StringComparison.Ordinal)))
                return (outcome, $"'{key}' reads {v}, which the file does not hold");
        }
        return (outcome, null);
    }

    private static string Short(string key) => key.Length > 40 ? key[..20] + $"…({key.Length} chars)" : key;
}
