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

    public AudioClip? LoadClip(string name) => MissingClips.Contains(name) ? null : new AudioClip(name, 1f);

    public bool HasFont(string name) => Fonts.Contains(name);

    public bool HasPicture(string name) => !MissingPictures.Contains(name);
}
