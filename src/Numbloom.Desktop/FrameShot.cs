using System.Globalization;

namespace Numbloom.Desktop;

/// <summary>A screenshot to save at one frame of a test run: "FRAME:PATH", frames counted from 1.</summary>
public readonly record struct FrameShot(int Frame, string Path)
{
    public static FrameShot Parse(string text)
    {
        int colon = text.IndexOf(':');
        if (colon < 1
            || !int.TryParse(text.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
            || frame < 1
            || colon == text.Length - 1)
        {
            throw new ArgumentException($"--screenshot-at needs FRAME:PATH with a frame of 1 or more, not '{text}'");
        }
        return new FrameShot(frame, text[(colon + 1)..]);
    }
}
