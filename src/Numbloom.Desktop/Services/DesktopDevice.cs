using Numbloom.Engine;
using Raylib_cs;

namespace Numbloom.Desktop.Services;

/// <summary>
/// The desktop as a device: language from the environment, raylib's frame limiter and clipboard. When
/// <paramref name="uncapped"/>, the game's frame rate is remembered but never limits the frames.
/// </summary>
public sealed class DesktopDevice(string language, IDebugLog log, bool uncapped = false) : IDevice
{
    private int targetFrameRate = -1;

    public string Language { get; } = language;

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            Raylib.SetTargetFPS(value > 0 && !uncapped ? value : 0);
        }
    }

    public bool OpenLink(string url) => LinkOpener.Open(url, log);

    public void SetClipboard(string text) => Raylib.SetClipboardText(text);

    public string? GetClipboard() => Raylib.GetClipboardText_();
}
