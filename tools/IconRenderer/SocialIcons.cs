using static Numbloom.Tools.IconRenderer.Sdf;

namespace Numbloom.Tools.IconRenderer;

/// <summary>The home screen's and the offers' buttons: video, leaderboard, share, rate. White, for tinting.</summary>
public static class SocialIcons
{
    /// <summary>A screen with a play triangle cut out of it.</summary>
    public static void Video(Raster r)
    {
        var screen = Box(128, 124, 104, 78, 30);
        var stand = Union(Capsule(96, 222, 160, 222, 10), Box(128, 208, 12, 14, 3));
        r.Fill(Union(screen.Minus(MenuIcons.PlayTriangle(132, 124, 0.55f)), stand), Colours.White);
    }

    /// <summary>A three-step podium with a star over the winner's step.</summary>
    public static void Leaderboard(Raster r)
    {
        var second = Box(62, 174, 30, 46, 10);
        var first = Box(128, 152, 30, 68, 10);
        var third = Box(194, 186, 30, 34, 10);
        var star = Star(128, 50, 34, 15).Round(4);
        r.Fill(Union(second, first, third, star), Colours.White);
    }

    /// <summary>Three nodes joined by two links.</summary>
    public static void Share(Raster r)
    {
        var links = Union(Capsule(76, 128, 180, 68, 14), Capsule(76, 128, 180, 188, 14));
        var nodes = Union(Circle(180, 68, 36), Circle(76, 128, 36), Circle(180, 188, 36));
        r.Fill(Union(links, nodes), Colours.White);
    }

    /// <summary>A plump five-pointed star.</summary>
    public static void Rate(Raster r) => r.Fill(Star(128, 136, 102, 50).Round(14), Colours.White);
}
