using System.Globalization;
using System.Text;
using System.Text.Json;
using Numbloom.Storage;

namespace Fuzz;

/// <summary>
/// Damages a preference file: half the time byte by byte, otherwise in its JSON (duplicated, missing and retyped
/// members, invalid numbers, deep nesting, huge arrays, odd keys, a byte-order mark, a root that is no object).
/// </summary>
public static class PreferenceMutator
{
    private static readonly string[] Keys =
    [
        PlayerProgress.CoinsKey, PlayerProgress.HighscoreKey, PlayerProgress.MaxnumKey, PlayerProgress.TutoredKey,
        PlayerProgress.MusicKey, PlayerProgress.SoundSettingKey, PlayerProgress.ExitKey, PlayerProgress.RatingKey,
    ];

    /// <summary>Values of other JSON types, and numbers that are no 32-bit integer: each reads as absent, but "-0" is 0.</summary>
    private static readonly string[] OtherValues =
        ["\"7\"", "true", "false", "null", "[1]", "{\"a\": 1}", "1.5", "1e3", "1E+2", "3000000000", "-2147483649", "2147483647", "-2147483648", "-0", "0.0", "\"\"", "[]", "{}"];

    /// <summary>Text that is no JSON value at all: the file cannot be read.</summary>
    private static readonly string[] InvalidValues = ["+5", "05", "0x10", "NaN", "Infinity", "'7'", "", "1 2", "tru", "\"open", "-", "1.", ".5"];

    private static readonly int[] Depths = [10, 60, 63, 64, 65, 1_000, 100_000];

    public static PreferenceMutant Next(Random random)
    {
        var entries = Sample(random);
        var original = Evaluate(entries);
        int pick = random.Next(100);
        if (pick < 2)
            return new("unchanged", Serialize(original), original, PreferenceExpect.Exactly(original));
        if (pick < 50)
        {
            var (kind, bytes) = ByteMutator.Mutate(Serialize(original), random);
            return new(kind, bytes, original, PreferenceExpect.Any);
        }
        return Structural(entries, original, random);
    }

    /// <summary>The bytes the store itself writes for these values.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, int> values) =>
        JsonSerializer.SerializeToUtf8Bytes(new SortedDictionary<string, int>(values.ToDictionary(), StringComparer.Ordinal), new JsonSerializerOptions { WriteIndented = true });

    private static PreferenceMutant Structural(List<(string Key, string Value)> entries, Dictionary<string, int> original, Random random)
    {
        PreferenceMutant Done(string kind, PreferenceExpect expect, byte[]? bytes = null) =>
            new(kind, bytes ?? Utf8(Text(entries)), original, expect);
        PreferenceMutant Evaluated(string kind) => Done(kind, PreferenceExpect.Exactly(Evaluate(entries)));

        int at = random.Next(entries.Count);
        var (key, _) = entries[at];
        switch (random.Next(15))
        {
            case 0:
                entries.Insert(random.Next(entries.Count + 1), (key, Number(random)));
                return Evaluated("duplicated member");
            case 1:
                entries.RemoveAt(at);
                return Evaluated("missing member");
            case 2:
                entries[at] = (key, OtherValues[random.Next(OtherValues.Length)]);
                return Evaluated("swapped member type");
            case 3:
                entries[at] = (key, InvalidValues[random.Next(InvalidValues.Length)]);
                return Done("invalid value", PreferenceExpect.Rejected);
            case 4:
                int depth = Depths[random.Next(Depths.Length)];
                entries[at] = (key, random.Next(2) == 0
                    ? new string('[', depth) + new string(']', depth)
                    : string.Concat(Enumerable.Repeat("{\"a\": ", depth)) + "1" + new string('}', depth));
                // The root object is one level: anything nested near the reader's limit may cost the whole file.
                var nested = Evaluate(entries);
                return Done("deep nesting", depth <= 60 ? PreferenceExpect.Exactly(nested) : PreferenceExpect.ExactlyOrRejected(nested));
            case 5:
                entries[at] = (key, "[" + string.Join(",", Enumerable.Repeat("0", random.Next(2) == 0 ? 1_000 : 20_000)) + "]");
                return Evaluated("huge array");
            case 6:
                entries.Insert(at, (new string('k', random.Next(1_000, 20_000)), Number(random)));
                return Evaluated("long key");
            case 7:
                var escaped = string.Concat(key.Select(ch => $"\\u{(int)ch:X4}"));
                return Done("escaped key", PreferenceExpect.Exactly(original), Utf8(Text(entries).Replace($"\"{key}\"", $"\"{escaped}\"", StringComparison.Ordinal)));
            case 8:
                // A key that is no text: a lone surrogate escape, or bytes that are no UTF-8.
                entries.RemoveAt(at);
                var without = Evaluate(entries);
                string marker = "broken-key";
                entries.Insert(at, (marker, Number(random)));
                var text = Text(entries);
                var bytes = random.Next(2) == 0
                    ? Utf8(text.Replace(marker, random.Next(2) == 0 ? "\\ud800" : "a\\udc00b", StringComparison.Ordinal))
                    : Replace(Utf8(text), Utf8(marker), [0x61, 0xC3, 0x28, 0xFF]);
                return Done("key that is no text", PreferenceExpect.ExactlyOrRejected(without), bytes);
            case 9:
                return Done("byte-order mark", PreferenceExpect.Exactly(original), [0xEF, 0xBB, 0xBF, .. Utf8(Text(entries))]);
            case 10:
                var root = random.Next(3) switch { 0 => "[" + Text(entries) + "]", 1 => "42", _ => "\"text\"" };
                return Done("root not an object", PreferenceExpect.Rejected, Utf8(root));
            case 11:
                var body = Text(entries);
                var broken = random.Next(3) switch
                {
                    0 => body.Insert(body.LastIndexOf('}'), ","),
                    1 => "// saved\n" + body,
                    _ => body + "{}",
                };
                return Done("not strict JSON", PreferenceExpect.Rejected, Utf8(broken));
            case 12:
                return Done("empty file", PreferenceExpect.Rejected, random.Next(2) == 0 ? [] : Utf8("  \n\t "));
            case 13:
                for (int i = 0; i < 5_000; i++)
                    entries.Add(("k" + i.ToString(CultureInfo.InvariantCulture), i.ToString(CultureInfo.InvariantCulture)));
                return Evaluated("many members");
            default:
                entries[at] = (key, "{" + string.Join(", ", Keys.Select(k => $"\"{k}\": 5")) + "}");
                return Evaluated("members nested in a member");
        }
    }

    private static List<(string Key, string Value)> Sample(Random random)
    {
        var entries = new List<(string, string)>();
        foreach (var key in Keys)
        {
            if (random.Next(5) != 0)
                entries.Add((key, Number(random)));
        }
        if (entries.Count == 0)
            entries.Add((Keys[0], "500"));
        entries.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return entries;
    }

    private static string Number(Random random) => (random.Next(4) switch
    {
        0 => random.Next(-2, 3),
        1 => random.Next(int.MinValue, int.MaxValue),
        2 => random.Next(2) == 0 ? int.MaxValue : int.MinValue,
        _ => random.Next(100_000),
    }).ToString(CultureInfo.InvariantCulture);

    /// <summary>The values a reader must find: the last occurrence of each key whose value is a 32-bit integer.</summary>
    private static Dictionary<string, int> Evaluate(List<(string Key, string Value)> entries)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
        {
            if (IsIntegerLiteral(value) && int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
                values[key] = v;
            else
                values.Remove(key);
        }
        return values;
    }

    private static bool IsIntegerLiteral(string text)
    {
        var digits = text.StartsWith('-') ? text[1..] : text;
        return digits.Length > 0 && digits.All(char.IsAsciiDigit) && (digits.Length == 1 || digits[0] != '0');
    }

    /// <summary>The store's own layout: one member a line, indented by two spaces.</summary>
    private static string Text(List<(string Key, string Value)> entries) =>
        entries.Count == 0 ? "{}" : "{\n" + string.Join(",\n", entries.Select(e => $"  \"{e.Key}\": {e.Value}")) + "\n}";

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] Replace(byte[] bytes, byte[] what, byte[] with)
    {
        int at = bytes.AsSpan().IndexOf(what);
        return [.. bytes[..at], .. with, .. bytes[(at + what.Length)..]];
    }
}
