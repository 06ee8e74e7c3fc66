namespace Numbloom.Engine.Headless;

/// <summary>
/// A resource store without files. Every clip and picture exists unless removed; fonts exist when listed.
/// Tests remove or add names to reach the missing-resource paths.
/// </summary>
public sealed class HeadlessResources : IResourceStore
{
    public HashSet<string> MissingClips { get; } = new(StringComparer.Ordinal);

    public HashSet<string> MissingPictures { get; } = new(StringComparer.Ordinal);

    public HashSet<string> Fonts { get; } = new(StringComparer.Ordinal);

    // Made once per name, as the desktop's store keeps its clips: a sound played again makes nothing new.
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public AudioClip? LoadClip(string name)
    {
        if (MissingClips.Contains(name))
            return null;
        if (!clips.TryGetValue(name, out var clip))
            clips[name] = clip = new AudioClip(name, 1f);
        return clip;
    }

    public bool HasFont(string name) => Fonts.Contains(name);

    public bool HasPicture(string name) => !MissingPictures.Contains(name);
}
