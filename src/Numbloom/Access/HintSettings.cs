using Numbloom.Engine;

namespace Numbloom.Access;

/// <summary>The settings switch of the hint button, kept in the preference store; on unless switched off.</summary>
public static class HintSettings
{
    public const string OffKey = "hintoff";

    public static bool Enabled() => World.Current.Services.Prefs.GetInt(OffKey, 0) == 0;

    public static void Toggle()
    {
        var prefs = World.Current.Services.Prefs;
        prefs.SetInt(OffKey, Enabled() ? 1 : 0);
        prefs.Save();
    }
}
