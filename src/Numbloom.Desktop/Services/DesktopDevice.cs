using Numbloom.Engine;
using Raylib_cs;

namespace Numbloom.Desktop.Services;

/// <summary>
/// The desktop as a device: language from the environment, the frame rate the host paces its passes by, and the
/// clipboard. When <paramref name="uncapped"/>, the game's frame rate is remembered but never limits the frames;
/// with <paramref name="languageGiven"/> (--lang) the language beats the player's stored choice.
/// </summary>
public sealed class DesktopDevice(string language, IDebugLog log, bool uncapped = false, bool languageGiven = false) : IDevice
{
    public bool LanguageGiven { get; } = languageGiven;

    public string Language { get; } = language;

    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Seconds from one pass of the host's loop to the next; 0 runs them back to back.</summary>
    public double FrameInterval => TargetFrameRate > 0 && !uncapped ? 1.0 / TargetFrameRate : 0;

    /// <summary>
    /// The window is open, on this thread. The host paces its passes itself, sleeping between them: raylib's own
    /// limiter spins through the end of every wait, and would only run while frames are drawn.
    /// </summary>
    public static void WindowOpened() => Raylib.SetTargetFPS(0);

    public bool OpenLink(string url) => LinkOpener.Open(url, log);

    public void SetClipboard(string text) => Raylib.SetClipboardText(text);

    public string? GetClipboard() => Raylib.GetClipboardText_();
}
