using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// The colours and fonts every screen shares, so popups, the HUD and the home screen look like one game. The
/// theme's colours are read when a node is built, in the theme the player chose in the settings popup.
/// </summary>
public static class Theme
{
    /// <summary>The colours of the theme the player chose in <paramref name="world"/>.</summary>
    public static ThemeColours Of(World world) => world.Game.Access.DarkTheme ? ThemeColours.Dark : ThemeColours.Light;

    /// <summary>The fills that carry white text: deep enough for 4.5:1 under it.</summary>
    public static readonly Rgba Accent = Rgba.FromBytes(200, 74, 0);
    public static readonly Rgba AccentDark = Rgba.FromBytes(168, 60, 0);
    public static readonly Rgba Good = Rgba.FromBytes(28, 128, 64);
    public static readonly Rgba Gold = Rgba.FromBytes(255, 196, 60);
    public static readonly Rgba White = Rgba.White;

    /// <summary>
    /// Text on a gold fill, in either theme: white on gold is under 2:1. Not the light theme's ink, which a theme
    /// switch would turn light.
    /// </summary>
    public static readonly Rgba OnGold = Rgba.FromBytes(84, 60, 20);

    /// <summary>The default font for Latin texts; localisation swaps it per language.</summary>
    public const string Font = "round";

    public const float ButtonRadius = 48f;

    /// <summary>
    /// The smallest a text is set: 16 pixels in a 540 × 960 window, Korean's face (set a tenth smaller) too.
    /// </summary>
    public const float LeastText = 42f;
}
