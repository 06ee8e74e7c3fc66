using Numbloom.Engine;

namespace Numbloom.Controls;

/// <summary>
/// A world's chosen keys, kept in the preference store under <see cref="StoreKey"/> and saved on every change; a
/// stored map that cannot be trusted is the default one, said once in the log. Read on every key check, so
/// the parsed map is kept while the stored text stays the same.
/// </summary>
public sealed class KeySettings(World world)
{
    public const string StoreKey = "keyMap";

    private string? parsedText;
    private KeyBindings parsed = KeyBindings.Default;

    /// <summary>The world's one instance: the game's session holds it, and the key checks find it without the session.</summary>
    public static KeySettings Of(World world) => world.Session(static w => new KeySettings(w));

    public KeyBindings Bindings
    {
        get
        {
            var stored = world.Services.Prefs.GetString(StoreKey, "");
            // The store hands back the same text until it changes: no parse, no allocation in a frame.
            if (ReferenceEquals(stored, parsedText))
                return parsed;
            parsedText = stored;
            parsed = KeyBindings.Default;
            if (stored.Length == 0)
                return parsed;
            if (KeyBindingsText.Parse(stored) is { } bindings)
                parsed = bindings;
            else
                world.Services.Log.Write("keys: the stored key map cannot be used; the default keys apply");
            return parsed;
        }
    }

    public void Save(KeyBindings bindings)
    {
        var prefs = world.Services.Prefs;
        prefs.SetString(StoreKey, KeyBindingsText.Format(bindings));
        prefs.Save();
    }

    /// <summary>Back to the default keys: nothing stored, so a later version's defaults apply too.</summary>
    public void Reset()
    {
        var prefs = world.Services.Prefs;
        prefs.DeleteKey(StoreKey);
        prefs.Save();
    }
}
