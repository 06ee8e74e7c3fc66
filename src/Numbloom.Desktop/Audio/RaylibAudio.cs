using Numbloom.Desktop.Resources;
using Numbloom.Engine;
using Raylib_cs;

namespace Numbloom.Desktop.Audio;

/// <summary>
/// Raylib's audio device: one-shot sounds that may overlap, and one looping music stream. Without a device
/// every call is a no-op and the sources only keep their state, so the game runs the same, silently.
/// </summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    // Copies of one sound that can play over each other.
    private const int Voices = 4;

    private readonly DesktopResources resources;
    private readonly IDebugLog log;
    private readonly Dictionary<string, Sound[]?> sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> heldSounds = new(StringComparer.Ordinal);
    private Music? music;
    private string? musicName;
    private float musicVolume = 1f;
    private bool musicHeld;
    private bool suspended;
    private bool effectsHeld;

    /// <summary>
    /// Opens the device. It needs no window, so the host opens it while the window opens; the muting of stderr
    /// holds for the whole process, so what the window's libraries print meanwhile is hidden too.
    /// </summary>
    public RaylibAudio(DesktopResources resources, IDebugLog log, bool showNativeOutput)
    {
        this.resources = resources;
        this.log = log;
        if (showNativeOutput)
            Raylib.InitAudioDevice();
        else
            NativeStderr.Quietly(Raylib.InitAudioDevice);
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
            log.Write("audio: no audio device; the game runs silently");
    }

    public bool IsReady { get; }

    /// <summary>
    /// While the window is minimised everything is paused and new one-shots are dropped; afterwards whatever
    /// played goes on, except what the game itself paused in the meantime.
    /// </summary>
    public bool Suspended
    {
        get => suspended;
        set
        {
            if (suspended == value)
                return;
            suspended = value;
            if (!IsReady)
                return;
            ApplyMusicPause();
            // Coming back, what the game or an ad holds stays held.
            PauseVoices(value, keepHeld: !value, keepAll: !value && effectsHeld);
        }
    }

    public IAudioSource CreateSource() => new RaylibAudioSource(this);

    /// <summary>Keeps the music stream fed; once a frame.</summary>
    public void Update()
    {
        if (music is { } m)
            Raylib.UpdateMusicStream(m);
    }

    /// <summary>
    /// The source is paused (a full-screen ad is up): the one-shots that play hold where they are and new ones
    /// are dropped, as the music holds; let go, they go on.
    /// </summary>
    internal bool EffectsHeld
    {
        get => effectsHeld;
        set
        {
            if (effectsHeld == value)
                return;
            effectsHeld = value;
            if (!IsReady || suspended)
                return;
            PauseVoices(value, keepHeld: true, keepAll: false);
        }
    }

    // Pauses or resumes every one-shot voice; keepHeld leaves the sounds the game paused by name as they are.
    private void PauseVoices(bool pause, bool keepHeld, bool keepAll)
    {
        if (keepAll)
            return;
        foreach (var (name, voices) in sounds)
        {
            if (voices is null || (keepHeld && heldSounds.Contains(name)))
                continue;
            // Pausing or resuming a voice that is not playing changes nothing it would show.
            foreach (var voice in voices)
            {
                if (pause)
                    Raylib.PauseSound(voice);
                else
                    Raylib.ResumeSound(voice);
            }
        }
    }

    internal void PlayOneShot(string name, float volume = 1f)
    {
        if (!IsReady || suspended || effectsHeld || Voice(name) is not { } voices)
            return;
        // All busy: restart the first.
        var free = voices[0];
        foreach (var voice in voices)
        {
            if (!Raylib.IsSoundPlaying(voice))
            {
                free = voice;
                break;
            }
        }
        // Set on the voice each time: a voice keeps the loudness it was last played at.
        Raylib.SetSoundVolume(free, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(free);
    }

    /// <summary>The music stream's loudness, 0 to 1: heard at once on the stream that plays, and kept for the next.</summary>
    internal float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            if (IsReady && music is { } m)
                Raylib.SetMusicVolume(m, musicVolume);
        }
    }

    internal void StopSound(string name)
    {
        if (IsReady && sounds.GetValueOrDefault(name) is { } voices)
        {
            foreach (var voice in voices)
                Raylib.StopSound(voice);
        }
    }

    internal void PauseSound(string name, bool pause)
    {
        if (pause)
            heldSounds.Add(name);
        else
            heldSounds.Remove(name);
        if (!IsReady || sounds.GetValueOrDefault(name) is not { } voices || suspended)
            return;
        foreach (var voice in voices)
        {
            if (pause)
                Raylib.PauseSound(voice);
            else
                Raylib.ResumeSound(voice);
        }
    }

    /// <summary>Starts the one music stream with this clip, looping, replacing whatever played before.</summary>
    internal void PlayMusic(string name)
    {
        if (!IsReady)
            return;
        if (musicName != name)
        {
            StopMusic();
            if (resources.ClipPath(name) is not { } path)
                return;
            var loaded = Raylib.LoadMusicStream(path);
            if (!Raylib.IsMusicValid(loaded))
            {
                resources.ReportOnce("music:" + name, $"audio: cannot stream {path}");
                return;
            }
            loaded.Looping = true;
            music = loaded;
            musicName = name;
        }
        musicHeld = false;
        Raylib.SetMusicVolume(music!.Value, musicVolume);
        Raylib.PlayMusicStream(music!.Value);
        ApplyMusicPause();
    }

    /// <summary>Stops the music stream, only if it is still this clip's when a name is given.</summary>
    internal void StopMusic(string? name = null)
    {
        if (name is not null && name != musicName)
            return;
        if (music is { } m)
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
        }
        music = null;
        musicName = null;
        musicHeld = false;
    }

    internal void PauseMusic(string name, bool pause)
    {
        if (music is null || name != musicName)
            return;
        musicHeld = pause;
        ApplyMusicPause();
    }

    // The stream is paused while the game holds it or the window is minimised; resuming a stopped stream does nothing.
    private void ApplyMusicPause()
    {
        if (music is not { } m)
            return;
        if (musicHeld || suspended)
            Raylib.PauseMusicStream(m);
        else
            Raylib.ResumeMusicStream(m);
    }

    private Sound[]? Voice(string name)
    {
        if (sounds.TryGetValue(name, out var known))
            return known;
        Sound[]? voices = null;
        if (resources.ClipPath(name) is { } path)
        {
            var first = Raylib.LoadSound(path);
            if (Raylib.IsSoundValid(first))
            {
                voices = new Sound[Voices];
                voices[0] = first;
                for (int i = 1; i < Voices; i++)
                    voices[i] = Raylib.LoadSoundAlias(first);
            }
            else
            {
                resources.ReportOnce("sound:" + name, $"audio: cannot load {path}");
            }
        }
        sounds[name] = voices;
        return voices;
    }

    public void Dispose()
    {
        if (!IsReady)
            return;
        StopMusic();
        foreach (var voices in sounds.Values)
        {
            if (voices is null)
                continue;
            for (int i = Voices - 1; i >= 1; i--)
                Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
