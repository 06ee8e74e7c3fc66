namespace Numbloom.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class AudioTests(DisplayServer display)
{
    [WindowFact]
    public void Without_an_audio_device_the_game_runs_silently_and_says_so_once()
    {
        // No sound server and an ALSA without any card: there is no device to open.
        var noDevice = new Dictionary<string, string>
        {
            ["ALSA_CONFIG_PATH"] = "/nonexistent/alsa.conf",
            ["PULSE_SERVER"] = "unix:/nonexistent/pulse",
            ["JACK_NO_START_SERVER"] = "1",
        };
        var run = display.Run(["--scene", "test", "--width", "540", "--height", "960"], frames: 5, environment: noDevice);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, run.Describe());
        var audioLines = run.Log.Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("ALSA", StringComparison.Ordinal)).ToList();
        Assert.Equal(["audio: no audio device; the game runs silently"], audioLines);
    }
}
