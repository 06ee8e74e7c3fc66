using Numbloom.Storage;

namespace Numbloom.Audio;

/// <summary>
/// A world's sound: effects and music go to its one <see cref="SoundPlayer"/> while the player's switches allow,
/// at the volumes the player chose, and nothing happens until start-up has handed the player over.
/// </summary>
public sealed class Sounds(PlayerProgress progress, VolumeSettings volumes)
{
    /// <summary>The player every operation goes to; empty until start-up stores it.</summary>
    public SoundPlayer? Player { get; set; }

    public void Play(string name)
    {
        if (Player is { } player && progress.SoundOn())
            player.PlayEffect(name, volumes.Effects / (float)VolumeSettings.Full);
    }

    public void Click() => Play("button");

    public void PlayMusic()
    {
        if (Player is { } player && progress.MusicOn())
            player.StartMusic(volumes.Music / (float)VolumeSettings.Full);
    }

    /// <summary>The music as loud as its setting says, at once.</summary>
    public void ApplyMusicVolume() => Player?.SetMusicVolume(volumes.Music / (float)VolumeSettings.Full);

    /// <summary>Stops the music whatever the music switch says.</summary>
    public void StopMusic() => Player?.EndMusic();

    /// <summary>Pauses the whole source; from another thread, at the next frame tick.</summary>
    public void Pause() => Player?.PauseOrResume(true);

    /// <summary>Un-pauses the whole source; from another thread, at the next frame tick.</summary>
    public void Resume() => Player?.PauseOrResume(false);
}
