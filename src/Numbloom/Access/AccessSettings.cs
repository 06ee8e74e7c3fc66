using Numbloom.Engine;

namespace Numbloom.Access;

/// <summary>
/// The tile look, reduced motion, the dark theme and the continue offer's time, kept in the preference store like the sound switches:
/// read on every use, saved on every change.
/// </summary>
public sealed class AccessSettings(World world)
{
    public const string TileLookKey = "tileLook";
    public const string ReducedMotionKey = "reducedMotion";
    public const string ContinueTimeKey = "continueTime";
    public const string InterfaceSizeKey = "interfaceSize";

    /// <summary>The sizes of text and controls the settings offer, in per cent.</summary>
    public static readonly int[] InterfaceSizes = [100, 125, 150, 200];

    /// <summary>1 dark, 0 light; missing until the desktop has reported a preference or the player has switched.</summary>
    public const string DarkThemeKey = "darkTheme";

    private IPreferenceStore Prefs => world.Services.Prefs;

    public TileLook TileLook
    {
        get
        {
            // Read for every colour a tile takes: a range check, not Enum.IsDefined, which allocates.
            int stored = Prefs.GetInt(TileLookKey, 0);
            return stored is >= (int)TileLook.Standard and <= (int)TileLook.ColourBlindSafe ? (TileLook)stored : TileLook.Standard;
        }
        set => Save(TileLookKey, (int)value);
    }

    public bool ReducedMotion
    {
        get => Prefs.GetInt(ReducedMotionKey, 0) == 1;
        set => Save(ReducedMotionKey, value ? 1 : 0);
    }

    public ContinueTime ContinueTime
    {
        get
        {
            int stored = Prefs.GetInt(ContinueTimeKey, 0);
            return stored is >= (int)ContinueTime.FiveSeconds and <= (int)ContinueTime.NoLimit ? (ContinueTime)stored : ContinueTime.FiveSeconds;
        }
        set => Save(ContinueTimeKey, (int)value);
    }

    /// <summary>The size of text and controls in per cent; a stored value that is not one of the offered sizes is 100.</summary>
    public int InterfaceSize
    {
        get
        {
            int stored = Prefs.GetInt(InterfaceSizeKey, 100);
            return Array.IndexOf(InterfaceSizes, stored) >= 0 ? stored : 100;
        }
        set => Save(InterfaceSizeKey, Array.IndexOf(InterfaceSizes, value) >= 0 ? value : 100);
    }

    /// <summary>The size of text and controls as a scale: 1 at 100 %.</summary>
    public float InterfaceScale => InterfaceSize / 100f;

    /// <summary>The continue offer's seconds in the chosen time; null when it waits for an answer.</summary>
    public float? ContinueSeconds => ContinueTime switch
    {
        ContinueTime.FifteenSeconds => 15f,
        ContinueTime.NoLimit => null,
        _ => 5f,
    };

    /// <summary>
    /// Until the player switches, what the desktop prefers: the first start that hears a preference keeps it,
    /// so the game does not change under the player when the desktop does. Light when the desktop says nothing.
    /// </summary>
    public bool DarkTheme
    {
        get
        {
            var prefs = world.Services.Prefs;
            if (!prefs.HasKey(DarkThemeKey))
            {
                var scheme = world.Services.ColourScheme.Preferred();
                if (scheme == ColourScheme.NoPreference)
                    return false;
                Save(DarkThemeKey, scheme == ColourScheme.Dark ? 1 : 0);
            }
            return prefs.GetInt(DarkThemeKey, 0) == 1;
        }
        set => Save(DarkThemeKey, value ? 1 : 0);
    }

    /// <summary>The next look in the settings button's round: standard, high contrast, colour-blind safe.</summary>
    public static TileLook Next(TileLook look) => (TileLook)(((int)look + 1) % 3);

    private void Save(string key, int value)
    {
        var prefs = Prefs;
        prefs.SetInt(key, value);
        prefs.Save();
    }
}
