namespace Numbloom.Desktop.Windowing;

/// <summary>Whether a remembered window place can be used again on the monitors there are now.</summary>
public static class WindowPlacement
{
    /// <summary>Smaller than this is not a window anyone meant to keep.</summary>
    public const int MinSize = 120;

    /// <summary>Larger than this is a corrupt value, not a window.</summary>
    public const int MaxSize = 16384;

    /// <summary>How much of the window's top edge must lie on one monitor for the player to grab it.</summary>
    public const int GrabWidth = 100;

    public const int GrabHeight = 40;

    /// <summary>
    /// The saved place when its top part (where the title bar is grabbed) lies on some monitor, partly off
    /// the edge included; null, meaning the default place, when it is off every monitor or not a sane size.
    /// A window saved on a larger monitor is shrunk to the one it opens on, and moved onto it along each side
    /// it had to shrink, so that none of it is out of reach.
    /// </summary>
    public static WindowPlace? Choose(WindowPlace? saved, IReadOnlyList<WindowPlace> monitors)
    {
        if (saved is not { } place || !SaneSize(place))
            return null;
        var top = place with { Height = Math.Min(place.Height, GrabHeight) };
        foreach (var monitor in monitors)
        {
            var (w, h) = top.Overlap(monitor);
            if (w >= Math.Min(GrabWidth, place.Width) && h >= top.Height)
                return Fit(place, monitor);
        }
        return null;
    }

    private static WindowPlace Fit(WindowPlace place, WindowPlace monitor) => new(
        place.Width > monitor.Width ? monitor.X : place.X,
        place.Height > monitor.Height ? monitor.Y : place.Y,
        Math.Min(place.Width, monitor.Width),
        Math.Min(place.Height, monitor.Height));

    private static bool SaneSize(WindowPlace place) =>
        place.Width is >= MinSize and <= MaxSize && place.Height is >= MinSize and <= MaxSize;
}
