namespace Numbloom.Tools.SoundSynth;

/// <summary>
/// The background music: 16 bars at 120 beats a minute (32 s) in C major pentatonic, a mallet melody over
/// mallet arpeggios, a round bass, a soft pad and light drums. It is rendered on a circular track, so every
/// note and the room's tail that run past the end ring on into the start and the loop has no seam.
/// </summary>
public static class MusicLoop
{
    public const double Beat = 0.5;
    public const int Bars = 16;

    private static readonly (int Root, int[] Triad) C = (48, [60, 64, 67]);
    private static readonly (int Root, int[] Triad) Am = (45, [57, 60, 64]);
    private static readonly (int Root, int[] Triad) F = (41, [57, 60, 65]);
    private static readonly (int Root, int[] Triad) G = (43, [55, 59, 62]);
    private static readonly (int Root, int[] Triad) Em = (40, [55, 59, 64]);
    private static readonly (int Root, int[] Triad) Dm = (38, [57, 62, 65]);

    // Bass root and triad of every bar, declared after the chords because static fields initialise in order.
    // The second half of bar 15 turns to G, so the last bars lead home to the C of the first.
    private static readonly (int Root, int[] Triad)[] Chords =
    [
        C, Am, F, G, C, Am, F, G,
        F, G, Em, Am, F, G, Dm, G,
    ];

    // The melody, one string a bar: "beat:note:beats" separated by spaces.
    private static readonly string[] Melody =
    [
        "0:76:1 1:79:1 2:81:.5 2.5:79:.5 3:76:1",
        "0:72:1.5 1.5:74:.5 2:76:1 3:69:1",
        "0:72:1 1:69:.5 1.5:72:.5 2:74:1 3:72:1",
        "0:74:1.5 1.5:76:.5 2:79:2",
        "0:79:1 1:76:.5 1.5:79:.5 2:81:1 3:84:1",
        "0:81:1 1:79:.5 1.5:76:.5 2:72:1 3:76:1",
        "0:81:1.5 1.5:79:.5 2:76:1 3:74:1",
        "0:74:1 1:67:1 2:74:2",
        "0:81:1 1:84:1 2:81:.5 2.5:79:.5 3:81:1",
        "0:79:1.5 1.5:74:.5 2:79:1 3:81:.5 3.5:79:.5",
        "0:76:1 1:79:1 2:76:.5 2.5:74:.5 3:76:1",
        "0:72:1 1:76:1 2:81:2",
        "0:84:1 1:81:1 2:79:.5 2.5:81:.5 3:84:1",
        "0:86:1.5 1.5:84:.5 2:81:1 3:79:1",
        "0:81:1 1:74:1 2:79:1 3:76:.5 3.5:74:.5",
        "0:74:1.5 1.5:71:.5 2:67:2",
    ];

    private static readonly int[] ArpPattern = [0, 1, 2, 3, 2, 1, 2, 1];

    public static Track Render(int rate = Track.DefaultRate)
    {
        var track = new Track(Bars * 4 * Beat, rate, circular: true);
        var noise = new Noise(0x7EA7);
        for (var bar = 0; bar < Bars; bar++)
        {
            var at = bar * 4 * Beat;
            PlayBar(track, noise, at, bar, Chords[bar]);
            if (bar == 14)
                PlayHalf(track, at + 2 * Beat, G);
        }
        Room.Apply(track, 0.18);
        track.Master(0.6);
        return track;
    }

    private static void PlayBar(Track track, Noise noise, double at, int bar, (int Root, int[] Triad) chord)
    {
        foreach (var note in chord.Triad)
            Voices.Pad(track, at, Pitch.Hz(note), 4 * Beat, 0.045);

        var arpNotes = chord.Triad.Append(chord.Triad[0] + 12).ToArray();
        for (var eighth = 0; eighth < 8; eighth++)
        {
            var accent = eighth % 2 == 0 ? 1.0 : 0.7;
            Voices.Mallet(track, at + eighth * Beat / 2, Pitch.Hz(arpNotes[ArpPattern[eighth]]), 0.4, 0.09 * accent, brightness: 0.5);
        }

        Voices.Bass(track, at, Pitch.Hz(chord.Root), 1.5 * Beat, 0.3);
        Voices.Bass(track, at + 2 * Beat, Pitch.Hz(chord.Root), 1.0 * Beat, 0.25);
        Voices.Bass(track, at + 3 * Beat, Pitch.Hz(chord.Root + 7), 1.0 * Beat, 0.22);

        foreach (var (beat, note, beats) in ParseBar(Melody[bar]))
        {
            Voices.Mallet(track, at + beat * Beat, Pitch.Hz(note), Math.Max(0.35, beats * Beat * 1.6), 0.2, brightness: 0.9);
            Voices.Bell(track, at + beat * Beat, Pitch.Hz(note + 12), 0.4, 0.025);
        }

        for (var b = 0; b < 4; b++)
        {
            if (b % 2 == 0)
                Voices.Thump(track, at + b * Beat, 120, 50, 0.25, 0.28, pitchFall: 0.02);
            else
                Voices.NoiseBurst(track, noise, at + b * Beat, 0.08, 0.07, 1800, 900, NoiseBand.Band, q: 1.0);
            var hats = bar >= 8 ? 4 : 2;
            for (var h = 0; h < hats; h++)
            {
                if (hats == 2 && h == 0)
                    continue;
                Voices.NoiseBurst(track, noise, at + (b + (double)h / hats) * Beat, 0.03, h % 2 == 1 ? 0.05 : 0.03, 8000, 7000, NoiseBand.High);
            }
        }
    }

    private static void PlayHalf(Track track, double at, (int Root, int[] Triad) chord)
    {
        foreach (var note in chord.Triad)
            Voices.Pad(track, at, Pitch.Hz(note), 2 * Beat, 0.03);
        Voices.Bass(track, at, Pitch.Hz(chord.Root), 1.0 * Beat, 0.2);
    }

    private static IEnumerable<(double Beat, int Note, double Beats)> ParseBar(string bar)
    {
        foreach (var part in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = part.Split(':');
            yield return (double.Parse(fields[0], System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture),
                double.Parse(fields[2], System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
