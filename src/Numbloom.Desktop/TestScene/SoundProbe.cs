/*
 * Tries out one-shot and looping playback on a single audio source, which Start creates and Update
 * drives from the keys.
 */
using System.Globalization;
using Numbloom.Engine;

namespace Numbloom.Desktop.TestScene;

/// <summary>Space plays the "button" sound; M starts, pauses and resumes the looping "music". Each is logged.</summary>
public sealed class SoundProbe : Behaviour
{
    private IAudioSource? source;

    public override void Start()
    {
        source = World.Services.Audio.CreateSource();
        source.Loop = true;
    }

    public override void Update(float dt)
    {
        var keys = World.Keys;
        var log = World.Services.Log;
        // The clip is looked up only on a press; if it does not load, nothing is played or logged.
        if (keys.WasPressed(Key.Space) && World.Services.Resources.LoadClip("button") is { } button)
        {
            source!.PlayOneShot(button);
            log.Write(string.Create(CultureInfo.InvariantCulture, $"sound button {button.LengthSeconds:0.00} s"));
        }
        if (!keys.WasPressed(Key.M))
            return;
        // An empty Clip means the music has not been started yet; later presses switch between
        // pause and resume, keeping the clip.
        if (source!.Clip is null)
        {
            source.Clip = World.Services.Resources.LoadClip("music");
            source.Play();
        }
        else if (source.IsPlaying)
        {
            source.Pause();
        }
        else
        {
            source.Resume();
        }
        // Reads the state back from the source, so the log tells what it reports and not which
        // branch ran.
        log.Write($"music {(source.IsPlaying ? "playing" : "paused")}");
    }
}
