using System.Globalization;
using System.Text;
using static Numbloom.Tools.IconRenderer.Sdf;

namespace Numbloom.Tools.IconRenderer;

/// <summary>
/// The game's own icon, for the window, the menus and the archives: four tiles of the board (1 to 4, in their
/// digits' colours, each with its darker lower face) on the board's panel, on a cream rounded square. The
/// shapes are kept as data, so the PNGs and the scalable SVG are drawn from the very same ones.
/// </summary>
public static class AppIcon
{
    public const string Name = "numbloom";

    /// <summary>The square sizes a desktop's icon theme asks for, and the master beside them.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public const int MasterSize = 1024;

    private const float Stroke = 11;

    /// <summary>A rounded box by centre and half extents; <see cref="Bottom"/> set for a vertical gradient.</summary>
    public sealed record Panel(float X, float Y, float HalfWidth, float HalfHeight, float Radius, int Colour, int? Bottom = null, float GradientTop = 0, float GradientBottom = 0);

    /// <summary>A round-ended stroke: a straight line, or an arc counter-clockwise from one angle to another.</summary>
    public sealed record Line(float Ax, float Ay, float Bx, float By);

    public sealed record Bend(float X, float Y, float Radius, float From, float To);

    /// <summary>One digit: strokes <see cref="Stroke"/> wide in one colour.</summary>
    public sealed record Digit(int Colour, object[] Strokes);

    public static readonly object[] Parts = Build();

    private static object[] Build()
    {
        var parts = new List<object>
        {
            new Panel(128, 134, 112, 108, 50, 0xCDB9A4),
            new Panel(128, 128, 112, 108, 50, 0xFFF9F0, 0xF5E9DA, 20, 236),
            new Panel(128, 130, 90, 88, 26, 0xDECFBE),
        };
        void Tile(float x, float y, int top, int bottom, int label, Func<float, float, object[]> digit)
        {
            parts.Add(new Panel(x, y + 6, 38, 36, 12, bottom));
            parts.Add(new Panel(x, y, 38, 36, 12, top));
            parts.Add(new Digit(label, digit(x, y - 1)));
        }
        Tile(84, 86, 0x55E483, 0x3CC468, 0x198A52, One);
        Tile(172, 86, 0xFCC24B, 0xF9A542, 0xE06927, Two);
        Tile(84, 174, 0x54C1FA, 0x3AA2E5, 0x1678CF, Three);
        Tile(172, 174, 0xFB715C, 0xF34E36, 0xFEDFB6, Four);
        return [.. parts];
    }

    private static object[] One(float x, float y) => [new Line(x + 3, y - 17, x + 3, y + 17), new Line(x - 8, y - 9, x + 3, y - 17)];

    private static object[] Two(float x, float y) =>
        [new Bend(x, y - 7, 10, -40, 165), new Line(x + 7.7f, y - 0.6f, x - 11, y + 17), new Line(x - 11, y + 17, x + 12, y + 17)];

    private static object[] Three(float x, float y) => [new Bend(x, y - 8.5f, 9, -90, 160), new Bend(x, y + 8.5f, 9.5f, -165, 90)];

    private static object[] Four(float x, float y) =>
        [new Line(x + 7, y - 17, x + 7, y + 17), new Line(x + 7, y - 17, x - 12, y + 7), new Line(x - 12, y + 7, x + 13, y + 7)];

    public static void Draw(Raster r)
    {
        foreach (var part in Parts)
        {
            switch (part)
            {
                case Panel { Bottom: { } bottom } p:
                    r.Fill(Box(p.X, p.Y, p.HalfWidth, p.HalfHeight, p.Radius), Colours.Vertical(Colours.Rgb(p.Colour), Colours.Rgb(bottom), p.GradientTop, p.GradientBottom));
                    break;
                case Panel p:
                    r.Fill(Box(p.X, p.Y, p.HalfWidth, p.HalfHeight, p.Radius), Colours.Rgb(p.Colour));
                    break;
                case Digit d:
                    r.Fill(Union([.. d.Strokes.Select(StrokeShape)]), Colours.Rgb(d.Colour));
                    break;
            }
        }
    }

    private static Shape StrokeShape(object stroke) => stroke switch
    {
        Line l => Capsule(l.Ax, l.Ay, l.Bx, l.By, Stroke / 2),
        Bend b => Arc(b.X, b.Y, b.Radius, Stroke, b.From, b.To),
        _ => throw new ArgumentException($"not a stroke: {stroke}"),
    };

    public static byte[] Render(int size)
    {
        var raster = new Raster(size);
        Draw(raster);
        return PngFile.Encode(size, size, raster.ToRgba8());
    }

    /// <summary>The same parts as an SVG on the 256-unit grid, for the icon theme's scalable folder.</summary>
    public static byte[] Svg()
    {
        static string N(float v) => MathF.Round(v, 3).ToString(CultureInfo.InvariantCulture);
        static string Hex(int c) => $"#{c:x6}";
        var svg = new StringBuilder();
        svg.Append("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"256\" height=\"256\" viewBox=\"0 0 256 256\">\n");
        var gradients = 0;
        foreach (var part in Parts)
        {
            switch (part)
            {
                case Panel p:
                    var fill = Hex(p.Colour);
                    if (p.Bottom is { } bottom)
                    {
                        var id = $"g{gradients++}";
                        svg.Append($"  <linearGradient id=\"{id}\" gradientUnits=\"userSpaceOnUse\" x1=\"0\" y1=\"{N(p.GradientTop)}\" x2=\"0\" y2=\"{N(p.GradientBottom)}\">");
                        svg.Append($"<stop offset=\"0\" stop-color=\"{Hex(p.Colour)}\"/><stop offset=\"1\" stop-color=\"{Hex(bottom)}\"/></linearGradient>\n");
                        fill = $"url(#{id})";
                    }
                    svg.Append($"  <rect x=\"{N(p.X - p.HalfWidth)}\" y=\"{N(p.Y - p.HalfHeight)}\" width=\"{N(2 * p.HalfWidth)}\" height=\"{N(2 * p.HalfHeight)}\" rx=\"{N(p.Radius)}\" fill=\"{fill}\"/>\n");
                    break;
                case Digit d:
                    svg.Append($"  <g fill=\"none\" stroke=\"{Hex(d.Colour)}\" stroke-width=\"{N(Stroke)}\" stroke-linecap=\"round\">\n");
                    foreach (var stroke in d.Strokes)
                        svg.Append($"    <path d=\"{StrokePath(stroke, N)}\"/>\n");
                    svg.Append("  </g>\n");
                    break;
            }
        }
        svg.Append("</svg>\n");
        return Encoding.UTF8.GetBytes(svg.ToString());
    }

    // SVG's y grows downwards, as the grid's does; an arc counter-clockwise on screen has sweep flag 0.
    private static string StrokePath(object stroke, Func<float, string> n)
    {
        switch (stroke)
        {
            case Line l:
                return $"M{n(l.Ax)} {n(l.Ay)}L{n(l.Bx)} {n(l.By)}";
            case Bend b:
                var start = Polar(b.X, b.Y, b.Radius, b.From);
                var end = Polar(b.X, b.Y, b.Radius, b.To);
                var span = ((b.To - b.From) % 360 + 360) % 360;
                return $"M{n(start.X)} {n(start.Y)}A{n(b.Radius)} {n(b.Radius)} 0 {(span > 180 ? 1 : 0)} 0 {n(end.X)} {n(end.Y)}";
            default:
                throw new ArgumentException($"not a stroke: {stroke}");
        }
    }
}
