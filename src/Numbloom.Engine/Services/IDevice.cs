namespace Numbloom.Engine;

/// <summary>What the game asks of the device it runs on.</summary>
public interface IDevice
{
    /// <summary>The system language as the environment gives it, e.g. "fr_FR.UTF-8" or "zh_Hant"; "" when unknown.</summary>
    string Language { get; }

    /// <summary>The language was given for this run (a command line's), not read from the system: it beats a stored choice.</summary>
    bool LanguageGiven => false;

    int TargetFrameRate { get; set; }

    /// <summary>
    /// Opens an address with the system's opener; the address is passed as one argument, never through a shell.
    /// False when nothing on the system opens addresses of its kind (a store link on a desktop), so the game can say so.
    /// </summary>
    bool OpenLink(string url);

    void SetClipboard(string text);

    string? GetClipboard();
}
