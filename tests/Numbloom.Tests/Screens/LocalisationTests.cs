/*
 * Follows the device's language string to what the player sees: the code it maps to, the font that
 * detection loads, and the text, font or picture put on a label or image. GameStatics supplies the
 * Host that the tests configure. Order matters in the display tests: fonts go into the resources
 * and the component onto its node first, then Choose sets the language, detects it and steps the
 * frame in which the component acts.
 */
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

public sealed class LocalisationTests : GameStatics
{
    [Theory]
    [InlineData("zh", LocalizedText.Traditional)]
    [InlineData("zh_TW.UTF-8", LocalizedText.Traditional)]
    [InlineData("zh_HK", LocalizedText.Traditional)]
    [InlineData("zh_MO", LocalizedText.Traditional)]
    [InlineData("zh_Hant", LocalizedText.Traditional)]
    [InlineData("zh-Hant-CN", LocalizedText.Traditional)]
    [InlineData("zh_CN.UTF-8", LocalizedText.Simplified)]
    [InlineData("zh_SG", LocalizedText.Simplified)]
    [InlineData("zh_Hans", LocalizedText.Simplified)]
    [InlineData("zh-Hans-CN", LocalizedText.Simplified)]
    [InlineData("zh-cn", LocalizedText.Simplified)]
    [InlineData("ja_JP", LocalizedText.Japanese)]
    [InlineData("ja", LocalizedText.Japanese)]
    [InlineData("ko_KR.UTF-8", LocalizedText.Korean)]
    [InlineData("fr_FR.UTF-8", LocalizedText.French)]
    [InlineData("fr_CA@euro", LocalizedText.French)]
    [InlineData("fr:en_GB:en", LocalizedText.French)]
    [InlineData("de_DE.UTF-8", LocalizedText.Default)]
    [InlineData("en_US", LocalizedText.Default)]
    [InlineData("en:fr", LocalizedText.Default)]
    [InlineData("C.UTF-8", LocalizedText.Default)]
    [InlineData("", LocalizedText.Default)]
    [InlineData("frr_DE", LocalizedText.Default)]
    [InlineData("jav", LocalizedText.Default)]
    public void System_languages_map_to_display_languages(string language, int code) =>
        Assert.Equal(code, LocalizedText.LanguageCode(language));

    [Theory]
    [InlineData("zh_TW", "cyuan")]
    [InlineData("ja_JP", "novel")]
    [InlineData("zh_CN", "cuyuans")]
    [InlineData("ko_KR", "ko")]
    public void Each_asian_language_loads_its_font_and_a_missing_one_leaves_it_empty(string language, string font)
    {
        Host.Device.Language = language;
        Running.Game.Language.Detect();
        Assert.Null(Running.Game.Language.Font);

        Host.Resources.Fonts.Add(font);
        // Detection can run more than once; this second run finds the font that was missing in the
        // first.
        Running.Game.Language.Detect();
        Assert.Equal(font, Running.Game.Language.Font);
    }

    [Fact]
    public void A_french_label_shows_its_translation_in_its_own_font()
    {
        // With the four Asian fonts all present, the null Font at the end shows that French asks
        // for none of them, not that a font was missing.
        Host.Resources.Fonts.UnionWith(["cyuan", "novel", "cuyuans", "ko"]);
        var label = Translated("Play", tfr: "Jouer", tai: "開始");

        Choose("fr_FR.UTF-8");

        Assert.Equal(("Jouer", Theme.Font), (label.Text, label.Font));
        Assert.Null(Running.Game.Language.Font);
    }

    [Fact]
    public void A_german_device_shows_the_scene_text()
    {
        var label = Translated("Play", tfr: "Jouer", tai: "開始", jap: "プレイ");

        // German maps to Default, so the label keeps its text although three translations are
        // filled in.
        Choose("de_DE.UTF-8");

        Assert.Equal(("Play", Theme.Font), (label.Text, label.Font));
    }

    [Theory]
    [InlineData("zh_TW", "cyuan")]
    [InlineData("fr_FR", Theme.Font)]
    public void A_hash_breaks_the_translation_in_two_lines(string language, string font)
    {
        // Added for the French row too, which must still keep Theme.Font.
        Host.Resources.Fonts.Add("cyuan");
        var label = Translated("Best number", tai: "最高#數字", tfr: "Meilleur#nombre");

        Choose(language);

        // "Meilleur#nombre" becomes "Meilleur", a line break and "nombre", which splits into two
        // parts.
        Assert.Equal(2, label.Text.Split('\n').Length);
        Assert.DoesNotContain("#", label.Text);
        Assert.Equal(font, label.Font);
    }

    [Fact]
    public void An_empty_translation_leaves_the_scene_text_and_font()
    {
        // The Japanese font is there and only the text is missing, so a label that changed its
        // font without a translation would be caught.
        Host.Resources.Fonts.Add("novel");
        var label = Translated("Play", tai: "開始");

        Choose("ja_JP");

        Assert.Equal(("Play", Theme.Font), (label.Text, label.Font));
    }

    [Fact]
    public void With_its_font_missing_a_label_still_gets_its_translation_in_the_default_font()
    {
        var label = Translated("Play", tko: "플레이");

        Choose("ko_KR");

        Assert.Equal("플레이", label.Text);
        // Null, not the Theme.Font the label was built with: a translation brings its language's
        // font along even when none was loaded.
        Assert.Null(label.Font);
    }

    /// <summary>
    /// The German row keeps the picture the image was built with, as Default has no picture of its
    /// own to put in.
    /// </summary>
    [Theory]
    [InlineData("zh_TW", "a-pic")]
    [InlineData("ja_JP", "b-pic")]
    [InlineData("zh_CN", "c-pic")]
    [InlineData("ko_KR", "ko-pic")]
    [InlineData("fr_FR", "fr-pic")]
    [InlineData("de_DE", "rate")]
    public void A_localised_image_shows_its_language_picture(string language, string picture)
    {
        var image = Widgets.Picture(null, "star", "rate", 0, 0, 100);
        var pictures = image.Node.AddComponent<LocalizedPicture>();
        (pictures.TraditionalChinese, pictures.Japanese, pictures.SimplifiedChinese, pictures.Korean, pictures.French, pictures.Target) = ("a-pic", "b-pic", "c-pic", "ko-pic", "fr-pic", image);

        Choose(language);

        Assert.Equal(picture, image.Picture);
        Assert.Equal(1f, image.Color.A);
    }

    [Fact]
    public void A_language_without_a_picture_empties_the_image()
    {
        var image = Widgets.Picture(null, "star", "rate", 0, 0, 100);
        var pictures = image.Node.AddComponent<LocalizedPicture>();
        (pictures.French, pictures.Target) = ("fr-pic", image);

        Choose("ja_JP");

        // Unlike a label, which falls back to its scene text, the image drops "rate" and turns
        // transparent, so no wrong or blank picture is drawn.
        Assert.Null(image.Picture);
        Assert.Equal(0f, image.Color.A);
    }

    /// <summary>
    /// A translation left out stays "", which LocalizedText treats as missing. The label gets
    /// Theme.Font explicitly, so that a test can tell whether the font was replaced.
    /// </summary>
    private Label Translated(string text, string tai = "", string jap = "", string simp = "", string tko = "", string tfr = "")
    {
        var label = Widgets.Text(null, "label", text, 0, 0, 600, 100, 60, Theme.Of(Running.World).Ink, font: Theme.Font);
        var translations = label.Node.AddComponent<LocalizedText>();
        (translations.TraditionalText, translations.JapaneseText, translations.SimplifiedText, translations.KoreanText, translations.FrenchText) = (tai, jap, simp, tko, tfr);
        return label;
    }

    /// <summary>The start-up's language pick, then the frame in which the scene's behaviours start.</summary>
    private void Choose(string language)
    {
        Host.Device.Language = language;
        Running.Game.Language.Detect();
        Host.Step();
    }
}
