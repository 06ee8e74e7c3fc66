using System.Text;
using Numbloom.Desktop.Resources;
using Numbloom.Ui;

namespace Numbloom.Desktop.Tests.Host;

public sealed class FontCodepointsTests
{
    [Fact]
    public void A_font_is_rasterised_with_every_character_of_every_translation_before_any_popup_opens()
    {
        var gathered = FontCodepoints.Gather(null);

        var missing = Translations.All.Values.SelectMany(t => t.All).SelectMany(t => t.EnumerateRunes())
            .Where(r => !Rune.IsWhiteSpace(r) && !BreakHint.Is(r.Value) && !gathered.Contains(r.Value))
            .Select(r => r.ToString()).Distinct().ToList();
        Assert.True(missing.Count == 0, "not gathered: " + string.Concat(missing));
        Assert.Contains('開', gathered);
        Assert.Contains('넘', gathered);
    }
}
