using Numbloom.Desktop.Resources;
using Numbloom.Desktop.Tests.Packaging;

namespace Numbloom.Desktop.Tests.Host;

/// <summary>A damaged font never reaches the rasteriser, which trusts every offset in the file.</summary>
public sealed class FontFileCheckTests : IDisposable
{
    private static readonly string Fonts = Path.Combine(ReleaseArchives.RepositoryRoot, "assets", "fonts");
    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> Shipped => [.. Directory.GetFiles(Fonts).Where(f => f.EndsWith(".ttf", StringComparison.Ordinal) || f.EndsWith(".otf", StringComparison.Ordinal)).Select(f => Path.GetFileName(f)!)];

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Every_shipped_font_passes(string name) =>
        Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(Path.Combine(Fonts, name))));

    public static TheoryData<string, int> Damage => new()
    {
        { "cut to half", 0 },
        { "cut to the header", 1 },
        { "a flipped byte in the middle", 2 },
        { "no font at all", 3 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_font_is_refused_with_its_reason_and_nothing_is_rasterised(string what, int how)
    {
        var good = File.ReadAllBytes(Path.Combine(Fonts, "round.ttf"));
        byte[] bad = how switch
        {
            0 => good[..(good.Length / 2)],
            1 => good[..40],
            2 => Flip(good, good.Length / 2),
            _ => "<html>not a font</html>"u8.ToArray(),
        };
        var path = Path.Combine(folder, "round.ttf");
        File.WriteAllBytes(path, bad);
        Assert.NotNull(FontFileCheck.Problem(bad));

        string? reason = null;
        Assert.Null(GlyphAtlas.Rasterise("round", path, [65, 66, 67], refused: r => reason = r));
        Assert.False(string.IsNullOrEmpty(reason), what);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }
}
