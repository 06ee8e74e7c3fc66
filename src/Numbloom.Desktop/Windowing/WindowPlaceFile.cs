using System.Globalization;
using System.Text.Json;
using Numbloom.Engine;

namespace Numbloom.Desktop.Windowing;

/// <summary>The window's last place, kept as "window.json" in the data folder between launches.</summary>
public static class WindowPlaceFile
{
    public const string FileName = "window.json";

    /// <summary>The saved place, or null when there is none or it cannot be read (logged, never fatal).</summary>
    public static WindowPlace? Load(string dataFolder, IDebugLog log, DataFiles? files = null)
    {
        var path = Path.Combine(dataFolder, FileName);
        var file = (files ?? new DataFiles(log)).Read(path, MaxBytes);
        if (file.Outcome == FileReadOutcome.Missing)
            return null;
        if (!file.IsRead)
        {
            log.Write($"window: cannot read {path}: {file.Reason}; using the default");
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(file.Bytes);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && Int(root, "x") is int x && Int(root, "y") is int y
                && Int(root, "width") is int w && Int(root, "height") is int h)
            {
                return new WindowPlace(x, y, w, h);
            }
            log.Write($"window: {path} holds no place; using the default");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            log.Write($"window: cannot read {path}: {e.Message}; using the default");
        }
        return null;
    }

    /// <summary>The place is one short line.</summary>
    public const long MaxBytes = 64 * 1024;

    public static void Save(string dataFolder, WindowPlace place, IDebugLog log, DataFiles? files = null)
    {
        var path = Path.Combine(dataFolder, FileName);
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{{ \"x\": {place.X}, \"y\": {place.Y}, \"width\": {place.Width}, \"height\": {place.Height} }}\n");
        (files ?? new DataFiles(log)).Write(path, System.Text.Encoding.UTF8.GetBytes(text));
    }

    private static int? Int(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) ? n : null;
}
