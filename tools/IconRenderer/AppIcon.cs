using static Numbloom.Tools.IconRenderer.Sdf;

namespace Numbloom.Tools.IconRenderer;

/// <summary>
/// The game's own icon, for the window, the menus and the archives: four tiles of the board (1 to 4, in their
/// digits' colours, each with its darker lower face) on the board's panel, on a cream rounded square.
/// </summary>
public static class AppIcon
{
    public const string Name = "numbloom";

    /// <summary>The square sizes a desktop's icon theme asks for, and the master beside them.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public const int MasterSize = 1024;

    private const float Stroke = 11;

    public static void Draw(Raster r)
    {
        r.Fill(Box(128, 134, 112, 108, 50), Colours.Rgb(0xCDB9A4));
        r.Fill(Box(128, 128, 112, 108, 50), Colours.Vertical(Colours.Rgb(0xFFF9F0), Colours.Rgb(0xF5E9DA), 20, 236));
        r.Fill(Box(128, 130, 90, 88, 26), Colours.Rgb(0xDECFBE));
        Tile(r, 84, 86, 0x55E483, 0x3CC468, 0x198A52, One);
        Tile(r, 172, 86, 0xFCC24B, 0xF9A542, 0xE06927, Two);
        Tile(r, 84, 174, 0x54C1FA, 0x3AA2E5, 0x1678CF, Three);
        Tile(r, 172, 174, 0xFB715C, 0xF34E36, 0xFEDFB6, Four);
    }

    private static void Tile(Raster r, float x, float y, int top, int bottom, int label, Func<float, float, Shape> digit)
    {
        r.Fill(Box(x, y + 6, 38, 36, 12), Colours.Rgb(bottom));
        r.Fill(Box(x, y, 38, 36, 12), Colours.Rgb(top));
        r.Fill(digit(x, y - 1), Colours.Rgb(label));
    }

    private static Shape One(float x, float y) => Union(
        Capsule(x + 3, y - 17, x + 3, y + 17, Stroke / 2),
        Capsule(x - 8, y - 9, x + 3, y - 17, Stroke / 2));

    private static Shape Two(float x, float y) => Union(
        Arc(x, y - 7, 10, Stroke, -40, 165),
        Capsule(x + 7.7f, y - 0.6f, x - 11, y + 17, Stroke / 2),
        Capsule(x - 11, y + 17, x + 12, y + 17, Stroke / 2));

    private static Shape Three(float x, float y) => Union(
        Arc(x, y - 8.5f, 9, Stroke, -90, 160),
        Arc(x, y + 8.5f, 9.5f, Stroke, -165, 90));

    private static Shape Four(float x, float y) => Union(
        Capsule(x + 7, y - 17, x + 7, y + 17, Stroke / 2),
        Capsule(x + 7, y - 17, x - 12, y + 7, Stroke / 2),
        Capsule(x - 12, y + 7, x + 13, y + 7, Stroke / 2));

    public static byte[] Render(int size)
    {
        var raster = new Raster(size);
        Draw(raster);
        return PngFile.Encode(size, size, raster.ToRgba8());
    }
}
