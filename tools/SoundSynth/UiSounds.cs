namespace Numbloom.Tools.SoundSynth;

/// <summary>The sounds of the screens around the board: the click, the continue countdown, the start and the end of a game.</summary>
public static class UiSounds
{
    public static Track Button()
    {
        var track = new Track(0.07);
        Voices.Sweep(track, 0, 700, 1400, 0.025, 0.5);
        Voices.Mallet(track, 0, Pitch.Hz(88), 0.06, 0.45, brightness: 0.6);
        return Finish(track, room: 0.05);
    }

    /// <summary>Five woodblock ticks a second apart, tick-tock, each under a falling bell note: 5, 4, 3, 2, 1.</summary>
    public static Track Countdown()
    {
        var track = new Track(4.7);
        var noise = new Noise(0xC0DE5);
        int[] bells = [79, 76, 74, 72, 67];
        for (var tick = 0; tick < 5; tick++)
        {
            var at = tick;
            var wood = tick % 2 == 0 ? 91 : 86;
            Voices.Mallet(track, at, Pitch.Hz(wood), 0.09, 0.5, brightness: 0.35);
            Voices.NoiseBurst(track, noise, at, 0.02, 0.35, 3500, 1800, NoiseBand.Band, q: 2.5);
            Voices.Bell(track, at, Pitch.Hz(bells[tick]), 0.65, 0.22);
        }
        return Finish(track, room: 0.15);
    }

    /// <summary>A quick rising C major arpeggio over an upward whoosh, landing on a two-bell C–G chord.</summary>
    public static Track Play()
    {
        var track = new Track(1.0);
        var noise = new Noise(0x91A7);
        Voices.NoiseBurst(track, noise, 0, 0.3, 0.25, 600, 4000, NoiseBand.Band, attack: 0.2, q: 1.5);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
            Voices.Mallet(track, 0.07 * i, Pitch.Hz(notes[i]), 0.3, 0.5);
        Voices.Bell(track, 0.28, Pitch.Hz(84), 0.7, 0.35);
        Voices.Bell(track, 0.28, Pitch.Hz(91), 0.7, 0.2);
        return Finish(track, room: 0.15);
    }

    /// <summary>The end-of-game fanfare: G–C–E–G pickup, then a held C major chord of bells over a pad swell and a low thump, with a sparkle on top.</summary>
    public static Track Victory()
    {
        var track = new Track(2.4);
        int[] pickup = [67, 72, 76, 79];
        for (var i = 0; i < pickup.Length; i++)
            Voices.Mallet(track, 0.11 * i, Pitch.Hz(pickup[i]), 0.35, 0.45);
        const double chordAt = 0.48;
        foreach (var note in new[] { 72, 76, 79, 84 })
        {
            Voices.Bell(track, chordAt, Pitch.Hz(note), 1.8, 0.2);
            Voices.Mallet(track, chordAt, Pitch.Hz(note), 0.6, 0.18);
            Voices.Pad(track, chordAt, Pitch.Hz(note - 12), 1.7, 0.12);
        }
        Voices.Thump(track, chordAt, 180, 65, 0.6, 0.6);
        Voices.Bass(track, chordAt, Pitch.Hz(48), 1.6, 0.35);
        int[] sparkle = [88, 91, 93, 96];
        for (var i = 0; i < sparkle.Length; i++)
            Voices.Bell(track, chordAt + 0.25 + 0.06 * i, Pitch.Hz(sparkle[i]), 0.6, 0.08);
        return Finish(track, room: 0.2);
    }

    internal static Track Finish(Track track, double room)
    {
        Room.Apply(track, room);
        track.Master(0.89);
        track.FadeOut(0.01);
        return track;
    }
}
