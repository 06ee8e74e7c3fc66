using System.Globalization;
using System.Text.Json;
using Numbloom.Engine;

namespace Numbloom.Desktop.Windowing;

/// <summary>The window's last place, kept as "window.json" in the data folder between launches.</summary>
public static class WindowPlaceFile
{
    public const string FileName = "window.json";

    /// <summary>The saved place, or null when there is none or it cannot be read (logged, never fatal).</summary>
    public static WindowPlace? Load(string dataFolder, IDebugLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
            return null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && Int(root, "x") is int x && Int(root, "y") is int y
                && Int(root, "width") is int w && Int(root, "height") is int h)
            {
                return new WindowPlace(x, y, w, h);
            }
            log.Write($"window: {path} holds no place; using the default");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Write($"window: cannot read {path}: {e.Message}; using the default");
        }
        return null;
    }

    public static void Save(string dataFolder, WindowPlace place, IDebugLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{{ \"x\": {place.X}, \"y\": {place.Y}, \"width\": {place.Width}, \"height\": {place.Height} }}\n");
        try
        {
            AtomicFile.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"window: cannot save {path}: {e.Message}");
        }
    }

    private static int? Int(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) ? n : null;
}
