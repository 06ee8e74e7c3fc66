using System.Net;
using System.Net.Sockets;
using Numbloom.Engine;
using Numbloom.Speech;

namespace Numbloom.Desktop.Speech;

/// <summary>
/// The game's speech through speech-dispatcher: connects at the first message, sets the language whenever it
/// changes and sends each message as one SPEAK block.
/// </summary>
public sealed class SsipSpeech : SpeechThread
{
    private readonly EndPoint endpoint;
    private SsipClient? client;
    private string? language;

    public SsipSpeech(EndPoint endpoint, IDebugLog? log = null)
        : base(log)
    {
        this.endpoint = endpoint;
        Begin();
    }

    /// <summary>The service the environment names; a backend with its problem when it names none.</summary>
    public static ISpeechOutput FromEnvironment(IDebugLog? log)
    {
        var endpoint = SsipAddress.FromEnvironment(out var problem);
        if (endpoint is null)
            return new NoSpeech(problem!);
        if (endpoint is UnixDomainSocketEndPoint && !File.Exists(endpoint.ToString()))
            return new NoSpeech($"no speech-dispatcher socket at {endpoint} (is speech-dispatcher running?)");
        return new SsipSpeech(endpoint, log);
    }

    protected override void Send(string? text, string language)
    {
        client ??= SsipClient.Connect(endpoint, Timeout);
        if (text is null)
        {
            client.Cancel();
            return;
        }
        if (language != this.language)
        {
            client.SetLanguage(language);
            this.language = language;
        }
        client.Speak(text);
    }

    protected override void Close()
    {
        client?.Dispose();
        client = null;
        language = null;
    }
}
