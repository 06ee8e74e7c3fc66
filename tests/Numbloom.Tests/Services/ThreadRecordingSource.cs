using Numbloom.Engine;

namespace Numbloom.Tests.Services;

/// <summary>An audio source that passes every call on and writes down which thread made it.</summary>
internal sealed class ThreadRecordingSource(IAudioSource inner) : IAudioSource
{
    private readonly object gate = new();
    private readonly List<(string Call, int Thread)> calls = [];

    public IReadOnlyList<(string Call, int Thread)> Calls
    {
        get
        {
            lock (gate)
                return calls.ToArray();
        }
    }

    public AudioClip? Clip
    {
        get => inner.Clip;
        set => inner.Clip = value;
    }

    public bool Loop
    {
        get => inner.Loop;
        set => inner.Loop = value;
    }

    public bool IsPlaying => inner.IsPlaying;

    public float Volume
    {
        get => inner.Volume;
        set => Record("volume", () => inner.Volume = value);
    }

    public void PlayOneShot(AudioClip clip, float volume = 1f) => Record("one-shot", () => inner.PlayOneShot(clip, volume));

    public void Play() => Record("play", inner.Play);

    public void Stop() => Record("stop", inner.Stop);

    public void Pause() => Record("pause", inner.Pause);

    public void Resume() => Record("resume", inner.Resume);

    private void Record(string call, Action action)
    {
        lock (gate)
            calls.Add((call, Environment.CurrentManagedThreadId));
        action();
    }
}
