using Numbloom.Engine;

namespace Numbloom.Controls;

/// <summary>
/// The chosen keys, kept in the preference store under <see cref="StoreKey"/> and saved on every change; a
/// stored map that cannot be trusted is the default one, said once in the log. Read on every key check, so
/// the parsed map is kept while the stored text stays the same.
/// </summary>
public static class KeySettings
{
    public const string StoreKey = "keyMap";

    private sealed class Parsed
    {
        public string? Text;
        public KeyBindings Bindings = KeyBindings.Default;
    }

    public static KeyBindings Current => World.CurrentOrNull is { } world ? Of(world) : KeyBindings.Default;

    public static KeyBindings Of(World world)
    {
        var stored = world.Services.Prefs.GetString(StoreKey, "");
        var parsed = world.Session<Parsed>();
        // The store hands back the same text until it changes: no parse, no allocation in a frame.
        if (ReferenceEquals(stored, parsed.Text))
            return parsed.Bindings;
        parsed.Text = stored;
        parsed.Bindings = KeyBindings.Default;
        if (stored.Length == 0)
            return parsed.Bindings;
        if (KeyBindingsText.Parse(stored) is { } bindings)
            parsed.Bindings = bindings;
        else
            world.Services.Log.Write("keys: the stored key map cannot be used; the default keys apply");
        return parsed.Bindings;
    }

    public static void Save(KeyBindings bindings)
    {
        if (World.CurrentOrNull?.Services.Prefs is not { } prefs)
            return;
        prefs.SetString(StoreKey, KeyBindingsText.Format(bindings));
        prefs.Save();
    }

    /// <summary>Back to the default keys: nothing stored, so a later version's defaults apply too.</summary>
    public static void Reset()
    {
        if (World.CurrentOrNull?.Services.Prefs is not { } prefs)
            return;
        prefs.DeleteKey(StoreKey);
        prefs.Save();
    }
}
