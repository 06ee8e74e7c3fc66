using System.Net;
using System.Net.Sockets;
using Numbloom.Desktop.Speech;

namespace Numbloom.Desktop.Tests.Speech;

public sealed class SpeechBackendTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData(".starts with a dot", "..starts with a dot")]
    [InlineData("a\r\n.\r\nQUIT", "a\r\n..\r\nQUIT")]
    [InlineData("a\n.\nSET self RATE 100", "a\r\n..\r\nSET self RATE 100")]
    [InlineData("lone\rreturn", "lone\r\nreturn")]
    [InlineData("bell\u0007and\ttab", "bell and tab")]
    [InlineData("row 1: 3. row 2: 4", "row 1: 3. row 2: 4")]
    public void A_message_can_never_end_its_SPEAK_block_early(string text, string body)
    {
        Assert.Equal(body, SsipText.Body(text));
        // The block's end is a line of one dot: no line of the body may be one.
        Assert.DoesNotContain(".", SsipText.Body(text).Split("\r\n"));
    }

    [Theory]
    [InlineData("fr", "fr")]
    [InlineData("zh-TW", "zh-TW")]
    [InlineData("en\r\nQUIT", "enQUIT")]
    [InlineData("x y;z", "xyz")]
    public void A_SET_value_is_one_clean_word(string value, string clean) => Assert.Equal(clean, SsipText.Value(value));

    public static TheoryData<string?, string?, string?> Addresses => new()
    {
        { "unix_socket:/tmp/s.sock", null, "/tmp/s.sock" },
        { null, "/run/user/7", "/run/user/7/speech-dispatcher/speechd.sock" },
        { "inet_socket:127.0.0.1:6561", "/run/user/7", "127.0.0.1:6561" },
        { "inet_socket:127.0.0.1", null, "127.0.0.1:6560" },
        { "inet_socket:localhost:6562", null, "localhost:6562" },
        { "unix_socket:", null, null },
        { "inet_socket:1.2.3.4:port", null, null },
        { "pipe:/x", null, null },
        { null, null, null },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Speech_dispatcher_is_found_through_its_address_or_the_runtime_folder(string? address, string? runtime, string? expected)
    {
        var endpoint = SsipAddress.Resolve(address, runtime, out var problem);
        string? found = endpoint switch
        {
            UnixDomainSocketEndPoint unix => unix.ToString(),
            IPEndPoint ip => $"{ip.Address}:{ip.Port}",
            DnsEndPoint dns => $"{dns.Host}:{dns.Port}",
            _ => null,
        };
        Assert.Equal(expected, found);
        Assert.Equal(expected is null, problem is not null);
    }

    [Theory]
    [InlineData("en", "<lang langid=\"409\">a &lt;b&gt; &amp; c</lang>", "en-US")]
    [InlineData("fr", "<lang langid=\"40C\">a &lt;b&gt; &amp; c</lang>", "fr-FR")]
    [InlineData("ja", "<lang langid=\"411\">a &lt;b&gt; &amp; c</lang>", "ja-JP")]
    [InlineData("ko", "<lang langid=\"412\">a &lt;b&gt; &amp; c</lang>", "ko-KR")]
    [InlineData("zh-TW", "<lang langid=\"404\">a &lt;b&gt; &amp; c</lang>", "zh-TW")]
    [InlineData("zh-CN", "<lang langid=\"804\">a &lt;b&gt; &amp; c</lang>", "zh-CN")]
    public void Windows_and_macOS_are_asked_for_a_voice_of_the_display_language(string language, string sapi, string mac)
    {
        Assert.Equal(sapi, SapiSpeech.Markup("a <b> & c", language));
        Assert.Equal(mac, MacSpeech.VoiceLanguage(language));
    }

    [Fact]
    public void Off_their_own_systems_the_Windows_and_macOS_backends_say_why_they_cannot_speak()
    {
        using var sapi = SapiSpeech.Create(null);
        using var mac = MacSpeech.Create(null);
        Assert.NotNull(sapi.Problem);
        Assert.NotNull(mac.Problem);
    }

    [Fact]
    public void Speech_is_switched_on_for_one_run_by_its_option()
    {
        Assert.True(DesktopOptions.Parse(["--speech"]).Speech);
        Assert.False(DesktopOptions.Parse([]).Speech);
        Assert.Contains("--speech", DesktopOptions.Usage, StringComparison.Ordinal);
    }
}
