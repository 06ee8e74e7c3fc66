using Numbloom.Engine;

namespace Numbloom.scenes;

/// <summary>The colours and fonts every screen shares, so popups, the HUD and the home screen look like one game.</summary>
public static class Theme
{
    public static readonly Rgba Background = Rgba.FromBytes(250, 243, 232);
    public static readonly Rgba BoardPanel = Rgba.FromBytes(222, 207, 190);
    public static readonly Rgba Cell = Rgba.FromBytes(238, 228, 216);
    public static readonly Rgba Ink = Rgba.FromBytes(92, 72, 60);
    public static readonly Rgba InkSoft = Rgba.FromBytes(150, 128, 112);
    public static readonly Rgba Accent = Rgba.FromBytes(255, 138, 76);
    public static readonly Rgba AccentDark = Rgba.FromBytes(214, 96, 44);
    public static readonly Rgba Good = Rgba.FromBytes(92, 190, 120);
    public static readonly Rgba Gold = Rgba.FromBytes(255, 196, 60);
    public static readonly Rgba PopupPanel = Rgba.FromBytes(255, 250, 242);
    public static readonly Rgba Dim = new(0.12f, 0.08f, 0.06f, 0.6f);
    public static readonly Rgba White = Rgba.White;

    /// <summary>The default font for Latin texts; localisation swaps it per language.</summary>
    public const string Font = "round";

    public const float ButtonRadius = 48f;
}
