using Numbloom.Storage;

namespace Numbloom.Audio;

/// <summary>
/// A world's sound: effects and music go to its one <see cref="SoundPlayer"/> while the player's switches allow,
/// and nothing happens until start-up has handed the player over.
/// </summary>
public sealed class Sounds(PlayerProgress progress)
{
    /// <summary>The player every operation goes to; empty until start-up stores it.</summary>
    public SoundPlayer? Player { get; set; }

    public void Play(string name)
    {
        if (Player is { } player && progress.SoundOn())
            player.PlayEffect(name);
    }

    public void Click() => Play("button");

    public void PlayMusic()
    {
        if (Player is { } player && progress.MusicOn())
            player.StartMusic();
    }

    /// <summary>Stops the music whatever the music switch says.</summary>
    public void StopMusic() => Player?.EndMusic();

    /// <summary>Pauses the whole source; from another thread, at the next frame tick.</summary>
    public void Pause() => Player?.PauseOrResume(true);

    /// <summary>Un-pauses the whole source; from another thread, at the next frame tick.</summary>
    public void Resume() => Player?.PauseOrResume(false);
}
