using System.Text;
using Numbloom.Engine;

namespace Numbloom.Controls;

/// <summary>
/// The key map as it is stored: a version, then each action with its two keys, as
/// "1 up=Up,W down=Down,S …". An action missing or unreadable gets its default keys; a map that is not
/// sound then (a key twice), or of another version, is the default map.
/// </summary>
public static class KeyBindingsText
{
    public const string Version = "1";

    public static string Format(KeyBindings bindings)
    {
        var text = new StringBuilder(Version);
        foreach (var action in DefaultKeys.Actions)
            text.Append(' ').Append(DefaultKeys.Id(action)).Append('=').Append(bindings[action, 0]).Append(',').Append(bindings[action, 1]);
        return text.ToString();
    }

    /// <summary>The map in the text, or null when it cannot be trusted (the caller falls back to the default).</summary>
    public static KeyBindings? Parse(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts[0] != Version)
            return null;
        var keys = new Key[DefaultKeys.Count * KeyBindings.Slots];
        foreach (var action in DefaultKeys.Actions)
        {
            keys[(int)action * KeyBindings.Slots] = DefaultKeys.First(action);
            keys[(int)action * KeyBindings.Slots + 1] = DefaultKeys.Second(action);
        }
        foreach (var part in parts.Skip(1))
        {
            int equals = part.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0 || DefaultKeys.ById(part[..equals]) is not { } action)
                continue;
            var names = part[(equals + 1)..].Split(',');
            if (names.Length == KeyBindings.Slots && KeyOf(names[0]) is { } first && KeyOf(names[1]) is { } second)
            {
                keys[(int)action * KeyBindings.Slots] = first;
                keys[(int)action * KeyBindings.Slots + 1] = second;
            }
        }
        var bindings = KeyBindings.Of(keys);
        return bindings.IsSound() ? bindings : null;
    }

    // By name only: a number would parse as any value of the enum.
    private static Key? KeyOf(string name) =>
        name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse<Key>(name, ignoreCase: false, out var key) && Enum.IsDefined(key) ? key : null;
}
