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

    void PlayOneShot(AudioClip clip);

    void Play();

    void Stop();

    void Pause();

    void Resume();
}

public interface IAudio
{
    IAudioSource CreateSource();
}
