using Numbloom.Access;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// Switching the theme or the tile look while screens are up: every image and label drawn in a colour of the
/// old theme takes its partner in the new one (alpha kept), and every tile takes the new look's colours.
/// </summary>
public static class ThemeSwitch
{
    public static void SetDark(World world, bool dark)
    {
        var from = Theme.Of(world);
        world.Game.Access.DarkTheme = dark;
        var to = Theme.Of(world);
        if (ReferenceEquals(from, to))
            return;
        foreach (var root in world.Roots)
        {
            foreach (var image in root.GetComponentsInChildren<Image>())
            {
                image.Color = image.Node.GetComponent<ThemeFill>() is { } fill
                    ? ThemeFill.Of(to, fill.Fill).WithAlpha(image.Color.A)
                    : Map(image.Color, from, to);
            }
            foreach (var label in root.GetComponentsInChildren<Label>())
                label.Color = Map(label.Color, from, to);
        }
        // The settings switches keep their on and off tints apart from their images.
        foreach (var settings in world.FindBehaviours<SettingsPanel>())
        {
            settings.OnColor = Map(settings.OnColor, from, to);
            settings.OffColor = Map(settings.OffColor, from, to);
            settings.Reload();
        }
    }

    public static void SetTileLook(World world, TileLook look)
    {
        world.Game.Access.TileLook = look;
        foreach (var tile in world.FindBehaviours<TileView>())
            tile.Restyle();
    }

    /// <summary>The partner of <paramref name="color"/> when it is one of <paramref name="from"/>'s colours, whatever its alpha.</summary>
    public static Rgba Map(Rgba color, ThemeColours from, ThemeColours to)
    {
        foreach (var (mine, theirs) in from.Pairs(to))
        {
            if (mine.R == color.R && mine.G == color.G && mine.B == color.B)
                return theirs.WithAlpha(mine.A == 1f ? color.A : theirs.A * (color.A / mine.A));
        }
        return color;
    }
}
