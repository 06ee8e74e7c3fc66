using Numbloom.Desktop.Resources;
using Numbloom.Desktop.Tests.Packaging;

namespace Numbloom.Desktop.Tests.Host;

public sealed class FontPrefetchTests
{
    private static readonly string Round = Path.Combine(ReleaseArchives.RepositoryRoot, "assets", "fonts", "round.ttf");

    [Fact]
    public void A_font_rasterised_early_is_the_font_rasterised_when_needed_and_is_taken_once()
    {
        var texts = FontCodepoints.Gather(null);
        var prefetch = new FontPrefetch([("round", Round)], () => new SortedSet<int>(texts));

        var early = prefetch.Take("round", texts);
        var now = GlyphAtlas.Rasterise("round", Round, texts);

        Assert.NotNull(early);
        Assert.NotNull(now);
        Assert.Equal((now.Width, now.Height, now.BaseSize), (early.Width, early.Height, early.BaseSize));
        Assert.Equal(now.Pixels, early.Pixels);
        Assert.Equal(now.Glyphs.OrderBy(g => g.Key), early.Glyphs.OrderBy(g => g.Key));
        Assert.Null(prefetch.Take("round", texts));
        Assert.Null(prefetch.Take("novel", texts));
    }

    [Fact]
    public void A_label_with_a_character_beyond_the_games_texts_makes_the_font_rasterise_again()
    {
        var texts = FontCodepoints.Gather(null);
        var prefetch = new FontPrefetch([("round", Round)], () => new SortedSet<int>(texts));
        var needed = new SortedSet<int>(texts) { 0x263A };

        Assert.Null(prefetch.Take("round", needed));
    }
}
