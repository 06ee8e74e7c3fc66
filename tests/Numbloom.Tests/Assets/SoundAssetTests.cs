using Numbloom.Tools.SoundSynth;

namespace Numbloom.Tests.Assets;

public sealed class SoundAssetTests
{
    private const string Regenerate = "dotnet run --project tools/SoundSynth -c Release -- assets/sounds";

    public static TheoryData<string, double, double> Clips => new()
    {
        { "button", 0.04, 0.15 },
        { "countdown", 4.0, 5.5 },
        { "getcoin", 0.3, 0.8 },
        { "block", 0.1, 0.4 },
        { "combo1", 0.4, 1.0 },
        { "combo2", 0.4, 1.0 },
        { "combo3", 0.4, 1.0 },
        { "combo4", 0.4, 1.0 },
        { "combo5", 0.4, 1.0 },
        { "combo6", 0.4, 1.0 },
        { "getblock", 0.2, 0.6 },
        { "play", 0.6, 1.5 },
        { "hummer", 0.3, 0.9 },
        { "bomb", 1.0, 2.0 },
        { "victory", 1.5, 3.0 },
        { "music", 30.0, 40.0 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_16_bit_mono_pcm_of_its_length_and_loud_but_unclipped(string name, double minSeconds, double maxSeconds)
    {
        var clip = Load(name);

        Assert.Equal((1, 1, 44100, 16), (clip.Format, clip.Channels, clip.Rate, clip.Bits));
        Assert.InRange(clip.Seconds, minSeconds, maxSeconds);
        Assert.InRange(Peak(clip.Samples), 0.3, 0.95);
        if (name != "music")
        {
            // One-shots open from silence and fade out, so neither end clicks.
            Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 300);
            Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 50);
        }
    }

    [Fact]
    public void The_combo_clips_climb_the_pentatonic_scale_from_c5_to_c6()
    {
        double[] roots = [523.25, 587.33, 659.26, 783.99, 880.0, 1046.5];
        for (var wave = 1; wave <= 6; wave++)
        {
            var clip = Load("combo" + wave);
            var hz = Fundamental(clip.Samples, clip.Rate, 0.005, 0.045);
            Assert.True(Math.Abs(hz / roots[wave - 1] - 1) < 0.03, $"combo{wave} starts at {hz:0.0} Hz, expected {roots[wave - 1]} Hz");
        }
    }

    [Fact]
    public void The_music_runs_past_30_seconds_and_its_end_flows_into_its_start()
    {
        var s = Load("music").Samples;
        var steps = new int[s.Length - 1];
        var bends = new int[s.Length - 2];
        for (var i = 0; i < steps.Length; i++)
            steps[i] = Math.Abs(s[i + 1] - s[i]);
        for (var i = 0; i < bends.Length; i++)
            bends[i] = Math.Abs(s[i + 2] - 2 * s[i + 1] + s[i]);
        Array.Sort(steps);
        Array.Sort(bends);

        var seamStep = Math.Abs(s[0] - s[^1]);
        var seamBend = Math.Abs(s[0] - 2 * s[^1] + s[^2]);
        Assert.True(seamStep <= steps[steps.Length * 9 / 10], $"step of {seamStep} across the seam, 90% of steps are below {steps[steps.Length * 9 / 10]}");
        Assert.True(seamBend <= bends[bends.Length * 9 / 10], $"bend of {seamBend} across the seam, 90% of bends are below {bends[bends.Length * 9 / 10]}");
        // Not a join through silence: the music plays on both sides of the seam.
        Assert.True(Rms(s.AsSpan(s.Length - 22050)) > 0.03 && Rms(s.AsSpan(0, 22050)) > 0.03);
    }

    [Fact]
    public void The_folder_holds_exactly_the_game_clips_within_8_megabytes()
    {
        var files = Directory.GetFiles(AssetFolder.File("sounds"));
        var expected = Clips.Select(row => (string)row[0] + ".wav").Order(StringComparer.Ordinal);
        Assert.Equal(expected, files.Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.InRange(files.Sum(f => new FileInfo(f).Length), 0, 8_000_000);
    }

    [Fact]
    public void The_committed_clips_are_what_the_synthesiser_makes_now()
    {
        Assert.Equal(Clips.Select(row => (string)row[0]), ClipSet.All.Select(c => c.Name));
        foreach (var clip in ClipSet.All)
        {
            var track = clip.Render();
            var file = Load(clip.Name);
            Assert.True(file.Samples.Length == track.Samples.Length, $"{clip.Name}.wav has a different length; run {Regenerate}");
            var worst = 0;
            for (var i = 0; i < track.Samples.Length; i++)
                worst = Math.Max(worst, Math.Abs(WavFile.ToPcm(track.Samples[i]) - file.Samples[i]));
            Assert.True(worst <= 2, $"{clip.Name}.wav differs by {worst} from the synthesiser; run {Regenerate}");
        }
    }

    private static WavClip Load(string name) => WavClip.Parse(File.ReadAllBytes(AssetFolder.File("sounds", name + ".wav")));

    private static double Peak(short[] samples) => samples.Max(v => Math.Abs((int)v)) / 32767.0;

    private static double Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (var v in samples)
            sum += (double)v * v;
        return Math.Sqrt(sum / samples.Length) / 32767.0;
    }

    // Autocorrelation pitch over a window, taking the shortest lag close to the best so an octave below never wins.
    private static double Fundamental(short[] samples, int rate, double from, double to)
    {
        var start = (int)(from * rate);
        var length = (int)((to - from) * rate);
        int minLag = rate / 1400, maxLag = rate / 400;
        var scores = new double[maxLag + 2];
        for (var lag = minLag - 1; lag <= maxLag + 1; lag++)
        {
            double sum = 0, energy = 0;
            for (var i = start; i < start + length; i++)
            {
                sum += (double)samples[i] * samples[i + lag];
                energy += (double)samples[i + lag] * samples[i + lag];
            }
            scores[lag] = sum / Math.Sqrt(energy + 1);
        }
        var best = scores[minLag..(maxLag + 1)].Max();
        var pick = Enumerable.Range(minLag, maxLag - minLag + 1).First(lag => scores[lag] >= 0.9 * best && scores[lag] >= scores[lag - 1] && scores[lag] >= scores[lag + 1]);
        double a = scores[pick - 1], b = scores[pick], c = scores[pick + 1];
        var shift = (a - c) / (2 * (a - 2 * b + c));
        return rate / (pick + (double.IsFinite(shift) ? shift : 0));
    }
}
