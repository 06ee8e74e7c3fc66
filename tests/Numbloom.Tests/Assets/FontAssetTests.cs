namespace Numbloom.Tests.Assets;

public sealed class FontAssetTests
{
    [Fact]
    public void The_round_font_covers_latin_1_and_the_typographic_marks()
    {
        var mapped = FontCmap.Read(File.ReadAllBytes(AssetFolder.File("fonts", "round.ttf")));

        var wanted = Enumerable.Range(0x20, 0x7F - 0x20)
            .Concat(Enumerable.Range(0xA0, 0x60))
            .Concat("–—…‘’“”×−".Select(c => (int)c));
        var missing = wanted.Where(c => !mapped.Contains(c)).Select(c => $"U+{c:X4}").ToList();
        Assert.True(missing.Count == 0, "round.ttf lacks " + string.Join(" ", missing));
        Assert.DoesNotContain(0x4E00, mapped);
    }

    [Fact]
    public void Every_font_has_its_licence_beside_it()
    {
        var fonts = Directory.GetFiles(AssetFolder.File("fonts")).Where(f => f.EndsWith(".ttf", StringComparison.Ordinal) || f.EndsWith(".otf", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(fonts);
        foreach (var font in fonts)
        {
            var stem = Path.GetFileNameWithoutExtension(font);
            var licences = Directory.GetFiles(AssetFolder.File("fonts"), stem + ".*.txt");
            Assert.True(licences.Length == 1, $"{stem} needs one licence file {stem}.LICENCE-NAME.txt");
            Assert.Contains("Open Font License", File.ReadAllText(licences[0]), StringComparison.Ordinal);
            Assert.InRange(new FileInfo(font).Length, 1, 8_000_000);
        }
    }
}
