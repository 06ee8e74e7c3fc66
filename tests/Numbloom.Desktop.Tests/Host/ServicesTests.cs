using Numbloom.Desktop.Services;

namespace Numbloom.Desktop.Tests.Host;

public sealed class ServicesTests
{
    [Theory]
    [InlineData("fr:en", "de_DE.UTF-8", null, "en_US.UTF-8", "fr")]
    [InlineData(null, "C.UTF-8", "ja_JP.UTF-8", "en_US.UTF-8", "ja_JP.UTF-8")]
    [InlineData("", null, null, "pt_BR.UTF-8", "pt_BR.UTF-8")]
    [InlineData(null, "POSIX", null, "C", "")]
    [InlineData(null, null, null, null, "")]
    public void The_language_comes_from_LANGUAGE_then_LC_ALL_LC_MESSAGES_LANG(string? language, string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguage.Detect(name => env.GetValueOrDefault(name)));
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
        LinkOpener.Open(url, new StderrLog(false, output));
        Assert.Contains("refusing", output.ToString(), StringComparison.Ordinal);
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
