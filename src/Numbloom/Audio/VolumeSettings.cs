using Numbloom.Engine;

namespace Numbloom.Audio;

/// <summary>
/// How loud the effects and the music play, in percent, each in steps of <see cref="Step"/> from the settings;
/// kept in the preference store beside the on and off switches, which stay as they are. A stored value outside
/// 0–100 (a hand-edited file) reads as full.
/// </summary>
public sealed class VolumeSettings(World world)
{
    public const string EffectsKey = "effectsVolume";
    public const string MusicKey = "musicVolume";
    public const int Full = 100;
    public const int Step = 10;

    private IPreferenceStore Prefs => world.Services.Prefs;

    public int Effects => Read(EffectsKey);

    public int Music => Read(MusicKey);

    /// <summary>The effects' volume one step up (<paramref name="steps"/> &gt; 0) or down, within 0–100; stored and saved.</summary>
    public int ChangeEffects(int steps) => Change(EffectsKey, steps);

    public int ChangeMusic(int steps) => Change(MusicKey, steps);

    private int Read(string key)
    {
        int stored = Prefs.GetInt(key, Full);
        return stored is >= 0 and <= Full ? stored : Full;
    }

    private int Change(string key, int steps)
    {
        // From a value between steps (edited by hand) the first step lands on the grid.
        int now = Read(key);
        int next = steps > 0 ? (now / Step + steps) * Step : ((now + Step - 1) / Step + steps) * Step;
        next = Math.Clamp(next, 0, Full);
        Prefs.SetInt(key, next);
        Prefs.Save();
        return next;
    }
}
