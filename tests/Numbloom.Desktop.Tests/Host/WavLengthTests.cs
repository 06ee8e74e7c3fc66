using Numbloom.Desktop.Resources;
using Raylib_cs;

namespace Numbloom.Desktop.Tests.Host;

public sealed class WavLengthTests
{
    public static TheoryData<string> Sounds() =>
        [.. Directory.GetFiles(Path.Combine(DesktopResources.BesideExecutable, "sounds"), "*.wav").Select(Path.GetFileName).OfType<string>()];

    [Theory]
    [MemberData(nameof(Sounds))]
    public void The_header_gives_the_length_that_decoding_gives(string file)
    {
        var path = Path.Combine(DesktopResources.BesideExecutable, "sounds", file);
        var wave = Raylib.LoadWave(path);
        try
        {
            Assert.True(Raylib.IsWaveValid(wave), file);
            Assert.Equal(wave.SampleCount / (float)wave.SampleRate, WavLength.Seconds(path)!.Value, 0.001f);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(30)]
    public void A_file_cut_inside_its_header_or_not_a_wave_has_no_length(int keep)
    {
        var path = Path.GetTempFileName();
        try
        {
            var bytes = File.ReadAllBytes(Path.Combine(DesktopResources.BesideExecutable, "sounds", "block.wav"));
            File.WriteAllBytes(path, bytes[..keep]);
            Assert.Null(WavLength.Seconds(path));
            File.WriteAllText(path, "RIFF....AVI LIST");
            Assert.Null(WavLength.Seconds(path));
            // A compressed format (here 2, ADPCM) is for the decoder to judge.
            bytes[20] = 2;
            File.WriteAllBytes(path, bytes);
            Assert.Null(WavLength.Seconds(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
