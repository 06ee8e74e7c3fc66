namespace Numbloom.Tools.SoundSynth;

/// <summary>The sounds of moves on the board: placing, merging, earning a candidate and coins.</summary>
public static class BoardSounds
{
    /// <summary>A tile set down: a short wooden knock on C4 with a falling drum body under it.</summary>
    public static Track Block()
    {
        var track = new Track(0.22);
        var noise = new Noise(0xB10C);
        Voices.Thump(track, 0, 300, 140, 0.12, 0.6, pitchFall: 0.015);
        Voices.NoiseBurst(track, noise, 0, 0.035, 0.4, 2200, 600, NoiseBand.Band, q: 1.2);
        Voices.Mallet(track, 0, Pitch.Hz(60), 0.16, 0.45, brightness: 0.5);
        return UiSounds.Finish(track, room: 0.08);
    }

    /// <summary>
    /// A merge wave: a quick three-note arpeggio (root, two pentatonic steps up, octave) whose root climbs
    /// the scale with the wave: C5, D5, E5, G5, A5, C6. Later waves add a bell on top and more sparkle.
    /// </summary>
    public static Track Combo(int wave)
    {
        var track = new Track(0.55 + 0.03 * wave);
        var step = wave - 1;
        int[] notes = [Pitch.Step(72, step), Pitch.Step(72, step + 2), Pitch.Step(72, step + 5)];
        for (var i = 0; i < notes.Length; i++)
            Voices.Mallet(track, 0.055 * i, Pitch.Hz(notes[i]), 0.35, 0.45, brightness: 0.8 + 0.08 * wave);
        Voices.Bell(track, 0.11, Pitch.Hz(notes[2]), 0.4 + 0.03 * wave, 0.25);
        for (var s = 0; s < wave - 1; s++)
            Voices.Bell(track, 0.16 + 0.035 * s, Pitch.Hz(Pitch.Step(notes[2], 1 + s)), 0.25, 0.07);
        return UiSounds.Finish(track, room: 0.12);
    }

    /// <summary>A new candidate sliding into the tray: an upward sine swoop and whoosh that lands on a G5 pluck.</summary>
    public static Track GetBlock()
    {
        var track = new Track(0.4);
        var noise = new Noise(0x6E7B);
        Voices.Sweep(track, 0, 500, 1500, 0.16, 0.35, attack: 0.03);
        Voices.NoiseBurst(track, noise, 0, 0.18, 0.3, 800, 3500, NoiseBand.Band, attack: 0.08, q: 1.5);
        Voices.Mallet(track, 0.14, Pitch.Hz(79), 0.22, 0.5);
        return UiSounds.Finish(track, room: 0.1);
    }

    /// <summary>The coin: a bell on G5 jumping a fourth to a ringing C6, with a glint of high noise.</summary>
    public static Track GetCoin()
    {
        var track = new Track(0.55);
        var noise = new Noise(0xC011);
        Voices.Bell(track, 0, Pitch.Hz(79), 0.09, 0.35);
        Voices.Mallet(track, 0, Pitch.Hz(79), 0.08, 0.25);
        Voices.Bell(track, 0.07, Pitch.Hz(84), 0.45, 0.4);
        Voices.Mallet(track, 0.07, Pitch.Hz(96), 0.2, 0.12);
        Voices.NoiseBurst(track, noise, 0.07, 0.08, 0.12, 7000, 9000, NoiseBand.High);
        return UiSounds.Finish(track, room: 0.12);
    }
}
