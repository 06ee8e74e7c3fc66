namespace Numbloom.Engine.Headless;

public enum AudioEventKind
{
    OneShot,
    Play,
    Stop,
    Pause,
    Resume,
}

/// <summary>Something an audio source was asked to do, at a frame.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string? Clip, long Frame);
