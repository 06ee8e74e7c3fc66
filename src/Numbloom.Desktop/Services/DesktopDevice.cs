using Numbloom.Engine;
using Raylib_cs;

namespace Numbloom.Desktop.Services;

/// <summary>
/// The desktop as a device: language from the environment, raylib's frame limiter and clipboard. When
/// <paramref name="uncapped"/>, the game's frame rate is remembered but never limits the frames; with
/// <paramref name="languageGiven"/> (--lang) the language beats the player's stored choice.
/// </summary>
public sealed class DesktopDevice(string language, IDebugLog log, bool uncapped = false, bool languageGiven = false) : IDevice
{
    public bool LanguageGiven { get; } = languageGiven;

    private int targetFrameRate = -1;
    private bool windowOpen;

    public string Language { get; } = language;

    /// <summary>A rate set before the window is open (the world is made while it opens) is given to raylib once it is.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            if (windowOpen)
                ApplyFrameRate();
        }
    }

    /// <summary>The window is open, on this thread: from now on the frame limiter follows the rate.</summary>
    public void WindowOpened()
    {
        windowOpen = true;
        ApplyFrameRate();
    }

    private void ApplyFrameRate() => Raylib.SetTargetFPS(targetFrameRate > 0 && !uncapped ? targetFrameRate : 0);

    public bool OpenLink(string url) => LinkOpener.Open(url, log);

    public void SetClipboard(string text) => Raylib.SetClipboardText(text);

    public string? GetClipboard() => Raylib.GetClipboardText_();
}
