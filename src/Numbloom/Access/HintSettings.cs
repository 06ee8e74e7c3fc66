using Numbloom.Engine;

namespace Numbloom.Access;

/// <summary>The settings switch of the hint button, kept in the preference store; on unless switched off.</summary>
public sealed class HintSettings(World world)
{
    public const string OffKey = "hintoff";

    public bool Enabled() => world.Services.Prefs.GetInt(OffKey, 0) == 0;

    public void Toggle()
    {
        var prefs = world.Services.Prefs;
        prefs.SetInt(OffKey, Enabled() ? 1 : 0);
        prefs.Save();
    }
}
