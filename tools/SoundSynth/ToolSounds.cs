namespace Numbloom.Tools.SoundSynth;

/// <summary>The two tools: the hammer's strike and the bomb's blast.</summary>
public static class ToolSounds
{
    /// <summary>A heavy knock (160 → 70 Hz) with a metallic clank of two bells, a crack of noise and a short rumble of debris.</summary>
    public static Track Hummer()
    {
        var track = new Track(0.6);
        var noise = new Noise(0x4A33);
        Voices.Thump(track, 0, 160, 70, 0.35, 0.8, pitchFall: 0.02);
        Voices.NoiseBurst(track, noise, 0, 0.03, 0.5, 5000, 2500, NoiseBand.High);
        Voices.Bell(track, 0, Pitch.Hz(81), 0.3, 0.25);
        Voices.Bell(track, 0, 1234, 0.22, 0.15);
        Voices.NoiseBurst(track, noise, 0.03, 0.25, 0.3, 900, 200, NoiseBand.Low, attack: 0.01);
        Voices.Mallet(track, 0.09, Pitch.Hz(55), 0.2, 0.25, brightness: 0.4);
        return UiSounds.Finish(track, room: 0.1);
    }

    /// <summary>A sub boom (120 → 40 Hz) under a noise blast whose low-pass closes from 4 kHz to 150 Hz, scattered with fading crackles.</summary>
    public static Track Bomb()
    {
        var track = new Track(1.5);
        var noise = new Noise(0xB0B);
        var scatter = new Noise(0x5CA7);
        Voices.Thump(track, 0, 120, 40, 1.0, 0.9, pitchFall: 0.08);
        Voices.NoiseBurst(track, noise, 0, 1.4, 1.0, 4000, 150, NoiseBand.Low, attack: 0.004, q: 0.8);
        for (var i = 0; i < 24; i++)
        {
            var at = 0.04 + 0.6 * Math.Abs(scatter.Next()) * Math.Abs(scatter.Next());
            var gain = 0.3 * (1 - at / 0.7);
            Voices.NoiseBurst(track, noise, at, 0.012, gain, 6000, 3000, NoiseBand.High);
        }
        return UiSounds.Finish(track, room: 0.15);
    }
}
