namespace Numbloom.Engine;

/// <summary>Clips, fonts and pictures by name.</summary>
public interface IResourceStore
{
    AudioClip? LoadClip(string name);

    bool HasFont(string name);

    bool HasPicture(string name);
}
