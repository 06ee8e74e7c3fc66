using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Numbloom.Desktop;

/// <summary>
/// How a second launch over the same data folder asks the running game to come to the front: a Unix socket in
/// Linux's abstract namespace (no file anywhere), named after the folder. Elsewhere nothing listens or calls.
/// </summary>
public sealed class InstanceBeacon : IDisposable
{
    private readonly Socket? listener;
    private int raises;

    private InstanceBeacon(Socket? listener)
    {
        this.listener = listener;
        if (listener is not null)
            new Thread(Accept) { IsBackground = true, Name = "instance beacon" }.Start();
    }

    /// <summary>Starts listening for the folder; never fails (no beacon then).</summary>
    public static InstanceBeacon Listen(string dataFolder)
    {
        if (!OperatingSystem.IsLinux())
            return new InstanceBeacon(null);
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Bind(new UnixDomainSocketEndPoint(Name(dataFolder)));
            socket.Listen(4);
            return new InstanceBeacon(socket);
        }
        catch (SocketException)
        {
            socket.Dispose();
            return new InstanceBeacon(null);
        }
    }

    /// <summary>Asks the game running over the folder to come forward; true when one answered the call.</summary>
    public static bool Call(string dataFolder)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            // The connection is the call: the game counts it and hangs up at once.
            socket.Connect(new UnixDomainSocketEndPoint(Name(dataFolder)));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>Whether a second launch called since the last look.</summary>
    public bool TakeRaise() => Interlocked.Exchange(ref raises, 0) > 0;

    public void Dispose() => listener?.Dispose();

    private void Accept()
    {
        try
        {
            while (true)
            {
                using var caller = listener!.Accept();
                Interlocked.Increment(ref raises);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Closed with the game.
        }
    }

    // A leading NUL puts the name in the abstract namespace.
    private static string Name(string dataFolder) =>
        "\0numbloom-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(dataFolder))))[..32];
}
