using System.Buffers;
using System.Text.Json;

namespace Numbloom.Engine;

/// <summary>
/// The preference store as one JSON object in the data folder. A file that cannot be parsed is set aside under a
/// new name (never overwritten) and the store starts empty; one that cannot be read at all is left alone and never
/// written over this session. Members that are not 32-bit integers (another version's) read as absent but are
/// written back as they were. Saving never fails the caller: see <see cref="DataFiles"/>.
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>A preference file is a few hundred bytes; anything near this is not one.</summary>
    public const long MaxBytes = 1024 * 1024;

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    // Members this version does not use, as raw JSON, so that saving keeps them.
    private readonly Dictionary<string, string> others = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly DataFiles files;

    public JsonPreferenceStore(string folder, IDebugLog log, DataFiles? files = null)
    {
        path = Path.Combine(folder, FileName);
        this.files = files ?? new DataFiles(log);
        Load(log);
    }

    public string FilePath => path;

    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        others.Remove(key);
        texts.Remove(key);
        values[key] = value;
    }

    public string GetString(string key, string defaultValue) => texts.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        others.Remove(key);
        values.Remove(key);
        texts[key] = value;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        values.Remove(key);
        texts.Remove(key);
        others.Remove(key);
    }

    public void Save()
    {
        byte[] bytes;
        try
        {
            bytes = Bytes();
        }
        catch (ArgumentException)
        {
            // A member whose name or text cannot be written (a lone surrogate): ours matter more.
            others.Clear();
            foreach (var bad in texts.Where(t => !IsWellFormed(t.Key) || !IsWellFormed(t.Value)).Select(t => t.Key).ToList())
                texts.Remove(bad);
            bytes = Bytes();
        }
        files.Write(path, bytes);
    }

    private byte[] Bytes()
    {
        // Written by hand: the reflection-based serialiser costs tens of milliseconds at its first use.
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var key in values.Keys.Concat(texts.Keys).Concat(others.Keys).Order(StringComparer.Ordinal))
            {
                if (values.TryGetValue(key, out var value))
                {
                    json.WriteNumber(key, value);
                }
                else if (texts.TryGetValue(key, out var text))
                {
                    json.WriteString(key, text);
                }
                else
                {
                    json.WritePropertyName(key);
                    json.WriteRawValue(others[key], skipInputValidation: true);
                }
            }
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private void Load(IDebugLog log)
    {
        var read = files.Read(path, MaxBytes);
        switch (read.Outcome)
        {
            case FileReadOutcome.Missing:
                return;
            case FileReadOutcome.Unreadable or FileReadOutcome.NotRegular:
                // Held by the file layer: the values there may be fine, so nothing is written over them.
                log.Error($"preferences: cannot read {path} ({read.Reason}); starting with defaults");
                return;
        }

        if (read.Bytes is not { } bytes || !TryParse(bytes, values, texts, others))
        {
            values.Clear();
            texts.Clear();
            others.Clear();
            var aside = SetAside();
            log.Error($"preferences: {path} is unreadable; kept as {aside ?? "(could not be moved)"}, starting with defaults");
        }
    }

    private static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                return false;
        }
        return true;
    }

    // A text that is no text (a lone surrogate escape) throws when read, or reads as a broken string: kept as it was, not used.
    private static string? TextOf(JsonElement value)
    {
        try
        {
            return value.GetString() is { } text && IsWellFormed(text) ? text : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static bool TryParse(byte[] bytes, Dictionary<string, int> into, Dictionary<string, string> words, Dictionary<string, string> rest)
    {
        // A text editor may have saved the file with a byte-order mark, which the parser does not skip.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Utf8Bom))
            json = json[Utf8Bom.Length..];
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                into.Remove(property.Name);
                words.Remove(property.Name);
                rest.Remove(property.Name);
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var v))
                    into[property.Name] = v;
                else if (property.Value.ValueKind == JsonValueKind.String && TextOf(property.Value) is { } text)
                    words[property.Name] = text;
                else
                    rest[property.Name] = property.Value.GetRawText();
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            // A key that is no text (bytes that are no UTF-8, a lone surrogate escape) throws only when its name is read.
            return false;
        }
    }

    private string? SetAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 0; n < 100; n++)
        {
            var aside = $"{path}.corrupt-{stamp}{(n == 0 ? "" : "-" + n)}";
            if (File.Exists(aside))
                continue;
            try
            {
                File.Move(path, aside);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left where it is, and so never written over.
                files.Hold(path, e.Message);
                return null;
            }
        }
        return null;
    }
}
