using System.Text;
using Numbloom.Tests.Screens;
using Numbloom.Tools.TextCodepoints;
using Numbloom.Ui;

namespace Numbloom.Tests.Assets;

public sealed class LanguageFontTests
{
    private const string Regenerate = "dotnet run --project tools/TextCodepoints -c Release -- tools/fonts --subset assets/fonts";

    private static readonly Dictionary<string, HashSet<int>> Cmaps = [];

    public static TheoryData<string> Resources => new(LanguageFonts.All.Select(f => f.Resource));

    public static TheoryData<string> Languages => TranslationTests.Languages;

    [Theory]
    [MemberData(nameof(Resources))]
    public void Each_language_font_has_exactly_the_characters_of_its_committed_list_and_the_list_is_up_to_date(string resource)
    {
        var font = LanguageFonts.All.Single(f => f.Resource == resource);
        var list = File.ReadAllText(Path.Combine(AssetFolder.Root, "..", "tools", "fonts", CodepointList.FileName(font)));

        Assert.True(list == CodepointList.Text(font), $"tools/fonts/{CodepointList.FileName(font)} is out of date; run {Regenerate}");
        var wanted = Enumerable.Range(0x20, 0x7F - 0x20).Concat(CodepointList.Characters(font.Language)).ToHashSet();
        var mapped = Cmap(resource);
        var missing = wanted.Except(mapped).Select(c => char.ConvertFromUtf32(c)).ToList();
        var extra = mapped.Except(wanted).Select(c => $"U+{c:X4}").ToList();
        Assert.True(missing.Count == 0, $"{resource} lacks {string.Concat(missing)}; run {Regenerate}");
        Assert.True(extra.Count == 0, $"{resource} has characters no text uses: {string.Join(" ", extra)}; run {Regenerate}");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_every_screen_shows_is_in_the_font_it_is_drawn_with(string language)
    {
        var missing = new List<string>();
        foreach (var label in EveryScreen.Labels(language).Distinct())
        {
            var mapped = Cmap(label.Font ?? Theme.Font);
            var lacking = label.Text.EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r) && !BreakHint.Is(r.Value) && !mapped.Contains(r.Value)).Select(r => r.ToString()).ToList();
            if (lacking.Count > 0)
                missing.Add($"{label.Where} \"{label.Text}\" in {label.Font ?? Theme.Font} lacks {string.Concat(lacking)}");
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void Every_translation_and_the_numbers_put_into_them_are_in_their_language_font()
    {
        for (var code = LocalizedText.Traditional; code <= LocalizedText.French; code++)
        {
            var font = LocalizedText.FontName(code) ?? Theme.Font;
            var mapped = Cmap(font);
            var texts = Translations.All.Values.Select(t => t.In(code)!).Append("0123456789,+-");
            foreach (var text in texts)
            {
                var lacking = text.EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r) && !BreakHint.Is(r.Value) && !mapped.Contains(r.Value)).ToList();
                Assert.True(lacking.Count == 0, $"{font} lacks {string.Concat(lacking)} of \"{text}\"");
            }
        }
    }

    private static HashSet<int> Cmap(string resource)
    {
        if (Cmaps.TryGetValue(resource, out var known))
            return known;
        var path = new[] { ".ttf", ".otf" }.Select(e => AssetFolder.File("fonts", resource + e)).Single(File.Exists);
        return Cmaps[resource] = FontCmap.Read(File.ReadAllBytes(path));
    }
}
