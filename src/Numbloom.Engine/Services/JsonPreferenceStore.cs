using System.Buffers;
using System.Text.Json;

namespace Numbloom.Engine;

/// <summary>
/// The preference store as one JSON object of integers in the data folder. A file that cannot be read is
/// set aside under a new name (never overwritten) and the store starts empty; values that are not 32-bit
/// integers read as absent.
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore
{
    public const string FileName = "preferences.json";

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly string path;

    public JsonPreferenceStore(string folder, IDebugLog log)
    {
        path = Path.Combine(folder, FileName);
        Load(log);
    }

    public string FilePath => path;

    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void Save()
    {
        // Written by hand: the reflection-based serialiser costs tens of milliseconds at its first use.
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
                json.WriteNumber(key, value);
            json.WriteEndObject();
        }
        AtomicFile.WriteAllBytes(path, buffer.WrittenSpan.ToArray());
    }

    private void Load(IDebugLog log)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"preferences: cannot read {path} ({e.Message}); starting with defaults");
            return;
        }

        if (!TryParse(bytes, values))
        {
            values.Clear();
            var aside = SetAside();
            log.Error($"preferences: {path} is unreadable; kept as {aside ?? "(could not be moved)"}, starting with defaults");
        }
    }

    private static bool TryParse(byte[] bytes, Dictionary<string, int> into)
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
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var v))
                    into[property.Name] = v;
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
                return null;
            }
        }
        return null;
    }
}
