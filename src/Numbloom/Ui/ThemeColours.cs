using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// The colours that change between the light and the dark theme; tiles and accents stay as they are.
/// <see cref="Deep"/> and <see cref="Muted"/> fill what carries white text or icons (notices, close buttons, second
/// buttons) and <see cref="Veil"/> covers the game under a full-screen ad; in the light theme they are the ink
/// and the soft ink, so a switch finds them by their <see cref="ThemeFill"/> role (<see cref="Pairs"/> leaves them out).
/// <see cref="AccentInk"/>, <see cref="GoodInk"/> and <see cref="GoldInk"/> are the accents drawn on the theme's panels (titles,
/// values, meters, chart marks): darker than the accent fills on light panels, lighter on dark ones, so they read on both.
/// </summary>
public sealed record ThemeColours(Rgba Background, Rgba BoardPanel, Rgba Cell, Rgba Ink, Rgba InkSoft, Rgba PopupPanel, Rgba Dim, Rgba Deep, Rgba Muted, Rgba Veil, Rgba AccentInk, Rgba GoodInk, Rgba GoldInk)
{
    public static readonly ThemeColours Light = new(
        Rgba.FromBytes(250, 243, 232),
        Rgba.FromBytes(222, 207, 190),
        Rgba.FromBytes(238, 228, 216),
        Rgba.FromBytes(92, 72, 60),
        Rgba.FromBytes(112, 92, 78),
        Rgba.FromBytes(255, 250, 242),
        new(0.12f, 0.08f, 0.06f, 0.6f),
        Rgba.FromBytes(92, 72, 60),
        Rgba.FromBytes(112, 92, 78),
        Rgba.FromBytes(92, 72, 60),
        Rgba.FromBytes(170, 66, 10),
        Rgba.FromBytes(24, 122, 60),
        Rgba.FromBytes(150, 104, 0));

    /// <summary>Warm greys, light text on dark panels at the same contrast as the light theme's or better.</summary>
    public static readonly ThemeColours Dark = new(
        Rgba.FromBytes(30, 26, 24),
        Rgba.FromBytes(72, 63, 58),
        Rgba.FromBytes(98, 87, 80),
        Rgba.FromBytes(240, 230, 218),
        Rgba.FromBytes(226, 214, 202),
        Rgba.FromBytes(54, 47, 43),
        new(0.02f, 0.015f, 0.01f, 0.7f),
        Rgba.FromBytes(112, 97, 88),
        Rgba.FromBytes(128, 112, 102),
        Rgba.FromBytes(12, 10, 9),
        Rgba.FromBytes(255, 170, 120),
        Rgba.FromBytes(110, 205, 140),
        Rgba.FromBytes(255, 200, 70));

    /// <summary>Each colour of this set beside its partner in <paramref name="other"/>.</summary>
    public IEnumerable<(Rgba Mine, Rgba Theirs)> Pairs(ThemeColours other)
    {
        yield return (Background, other.Background);
        yield return (BoardPanel, other.BoardPanel);
        yield return (Cell, other.Cell);
        yield return (Ink, other.Ink);
        yield return (InkSoft, other.InkSoft);
        yield return (PopupPanel, other.PopupPanel);
        yield return (Dim, other.Dim);
        yield return (AccentInk, other.AccentInk);
        yield return (GoodInk, other.GoodInk);
        yield return (GoldInk, other.GoldInk);
    }
}
