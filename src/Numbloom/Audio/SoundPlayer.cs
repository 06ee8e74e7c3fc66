using System.Collections.Concurrent;
using System.Globalization;
using Numbloom.Engine;
using Numbloom.Storage;

namespace Numbloom.Audio;

/// <summary>
/// Plays the sound effects and the looping music on one audio source. Callers use the static operations,
/// which do nothing until the start-up behaviour has stored the surviving instance in <see cref="Instance"/>.
/// The source is only ever touched on the game's thread: a pause or resume asked for on another thread
/// (the ad client's notices) waits for this behaviour's next frame tick.
/// </summary>
public sealed class SoundPlayer : Behaviour
{
    /// <summary>The highest numbered combo sound; later waves of a turn repeat it.</summary>
    public const int MaxCombo = 6;

    /// <summary>The instance every static operation goes to; empty until start-up stores it.</summary>
    public static SoundPlayer? Instance
    {
        get => GameSession.Current.Sound;
        set => GameSession.Current.Sound = value;
    }

    /// <summary>The one audio source, set by the scene: effects and music both play on it.</summary>
    public IAudioSource? Source;

    // The thread that steps the frames; audio sources are not safe on any other. It is learnt at the first
    // update, not at construction: the desktop builds its first scene on a pool thread.
    private int gameThread = NotStepped;
    private const int NotStepped = -1;

    // Pauses (true) and resumes (false) asked for on other threads, applied in order at the next tick.
    private readonly ConcurrentQueue<bool> fromOtherThreads = new();

    /// <summary>The combo sound of a merge wave: "combo1" for the first wave of a turn, up to "combo6".</summary>
    public static string ComboName(int wave) =>
        "combo" + Math.Clamp(wave, 1, MaxCombo).ToString(CultureInfo.InvariantCulture);

    public static void Play(string snam)
    {
        if (Instance is not null && PlayerProgress.SoundOn())
            Instance.PlayEffect(snam);
    }

    public static void Click() => Play("button");

    public static void PlayMusic()
    {
        if (Instance is not null && PlayerProgress.MusicOn())
            Instance.StartMusic();
    }

    /// <summary>Stops the music whatever the music switch says.</summary>
    public static void StopMusic() => Instance?.EndMusic();

    /// <summary>Pauses the whole source; from another thread, at the next frame tick.</summary>
    public static void Pause() => Instance?.PauseOrResume(true);

    /// <summary>Un-pauses the whole source; from another thread, at the next frame tick.</summary>
    public static void Resume() => Instance?.PauseOrResume(false);

    public override void Update(float dt)
    {
        gameThread = Environment.CurrentManagedThreadId;
        ApplyFromOtherThreads();
    }

    /// <summary>Makes the music as loud as its setting says, at once if it plays.</summary>
    public static void ApplyMusicVolume()
    {
        if (Instance?.Source is { } source)
            source.Volume = VolumeSettings.Music / (float)VolumeSettings.Full;
    }

    /// <summary>One-shot over whatever plays, at the effects' volume; the clip is looked up each time and the resource store caches it.</summary>
    public void PlayEffect(string foo)
    {
        if (Source is not null && World.Services.Resources.LoadClip(foo) is { } clip)
            Source.PlayOneShot(clip, VolumeSettings.Effects / (float)VolumeSettings.Full);
    }

    /// <summary>Makes "music" the source's own clip and starts it looping from the beginning.</summary>
    public void StartMusic()
    {
        if (Source is null || World.Services.Resources.LoadClip("music") is not { } clip)
            return;
        Source.Clip = clip;
        Source.Loop = true;
        Source.Volume = VolumeSettings.Music / (float)VolumeSettings.Full;
        Source.Play();
    }

    public void EndMusic() => Source?.Stop();

    public void PauseSource() => Source?.Pause();

    public void ResumeSource() => Source?.Resume();

    private void PauseOrResume(bool paused)
    {
        // Before the first update only the thread that builds the scene touches the player.
        if (gameThread != NotStepped && Environment.CurrentManagedThreadId != gameThread)
        {
            fromOtherThreads.Enqueue(paused);
            return;
        }
        // Whatever other threads asked for earlier goes first, so the last word wins.
        ApplyFromOtherThreads();
        if (paused)
            PauseSource();
        else
            ResumeSource();
    }

    private void ApplyFromOtherThreads()
    {
        while (fromOtherThreads.TryDequeue(out bool paused))
        {
            if (paused)
                PauseSource();
            else
                ResumeSource();
        }
    }
}
