namespace Numbloom.Tools.SoundSynth;

/// <summary>
/// The instruments. The mallet (a soft two-operator FM pluck) and the bell are the game's own timbre and
/// appear in nearly every clip; the rest are the drums, sweeps and noises around them.
/// </summary>
public static class Voices
{
    private const double Tau = Math.PI * 2;

    /// <summary>A marimba-like pluck: carrier and modulator at the same pitch, the modulation dying away faster than the tone.</summary>
    public static void Mallet(Track track, double at, double hz, double seconds, double gain, double brightness = 1.0)
    {
        var start = track.Index(at);
        var count = track.Index(seconds);
        var decay = seconds / 5.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / track.Rate;
            var amp = Attack(t, 0.002) * Math.Exp(-t / decay) * Release(count - i, track.Rate);
            var index = brightness * (0.4 + 2.2 * Math.Exp(-t / 0.04));
            var modulator = Math.Sin(Tau * hz * t) * index;
            var knock = 0.18 * brightness * Math.Sin(Tau * hz * 4.0 * t) * Math.Exp(-t / 0.012);
            track.Add(start + i, gain * amp * (Math.Sin(Tau * hz * t + modulator) + knock));
        }
    }

    /// <summary>A bell: an inharmonic 1 : 3.5 FM pair with a long ring and a quiet octave partial.</summary>
    public static void Bell(Track track, double at, double hz, double seconds, double gain)
    {
        var start = track.Index(at);
        var count = track.Index(seconds);
        var decay = seconds / 4.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / track.Rate;
            var amp = Attack(t, 0.001) * Math.Exp(-t / decay) * Release(count - i, track.Rate);
            var index = 1.6 * Math.Exp(-t / (decay * 0.5));
            var modulator = Math.Sin(Tau * hz * 3.5 * t) * index;
            var octave = 0.25 * Math.Sin(Tau * hz * 2.0 * t) * Math.Exp(-t / (decay * 0.6));
            track.Add(start + i, gain * amp * (Math.Sin(Tau * hz * t + modulator) + octave));
        }
    }

    /// <summary>A sine gliding exponentially from one pitch to another, with a percussive envelope.</summary>
    public static void Sweep(Track track, double at, double fromHz, double toHz, double seconds, double gain, double attack = 0.003)
    {
        var start = track.Index(at);
        var count = track.Index(seconds);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var x = (double)i / count;
            var t = (double)i / track.Rate;
            var hz = fromHz * Math.Pow(toHz / fromHz, x);
            phase += Tau * hz / track.Rate;
            var amp = Attack(t, attack) * Math.Pow(1 - x, 1.5) * Release(count - i, track.Rate);
            track.Add(start + i, gain * amp * Math.Sin(phase));
        }
    }

    /// <summary>A drum body: a sine whose pitch falls from a knock to its resting note.</summary>
    public static void Thump(Track track, double at, double fromHz, double toHz, double seconds, double gain, double pitchFall = 0.03)
    {
        var start = track.Index(at);
        var count = track.Index(seconds);
        var decay = seconds / 4.0;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / track.Rate;
            var hz = toHz + (fromHz - toHz) * Math.Exp(-t / pitchFall);
            phase += Tau * hz / track.Rate;
            var amp = Attack(t, 0.001) * Math.Exp(-t / decay) * Release(count - i, track.Rate);
            track.Add(start + i, gain * amp * Math.Sin(phase));
        }
    }

    /// <summary>Filtered noise whose cutoff glides from one frequency to another: hiss, whoosh, crack or rumble.</summary>
    public static void NoiseBurst(Track track, Noise noise, double at, double seconds, double gain, double fromHz, double toHz, NoiseBand band, double attack = 0.002, double q = 0.9)
    {
        var start = track.Index(at);
        var count = track.Index(seconds);
        var filter = new Svf(track.Rate, q);
        var decay = seconds / 4.0;
        for (var i = 0; i < count; i++)
        {
            var x = (double)i / count;
            var t = (double)i / track.Rate;
            filter.Process(noise.Next(), fromHz * Math.Pow(toHz / fromHz, x));
            var value = band switch
            {
                NoiseBand.Low => filter.Low,
                NoiseBand.Band => filter.Band,
                _ => filter.High,
            };
            var amp = Attack(t, attack) * Math.Exp(-t / decay) * Release(count - i, track.Rate);
            track.Add(start + i, gain * amp * value);
        }
    }

    /// <summary>A round bass: sine with a little second and third harmonic, soft attack and release.</summary>
    public static void Bass(Track track, double at, double hz, double seconds, double gain)
    {
        var start = track.Index(at);
        var count = track.Index(seconds);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / track.Rate;
            var amp = Attack(t, 0.01) * Math.Exp(-t / 0.9) * Release(count - i, track.Rate, 0.04);
            var tone = Math.Sin(Tau * hz * t) + 0.3 * Math.Sin(Tau * hz * 2 * t) + 0.08 * Math.Sin(Tau * hz * 3 * t);
            track.Add(start + i, gain * amp * tone);
        }
    }

    /// <summary>A warm pad note: two slightly detuned sines with slow swell and release and a gentle vibrato.</summary>
    public static void Pad(Track track, double at, double hz, double seconds, double gain)
    {
        var start = track.Index(at);
        var count = track.Index(seconds);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / track.Rate;
            var amp = Attack(t, 0.35) * Release(count - i, track.Rate, 0.35);
            var wobble = 0.002 * Math.Sin(Tau * 5.0 * t);
            var tone = Math.Sin(Tau * hz * (1.003 + wobble) * t) + Math.Sin(Tau * hz * (0.997 - wobble) * t);
            track.Add(start + i, gain * 0.5 * amp * tone);
        }
    }

    private static double Attack(double t, double seconds) => t >= seconds ? 1.0 : t / seconds;

    private static double Release(int samplesLeft, int rate, double seconds = 0.005)
    {
        var count = seconds * rate;
        return samplesLeft >= count ? 1.0 : samplesLeft / count;
    }
}
