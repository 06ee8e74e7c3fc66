using System.Buffers.Binary;
using System.Text;
using Numbloom.Tools.IconRenderer;

namespace Numbloom.Tests.Assets;

public sealed class AppIconAssetTests
{
    private const string Regenerate = "dotnet run --project tools/IconRenderer -c Release -- --app assets/icons";

    private static readonly int[] AllSizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    // A spot on each tile clear of its digit (on the 256 grid), with the tile's top colour: 1 green, 2 orange, 3 blue, 4 red.
    private static readonly (float X, float Y, int Rgb)[] TileFaces =
        [(62, 104, 0x55E483), (150, 104, 0xFCC24B), (62, 192, 0x54C1FA), (150, 192, 0xFB715C)];

    public static TheoryData<int> Sizes => new(AllSizes);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_size_is_a_rounded_square_of_four_tiles_in_their_digits_colours(int size)
    {
        var icon = Load(AppIconFiles.PngName(size));

        Assert.Equal((size, size), (icon.Width, icon.Height));
        // The corners are cut round, and the middle of every edge is covered.
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.True(icon.Alpha(x, y) == 0, $"{size} px: corner ({x}, {y}) is painted");
        Assert.Equal(255, icon.Alpha(size / 2, size / 8));
        foreach (var (x, y, rgb) in TileFaces)
        {
            int px = (int)(x * size / 256f), py = (int)(y * size / 256f);
            var at = (py * size + px) * 4;
            var (r, g, b) = (icon.Rgba[at], icon.Rgba[at + 1], icon.Rgba[at + 2]);
            var worst = Math.Max(Math.Abs(r - (rgb >> 16)), Math.Max(Math.Abs(g - ((rgb >> 8) & 255)), Math.Abs(b - (rgb & 255))));
            // At 16 px a pixel is 16 grid units, so it mixes the tile with its edge.
            Assert.True(worst <= (size < 32 ? 60 : 6), $"{size} px: the tile at ({px}, {py}) is ({r}, {g}, {b}), not #{rgb:X6}");
        }
    }

    [Fact]
    public void The_committed_icon_files_are_what_the_renderer_draws_now()
    {
        var fresh = AppIconFiles.Render();
        Assert.Equal(
            fresh.Keys.Order(StringComparer.Ordinal),
            Directory.GetFiles(AssetFolder.File("icons")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var size in AllSizes)
            AssertSamePixels(PngPicture.Parse(fresh[AppIconFiles.PngName(size)]), Load(AppIconFiles.PngName(size)), AppIconFiles.PngName(size));
        // The scalable icon: the same parts, as well-formed SVG on the 256-unit grid.
        var svg = File.ReadAllBytes(AssetFolder.File("icons", AppIcon.Name + ".svg"));
        Assert.Equal(fresh[AppIcon.Name + ".svg"], svg);
        var root = System.Xml.Linq.XDocument.Parse(System.Text.Encoding.UTF8.GetString(svg)).Root!;
        Assert.Equal("0 0 256 256", (string?)root.Attribute("viewBox"));
        Assert.Equal(AppIcon.Parts.Length, root.Elements().Count(e => e.Name.LocalName is "rect" or "g"));
    }

    [Fact]
    public void The_ico_and_icns_hold_the_pngs_of_their_sizes()
    {
        var ico = File.ReadAllBytes(AssetFolder.File("icons", AppIcon.Name + ".ico"));
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var icoSizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i);
            int size = entry[0] == 0 ? 256 : entry[0];
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.True(offset + length <= ico.Length, $"ico entry {size} runs past the file");
            AssertSamePixels(Load(AppIconFiles.PngName(size)), PngPicture.Parse(ico[offset..(offset + length)]), $"ico {size}");
            icoSizes.Add(size);
        }
        Assert.Equal([16, 24, 32, 48, 64, 256], icoSizes);

        var icns = File.ReadAllBytes(AssetFolder.File("icons", AppIcon.Name + ".icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        for (var at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var picture = PngPicture.Parse(icns[(at + 8)..(at + length)]);
            var expected = AppIconFiles.IcnsEntries.Single(e => e.Type == type).Size;
            AssertSamePixels(Load(AppIconFiles.PngName(expected)), picture, $"icns {type}");
            types.Add(type);
            at += length;
        }
        Assert.Equal(["icp4", "icp5", "icp6", "ic07", "ic08", "ic09", "ic10"], types);
    }

    private static void AssertSamePixels(PngPicture expected, PngPicture actual, string what)
    {
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        var worst = 0;
        for (var i = 0; i < expected.Rgba.Length; i++)
            worst = Math.Max(worst, Math.Abs(expected.Rgba[i] - actual.Rgba[i]));
        Assert.True(worst <= 2, $"{what} differs by {worst}; run {Regenerate}");
    }

    private static PngPicture Load(string name) => PngPicture.Parse(File.ReadAllBytes(AssetFolder.File("icons", name)));
}
