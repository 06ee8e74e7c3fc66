using Numbloom.Engine;

namespace Numbloom.Desktop.Audio;

/// <summary>
/// An audio source: one-shots go straight to the device; the clip plays as the music stream when it loops,
/// or as a sound when it does not. Its state is kept here, so it reads the same with or without a device.
/// </summary>
internal sealed class RaylibAudioSource(RaylibAudio audio) : IAudioSource
{
    private bool paused;
    private bool playingAsMusic;
    private string? playingName;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The clip's loudness; the device keeps one for the music stream, which is what a looping clip plays as.</summary>
    public float Volume
    {
        get => audio.MusicVolume;
        set => audio.MusicVolume = value;
    }

    public void PlayOneShot(AudioClip clip, float volume = 1f) => audio.PlayOneShot(clip.Name, volume);

    public void Play()
    {
        StopDevice();
        paused = false;
        IsPlaying = Clip is not null;
        if (Clip is null)
            return;
        playingAsMusic = Loop;
        playingName = Clip.Name;
        if (Loop)
            audio.PlayMusic(Clip.Name);
        else
            audio.PlayOneShot(Clip.Name, Volume);
    }

    public void Stop()
    {
        StopDevice();
        IsPlaying = false;
        paused = false;
    }

    /// <summary>Pauses the clip and the one-shots with it: the game's one source pauses everything it plays.</summary>
    public void Pause()
    {
        if (IsPlaying)
        {
            paused = true;
            SetPaused(true);
        }
        IsPlaying = false;
        audio.EffectsHeld = true;
    }

    public void Resume()
    {
        audio.EffectsHeld = false;
        if (paused)
        {
            IsPlaying = true;
            SetPaused(false);
        }
        paused = false;
    }

    private void SetPaused(bool pause)
    {
        if (playingName is null)
            return;
        if (playingAsMusic)
            audio.PauseMusic(playingName, pause);
        else
            audio.PauseSound(playingName, pause);
    }

    private void StopDevice()
    {
        if (playingName is null)
            return;
        if (playingAsMusic)
            audio.StopMusic(playingName);
        else
            audio.StopSound(playingName);
        playingName = null;
    }
}
