using Numbloom.Desktop.Services;
using Numbloom.Ui;

namespace Numbloom.Desktop.Tests.Host;

public sealed class ServicesTests
{
    [Theory]
    [InlineData("fr:en", "de_DE.UTF-8", null, "en_US.UTF-8", "fr")]
    [InlineData("de:ja", null, null, "en_US.UTF-8", "ja")]
    [InlineData("de:pt", "it_IT.UTF-8", null, "ko_KR.UTF-8", "ko_KR.UTF-8")]
    [InlineData("de", null, null, null, "de")]
    [InlineData(null, "C.UTF-8", "ja_JP.UTF-8", "en_US.UTF-8", "ja_JP.UTF-8")]
    [InlineData("", null, null, "pt_BR.UTF-8", "pt_BR.UTF-8")]
    [InlineData(null, "POSIX", null, "C", "")]
    [InlineData(null, null, null, null, "")]
    public void The_language_comes_from_LANGUAGE_then_LC_ALL_LC_MESSAGES_LANG(string? language, string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguage.Detect(new PosixLanguageTags(name => env.GetValueOrDefault(name))));
    }

    private sealed class FixedTags(params string[] tags) : ILanguageTagSource
    {
        public IReadOnlyList<string> Tags() => tags;
    }

    // Windows writes "zh-TW" and "zh-Hant-HK", macOS "zh-Hant-TW" and "zh-Hans-CN", the environment "zh_TW.UTF-8":
    // each reaches the same language code.
    [Theory]
    [InlineData(LocalizedText.Traditional, "zh-TW", "en-US")]
    [InlineData(LocalizedText.Traditional, "zh-Hant-HK")]
    [InlineData(LocalizedText.Traditional, "zh-Hant-CN")]
    [InlineData(LocalizedText.Traditional, "zh_TW.UTF-8")]
    [InlineData(LocalizedText.Simplified, "zh-Hans-CN")]
    [InlineData(LocalizedText.Simplified, "zh-CN")]
    [InlineData(LocalizedText.Simplified, "zh-SG")]
    [InlineData(LocalizedText.Japanese, "ja-JP", "en-US")]
    [InlineData(LocalizedText.Japanese, "ja")]
    [InlineData(LocalizedText.Korean, "ko-KR")]
    [InlineData(LocalizedText.French, "fr-CA")]
    [InlineData(LocalizedText.French, "fr_BE.UTF-8@euro")]
    // The first language the game speaks decides, English among them.
    [InlineData(LocalizedText.French, "de-DE", "fr-FR")]
    [InlineData(LocalizedText.Japanese, "de", "pt-BR", "ja-JP")]
    [InlineData(LocalizedText.Default, "en-GB", "ja-JP")]
    [InlineData(LocalizedText.Default, "de-DE", "it-IT")]
    [InlineData(LocalizedText.Default)]
    public void Each_systems_language_tags_map_to_the_games_languages(int expected, params string[] tags)
    {
        Assert.Equal(expected, LocalizedText.LanguageCode(SystemLanguage.Detect(new FixedTags(tags))));
    }

    [Fact]
    public void The_environment_speaks_only_when_the_systems_own_list_names_no_language()
    {
        var environment = new PosixLanguageTags(name => name == "LANG" ? "ko_KR.UTF-8" : null);
        Assert.Equal("ja-JP", SystemLanguage.Detect(new FixedTags("ja-JP"), environment));
        Assert.Equal("ko_KR.UTF-8", SystemLanguage.Detect(new FixedTags(), environment));
        Assert.Equal("ko_KR.UTF-8", SystemLanguage.Detect(new FixedTags("C", " "), environment));
        // Off their own system the Windows and macOS sources say nothing, and cannot fail.
        Assert.Empty(OperatingSystem.IsWindows() ? new MacLanguageTags().Tags() : new WindowsLanguageTags().Tags());
    }

    [Fact]
    public void Windows_list_of_languages_is_read_name_by_name_to_its_closing_nul()
    {
        Assert.Equal(["zh-TW", "en-US"], WindowsLanguageTags.ParseList("zh-TW\0en-US\0\0"));
        Assert.Empty(WindowsLanguageTags.ParseList("\0"));
    }

    [Theory]
    [InlineData("https://example.org/app?id=1&x=$(rm -rf ~)")]
    [InlineData("mailto:hello@example.org")]
    [InlineData("market://details?id=org.numbloom.game")]
    public void A_link_goes_to_the_opener_as_one_argument_without_a_shell(string url)
    {
        var info = LinkOpener.StartInfo(url)!;
        Assert.False(info.UseShellExecute);
        Assert.Equal([new Uri(url).AbsoluteUri], info.ArgumentList);
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer.exe" });
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("javascript:alert(1)")]
    public void Anything_but_a_web_or_mail_address_is_not_opened(string url)
    {
        Assert.Null(LinkOpener.StartInfo(url));
        var output = new StringWriter();
        Assert.False(LinkOpener.Open(url, new StderrLog(false, output)));
        Assert.Contains("refusing", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_store_link_with_nothing_registered_for_it_is_not_opened_and_says_so()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var asked = new List<string>();
        Assert.False(LinkOpener.Open("market://details?id=org.numbloom.game", new StderrLog(false, new StringWriter()), s =>
        {
            asked.Add(s);
            return "";
        }));
        Assert.Equal(["market"], asked);
    }

    [Fact]
    public void The_log_shows_lines_while_enabled_errors_always_and_verbose_keeps_it_on()
    {
        var output = new StringWriter();
        var log = new StderrLog(forceOn: false, output) { Enabled = false };
        log.Write("hidden");
        log.Error("shown error");
        var verbose = new StderrLog(forceOn: true, output) { Enabled = false };
        verbose.Write("verbose line");
        Assert.Equal(["shown error", "verbose line"], output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.True(verbose.Enabled);
    }
}
