namespace Numbloom.Engine;

/// <summary>A sound from the resource store.</summary>
public sealed class AudioClip(string name, float lengthSeconds)
{
    public string Name { get; } = name;

    public float LengthSeconds { get; } = lengthSeconds;

    public override string ToString() => Name;
}

/// <summary>A player of sounds: one-shots over each other, and one clip that can loop.</summary>
public interface IAudioSource
{
    AudioClip? Clip { get; set; }

    bool Loop { get; set; }

    bool IsPlaying { get; }

    /// <summary>The loudness of the source's own clip, 0 (silent) to 1 (as recorded); it changes a clip that plays at once.</summary>
    float Volume { get; set; }

    /// <summary>A one-shot over whatever plays, at its own loudness (0 to 1), whatever <see cref="Volume"/> says.</summary>
    void PlayOneShot(AudioClip clip, float volume = 1f);

    void Play();

    void Stop();

    void Pause();

    void Resume();
}

public interface IAudio
{
    IAudioSource CreateSource();
}
