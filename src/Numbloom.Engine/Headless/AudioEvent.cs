namespace Numbloom.Engine.Headless;

public enum AudioEventKind
{
    OneShot,
    Play,
    Stop,
    Pause,
    Resume,

    /// <summary>The source's own clip got a new loudness.</summary>
    Volume,
}

/// <summary>Something an audio source was asked to do, at a frame; a one-shot, a play and a new volume say how loud.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string? Clip, long Frame, float Volume = 1f);
