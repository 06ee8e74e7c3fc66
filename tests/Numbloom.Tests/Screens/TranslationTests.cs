using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Numbloom.Engine.Headless;
using Numbloom.Home;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

public sealed class TranslationTests
{
    public static TheoryData<string> Languages => ["en_US", "zh_TW", "ja_JP", "zh_CN", "ko_KR", "fr_FR"];

    [Fact]
    public void Every_english_text_has_five_translations_broken_into_as_many_lines()
    {
        var english = new[] { typeof(Texts), typeof(TutorialTexts), typeof(PlatformTexts), typeof(StorageTexts), typeof(SpeechTexts), typeof(CodeTexts), typeof(KeysTexts) }
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat([Texts.SoundOn, Texts.SoundOff, .. StorageTexts.Reasons])
            .ToList();

        Assert.All(english, text => Assert.True(Translations.All.ContainsKey(text), $"no translations of \"{text}\""));
        foreach (var (text, row) in Translations.All)
        {
            int lines = text.Split('\n').Length;
            foreach (var translation in row.All)
            {
                Assert.False(string.IsNullOrWhiteSpace(translation), $"an empty translation of \"{text}\"");
                Assert.DoesNotContain('\n', translation);
                Assert.True(translation.Split('#').Length == lines, $"\"{translation}\" does not have the {lines} lines of \"{text}\"");
                Assert.Equal(Placeholders(text), Placeholders(translation));
            }
        }
    }

    // Every "{n}" a text formats, in number order: a translation must keep each of them.
    private static List<string> Placeholders(string text) =>
        [.. Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Distinct().Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_any_screen_shows_is_its_translation_in_the_display_language(string language)
    {
        var shown = EveryScreen.Labels(language);
        Running.Game.Language.Code = LocalizedText.LanguageCode(language);
        try
        {
            // What code formats ("Close in 2") matches its row with the number in place; a phrase mark is no part of what a player reads.
            var rows = Translations.All.Keys
                .Select(key => new Regex("^" + Regex.Escape(BreakHint.Strip(Running.Game.Language.Local(key))).Replace(@"\{0}", @"\d+", StringComparison.Ordinal) + "$"))
                .ToList();
            // The leaderboard's player and the settings' name row show a name, no text of the game (or "You", which is).
            // The settings' language buttons name each language in itself, whatever the display language.
            var names = Numbloom.Popups.LanguageChoice.Choices.OfType<int>().Select(c => Numbloom.Popups.LanguageChoice.NameOf(Running.Game.Language, c)).ToHashSet();
            var wordy = shown.Where(l => l.Text.EnumerateRunes().Any(Rune.IsLetter))
                .Where(l => !names.Contains(l.Text))
                .Where(l => !(l.Where.Contains("/lb-", StringComparison.Ordinal) && l.Where.EndsWith("-name", StringComparison.Ordinal) && l.Text != Running.Game.Language.Local(Numbloom.Ui.PlatformTexts.You)))
                .Where(l => !(l.Where.EndsWith("/" + Numbloom.Popups.NameSection.TextName, StringComparison.Ordinal) && l.Text != Running.Game.Language.Local(Numbloom.Ui.PlatformTexts.You)))
                .ToList();

            foreach (var where in new[] { "popups/", "tutorial/", "sound on/soundnotice", "overlays done/ad-status" })
                Assert.Contains(wordy, l => l.Where.StartsWith(where, StringComparison.Ordinal));
            Assert.All(wordy, l => Assert.True(rows.Any(r => r.IsMatch(BreakHint.Strip(l.Text))), $"{l.Where} shows \"{l.Text}\", which is no {language} text of the table"));
        }
        finally
        {
            Running.Game.Language.Code = 0;
        }
    }

    [Fact]
    public void A_popup_opened_in_a_frame_tick_is_in_the_display_language_before_its_first_frame()
    {
        using var stage = new LaunchStage(new HeadlessOptions { Language = "ja_JP" });
        stage.Host.Resources.Fonts.UnionWith(EveryScreen.LanguageFonts);
        stage.Open();

        // As the HUD does on "termi": built in a tick, its behaviours start only in the next frame.
        var popup = ScreenTemplates.Create().Pause.Instantiate(stage.Host.Get(HomeScene.Name));
        var title = popup.Find("title")!.Require<Numbloom.Engine.Label>();

        Assert.Equal(("ポーズ", "novel"), (title.Text, title.Font));
    }

    [Theory]
    [InlineData("en_US", "Play", "Highest number", "round", "logo")]
    [InlineData("zh_TW", "開始", "最大數字", "cyuan", "logo-tai")]
    [InlineData("zh", "開始", "最大數字", "cyuan", "logo-tai")]
    [InlineData("ja_JP", "プレイ", "最高の数字", "novel", "logo-jap")]
    [InlineData("zh_CN", "开始", "最大数字", "cuyuans", "logo-simp")]
    [InlineData("ko_KR", "시작", "최고 숫자", "ko", "logo-ko")]
    [InlineData("fr_FR", "Jouer", "Plus grand nombre", "round", "logo")]
    [InlineData("de_DE", "Play", "Highest number", "round", "logo")]
    public void The_home_screen_speaks_the_system_language_in_its_font(string language, string play, string best, string font, string logo)
    {
        using var stage = new LaunchStage(new HeadlessOptions { Language = language });
        stage.Host.Resources.Fonts.UnionWith(EveryScreen.LanguageFonts);
        stage.Open();

        Assert.Equal((play, font), (stage.Label("play-text").Text, stage.Label("play-text").Font));
        Assert.Equal((best, font), (stage.Label("large").Text, stage.Label("large").Font));
        Assert.Equal(logo, stage.Host.Get("title").Require<Numbloom.Engine.Image>().Picture);
        // Numbers keep the round font in every language.
        Assert.Equal(("500", Theme.Font), (stage.Label("coin").Text, stage.Label("coin").Font));
    }
}
