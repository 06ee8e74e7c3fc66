using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Numbloom.Desktop.Speech;

/// <summary>
/// One connection to speech-dispatcher, speaking SSIP: CR LF ended command lines, each answered by lines of a
/// three-digit code, "-" before every line but the last, which has a space. Codes 2xx say yes; 3xx and up no.
/// Blocking calls: <see cref="SsipSpeech"/> makes them on its own thread.
/// </summary>
public sealed class SsipClient : IDisposable
{
    private readonly Socket socket;
    private readonly NetworkStream stream;
    private readonly StreamReader reader;

    private SsipClient(Socket socket)
    {
        this.socket = socket;
        stream = new NetworkStream(socket, ownsSocket: true);
        reader = new StreamReader(stream, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: false);
    }

    /// <summary>Connects and names the client, as every SSIP client must before it speaks.</summary>
    public static SsipClient Connect(EndPoint endpoint, TimeSpan timeout)
    {
        var protocol = endpoint is UnixDomainSocketEndPoint ? ProtocolType.Unspecified : ProtocolType.Tcp;
        var family = endpoint is DnsEndPoint ? AddressFamily.Unspecified : endpoint.AddressFamily;
        var socket = family == AddressFamily.Unspecified
            ? new Socket(SocketType.Stream, ProtocolType.Tcp)
            : new Socket(family, SocketType.Stream, protocol);
        try
        {
            socket.ReceiveTimeout = socket.SendTimeout = (int)timeout.TotalMilliseconds;
            using (var cancel = new CancellationTokenSource(timeout))
                socket.ConnectAsync(endpoint, cancel.Token).AsTask().GetAwaiter().GetResult();
            var client = new SsipClient(socket);
            var user = SsipText.Value(Environment.UserName);
            client.Command($"SET self CLIENT_NAME {(user.Length > 0 ? user : "user")}:numbloom:main");
            return client;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Sends one command line and reads its answer; throws <see cref="SsipException"/> on a refusal.</summary>
    public string Command(string line)
    {
        Send(line + "\r\n");
        return Answer();
    }

    public void SetLanguage(string language) => Command("SET self LANGUAGE " + SsipText.Value(language));

    /// <summary>Says the text, queued after what speech-dispatcher is saying for this client (priority "message").</summary>
    public void Speak(string text)
    {
        Command("SPEAK");
        Send(SsipText.Body(text) + "\r\n.\r\n");
        Answer();
    }

    /// <summary>Stops what this client is saying and drops what it has queued.</summary>
    public void Cancel() => Command("CANCEL self");

    public void Dispose()
    {
        try
        {
            Send("QUIT\r\n");
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            // Closing anyway.
        }
        reader.Dispose();
    }

    private void Send(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        stream.Write(bytes);
        stream.Flush();
    }

    private string Answer()
    {
        while (true)
        {
            var line = reader.ReadLine() ?? throw new IOException("speech-dispatcher closed the connection");
            if (line.Length < 4 || !char.IsAsciiDigit(line[0]) || !char.IsAsciiDigit(line[1]) || !char.IsAsciiDigit(line[2]))
                throw new SsipException($"not an SSIP answer: '{line}'");
            if (line[3] == '-')
                continue;
            if (line[0] != '2')
                throw new SsipException(line);
            return line;
        }
    }
}

/// <summary>speech-dispatcher refused a command, or answered with something that is no SSIP.</summary>
public sealed class SsipException(string message) : Exception(message);
