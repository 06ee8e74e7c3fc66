namespace Numbloom.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class AudioTests(DisplayServer display)
{
    // Space plays a one-shot; M starts the music, pauses it, resumes it.
    private const string Sounds = "2 key space\n3 key m\n4 key space\n6 key m\n8 key m\n";

    private static readonly string[] Args = ["--scene", "test", "--width", "540", "--height", "960"];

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
        var run = display.Run(Args, frames: 10, script: Sounds, environment: noDevice);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, run.Describe());
        var audioLines = run.Log.Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("ALSA", StringComparison.Ordinal)).ToList();
        Assert.Equal(["audio: no audio device; the game runs silently"], audioLines);
        // The sources keep their state all the same.
        Assert.Equal(["music playing", "music paused", "music playing"], run.Log.Where(l => l.StartsWith("music ", StringComparison.Ordinal)));
    }

    [WindowFact]
    public void With_an_audio_device_one_shots_and_the_music_stream_play_pause_and_resume()
    {
        // ALSA's null device: a real device that plays into nothing.
        var conf = Path.Combine(Path.GetTempPath(), $"numbloom-alsa-{Guid.NewGuid():N}.conf");
        File.WriteAllText(conf, "pcm.!default { type null }\n");
        try
        {
            var run = display.Run([.. Args, "--verbose"], frames: 10, script: Sounds, environment: new Dictionary<string, string>
            {
                ["ALSA_CONFIG_PATH"] = conf,
                ["PULSE_SERVER"] = "unix:/nonexistent/pulse",
            });
            Assert.True(run.ExitCode == 0, run.Describe());
            Assert.DoesNotContain(run.Log, l => l.Contains("no audio device", StringComparison.Ordinal) || l.StartsWith("audio:", StringComparison.Ordinal));
            // Each one-shot, with the clip's length as decoded from its file.
            var sounds = run.Log.Where(l => l.StartsWith("sound button ", StringComparison.Ordinal)).ToList();
            Assert.Equal(2, sounds.Count);
            Assert.All(sounds, l => Assert.True(float.Parse(l.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture) > 0f, l));
            Assert.Equal(["music playing", "music paused", "music playing"], run.Log.Where(l => l.StartsWith("music ", StringComparison.Ordinal)));
        }
        finally
        {
            File.Delete(conf);
        }
    }
}
