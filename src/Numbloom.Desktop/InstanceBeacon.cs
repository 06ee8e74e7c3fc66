using System.Net.Sockets;
using System.Text;

namespace Numbloom.Desktop;

/// <summary>
/// How a second launch over the same data folder asks the running game to come to the front: a Unix socket in
/// Linux's abstract namespace (no file anywhere), named after the folder. Elsewhere nothing listens or calls.
/// </summary>
public sealed class InstanceBeacon : IDisposable
{
    private readonly Lock gate = new();
    private Socket? listener;
    private bool disposed;
    private int raises;

    private InstanceBeacon()
    {
    }

    /// <summary>
    /// Starts listening for the folder on a thread of its own, so the window need not wait for the socket;
    /// never fails (no beacon then).
    /// </summary>
    public static InstanceBeacon Listen(string dataFolder)
    {
        var beacon = new InstanceBeacon();
        if (OperatingSystem.IsLinux())
            new Thread(() => beacon.Serve(Name(dataFolder))) { IsBackground = true, Name = "instance beacon" }.Start();
        return beacon;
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

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            listener?.Dispose();
        }
    }

    private void Serve(string name)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Bind(new UnixDomainSocketEndPoint(name));
            socket.Listen(4);
            lock (gate)
            {
                if (disposed)
                    return;
                listener = socket;
            }
            while (true)
            {
                using var caller = socket.Accept();
                Interlocked.Increment(ref raises);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Another game holds the name, or this one is closing.
        }
        finally
        {
            socket.Dispose();
        }
    }

    // A leading NUL puts the name in the abstract namespace. The name only has to tell folders apart, so a
    // 64-bit FNV-1a of the full path will do; a cryptographic hash would load OpenSSL at every start.
    internal static string Name(string dataFolder)
    {
        ulong hash = 14695981039346656037;
        foreach (byte b in Encoding.UTF8.GetBytes(Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder))))
            hash = (hash ^ b) * 1099511628211;
        return $"\0numbloom-{hash:x16}";
    }
}
