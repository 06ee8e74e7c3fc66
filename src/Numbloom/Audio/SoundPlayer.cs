using System.Collections.Concurrent;
using System.Globalization;
using Numbloom.Engine;

namespace Numbloom.Audio;

/// <summary>
/// Plays the sound effects and the looping music on one audio source. Callers go through their world's
/// <see cref="Sounds"/>, which does nothing until the start-up behaviour has given it the surviving player.
/// The source is only ever touched on the game's thread: a pause or resume asked for on another thread
/// (the ad client's notices) waits for this behaviour's next frame tick.
/// </summary>
public sealed class SoundPlayer : Behaviour
{
    /// <summary>The highest numbered combo sound; later waves of a turn repeat it.</summary>
    public const int MaxCombo = 6;

    /// <summary>The one audio source, set by the scene: effects and music both play on it.</summary>
    public IAudioSource? Source;

    // The thread that steps the frames; audio sources are not safe on any other. It is learnt at the first
    // update, not at construction: the desktop builds its first scene on a pool thread.
    private int gameThread = NotStepped;
    private const int NotStepped = -1;

    // Pauses (true) and resumes (false) asked for on other threads, applied in order at the next tick.
    private readonly ConcurrentQueue<bool> fromOtherThreads = new();

    /// <summary>The combo sound of a merge wave: "combo1" for the first wave of a turn, up to "combo6".</summary>
    public static string ComboName(int wave) => ComboNames[Math.Clamp(wave, 1, MaxCombo) - 1];

    // Made once: a cascade plays one for every merge.
    private static readonly string[] ComboNames = [.. Enumerable.Range(1, MaxCombo).Select(w => "combo" + w.ToString(CultureInfo.InvariantCulture))];

    public override void Update(float dt)
    {
        gameThread = Environment.CurrentManagedThreadId;
        ApplyFromOtherThreads();
    }

    /// <summary>One-shot over whatever plays, at <paramref name="volume"/> (0 to 1); the clip is looked up each time and the resource store caches it.</summary>
    public void PlayEffect(string foo, float volume = 1f)
    {
        if (Source is not null && World.Services.Resources.LoadClip(foo) is { } clip)
            Source.PlayOneShot(clip, volume);
    }

    /// <summary>Makes "music" the source's own clip and starts it looping from the beginning, at <paramref name="volume"/>.</summary>
    public void StartMusic(float volume = 1f)
    {
        if (Source is null || World.Services.Resources.LoadClip("music") is not { } clip)
            return;
        Source.Clip = clip;
        Source.Loop = true;
        Source.Volume = volume;
        Source.Play();
    }

    /// <summary>The music's loudness, heard at once if it plays, and kept for the next start.</summary>
    public void SetMusicVolume(float volume)
    {
        if (Source is not null)
            Source.Volume = volume;
    }

    public void EndMusic() => Source?.Stop();

    public void PauseSource() => Source?.Pause();

    public void ResumeSource() => Source?.Resume();

    /// <summary>Pauses or un-pauses the whole source; from another thread, at the next frame tick.</summary>
    internal void PauseOrResume(bool paused)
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
