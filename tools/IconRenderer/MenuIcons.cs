using static Numbloom.Tools.IconRenderer.Sdf;

namespace Numbloom.Tools.IconRenderer;

/// <summary>The popup and HUD controls: pause, resume, close, home, restart, settings. White, for tinting.</summary>
public static class MenuIcons
{
    public static void Pause(Raster r) =>
        r.Fill(Union(Box(90, 128, 26, 78, 18), Box(166, 128, 26, 78, 18)), Colours.White);

    public static void Resume(Raster r) => r.Fill(PlayTriangle(136, 128, 1f), Colours.White);

    public static void Close(Raster r) =>
        r.Fill(Union(Capsule(72, 72, 184, 184, 22), Capsule(184, 72, 72, 184, 22)), Colours.White);

    public static void Home(Raster r)
    {
        var roof = Polygon(V(128, 50), V(212, 126), V(44, 126)).Round(12);
        var chimney = Box(180, 76, 14, 30, 5);
        var body = Box(128, 164, 62, 56, 14);
        var door = Box(128, 196, 22, 40, 12);
        r.Fill(Union(roof, chimney, body).Minus(door), Colours.White);
    }

    /// <summary>A circular arrow turning clockwise, its head at the top.</summary>
    public static void Restart(Raster r)
    {
        const float cx = 128, cy = 136, radius = 74;
        const float end = 105;
        var ring = Arc(cx, cy, radius, 28, end, 45);
        var at = Polar(cx, cy, radius, end);
        var tangent = Polar(0, 0, 1, end - 90);
        var normal = Polar(0, 0, 1, end);
        var head = Polygon(at + tangent * 46, at + normal * 38 - tangent * 2, at - normal * 38 - tangent * 2).Round(6);
        r.Fill(Union(ring, head), Colours.White);
    }

    /// <summary>A gear of eight rounded teeth with a round hole.</summary>
    public static void Settings(Raster r)
    {
        var body = Circle(128, 128, 78);
        var tooth = Box(128 + 86, 128, 22, 21, 7).Repeat(128, 128, 8);
        var gear = SmoothUnion(10, body, tooth).Minus(Circle(128, 128, 34));
        r.Fill(gear, Colours.White);
    }

    /// <summary>A play triangle with rounded corners, balanced on its centroid.</summary>
    internal static Shape PlayTriangle(float cx, float cy, float scale)
    {
        var left = cx - 44 * scale;
        var right = cx + 64 * scale;
        var half = 64 * scale;
        return Polygon(V(left, cy - half), V(right, cy), V(left, cy + half)).Round(14 * scale);
    }
}
