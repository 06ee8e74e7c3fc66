namespace Numbloom.Engine.Headless;

/// <summary>Audio that plays nothing and remembers everything it was asked to play.</summary>
public sealed class HeadlessAudio(Func<long> frame) : IAudio
{
    private readonly List<AudioEvent> events = [];

    public IReadOnlyList<AudioEvent> Events => events;

    public IAudioSource CreateSource() => new Source(this);

    public void Clear() => events.Clear();

    private void Record(AudioEventKind kind, string? clip, float volume = 1f) => events.Add(new AudioEvent(kind, clip, frame(), volume));

    private sealed class Source(HeadlessAudio audio) : IAudioSource
    {
        private bool paused;

        public AudioClip? Clip { get; set; }

        public bool Loop { get; set; }

        private float volume = 1f;

        public bool IsPlaying { get; private set; }

        public float Volume
        {
            get => volume;
            set
            {
                // Only a change is news: setting the same loudness again leaves the record as it was.
                if (value == volume)
                    return;
                volume = value;
                audio.Record(AudioEventKind.Volume, Clip?.Name, value);
            }
        }

        public void PlayOneShot(AudioClip clip, float volume = 1f) => audio.Record(AudioEventKind.OneShot, clip.Name, volume);

        public void Play()
        {
            IsPlaying = Clip is not null;
            paused = false;
            audio.Record(AudioEventKind.Play, Clip?.Name, volume);
        }

        public void Stop()
        {
            IsPlaying = false;
            paused = false;
            audio.Record(AudioEventKind.Stop, Clip?.Name);
        }

        public void Pause()
        {
            if (IsPlaying)
                paused = true;
            IsPlaying = false;
            audio.Record(AudioEventKind.Pause, Clip?.Name);
        }

        public void Resume()
        {
            if (paused)
                IsPlaying = true;
            paused = false;
            audio.Record(AudioEventKind.Resume, Clip?.Name);
        }
    }
}
