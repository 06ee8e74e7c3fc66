using System.Net.Sockets;
using System.Text;

namespace Numbloom.Desktop.Tests.Speech;

/// <summary>
/// A speech-dispatcher stand-in on a Unix socket: it answers SSIP as the real one does and records, in order,
/// every message spoken (its body unescaped) and every language set and cancel, as "LANGUAGE x" and "CANCEL".
/// </summary>
public sealed class FakeSsipServer : IDisposable
{
    private readonly Socket listener;
    private readonly List<string> heard = [];
    private readonly Thread thread;

    public FakeSsipServer(string folder)
    {
        SocketPath = Path.Combine(folder, "speechd.sock");
        listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(SocketPath));
        listener.Listen(4);
        thread = new Thread(Serve) { IsBackground = true };
        thread.Start();
    }

    public string SocketPath { get; }

    public string Address => "unix_socket:" + SocketPath;

    /// <summary>What was said so far; "SPEAK text" lines besides the SET and CANCEL records.</summary>
    public List<string> Heard
    {
        get
        {
            lock (heard)
                return [.. heard];
        }
    }

    public List<string> Spoken => [.. Heard.Where(h => h.StartsWith("SPEAK ", StringComparison.Ordinal)).Select(h => h[6..])];

    /// <summary>Waits (on the socket's records, up to <paramref name="timeout"/>) until <paramref name="done"/> holds of what was heard.</summary>
    public bool WaitFor(Func<List<string>, bool> done, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        lock (heard)
        {
            while (!done([.. heard]))
            {
                var left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                    return false;
                Monitor.Wait(heard, left);
            }
            return true;
        }
    }

    public void Dispose()
    {
        listener.Dispose();
        File.Delete(SocketPath);
    }

    private void Record(string what)
    {
        lock (heard)
        {
            heard.Add(what);
            Monitor.PulseAll(heard);
        }
    }

    private void Serve()
    {
        try
        {
            while (true)
            {
                var client = listener.Accept();
                new Thread(() => Talk(client)) { IsBackground = true }.Start();
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Closed by the test.
        }
    }

    private void Talk(Socket client)
    {
        using var stream = new NetworkStream(client, ownsSocket: true);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        void Reply(string text) => stream.Write(Encoding.UTF8.GetBytes(text + "\r\n"));
        try
        {
            while (reader.ReadLine() is { } line)
            {
                if (line.StartsWith("SET self LANGUAGE ", StringComparison.Ordinal))
                {
                    Record("LANGUAGE " + line[18..]);
                    Reply("201 OK LANGUAGE SET");
                }
                else if (line.StartsWith("SET ", StringComparison.Ordinal))
                    Reply("208 OK CLIENT NAME SET");
                else if (line == "SPEAK")
                {
                    Reply("230 OK RECEIVING DATA");
                    var body = new List<string>();
                    while (reader.ReadLine() is { } data && data != ".")
                        body.Add(data.StartsWith("..", StringComparison.Ordinal) ? data[1..] : data);
                    Record("SPEAK " + string.Join("\n", body));
                    Reply("225-1");
                    Reply("225 OK MESSAGE QUEUED");
                }
                else if (line == "CANCEL self")
                {
                    Record("CANCEL");
                    Reply("213 OK CANCELED");
                }
                else if (line == "QUIT")
                {
                    Reply("231 HAPPY HACKING");
                    return;
                }
                else
                    Reply("300 ERR UNKNOWN COMMAND");
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            // The game went.
        }
    }
}
