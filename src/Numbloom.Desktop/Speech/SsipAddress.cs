using System.Net;
using System.Net.Sockets;

namespace Numbloom.Desktop.Speech;

/// <summary>
/// Where speech-dispatcher listens: <c>SPEECHD_ADDRESS</c> ("unix_socket:PATH" or "inet_socket:HOST:PORT"),
/// else its socket in the user's runtime folder (<c>XDG_RUNTIME_DIR/speech-dispatcher/speechd.sock</c>).
/// </summary>
public static class SsipAddress
{
    /// <summary>The endpoint, or null with <paramref name="problem"/> saying why there is none.</summary>
    public static EndPoint? Resolve(string? speechdAddress, string? runtimeFolder, out string? problem)
    {
        problem = null;
        if (!string.IsNullOrWhiteSpace(speechdAddress))
            return Parse(speechdAddress.Trim(), out problem);
        if (string.IsNullOrEmpty(runtimeFolder))
        {
            problem = "neither SPEECHD_ADDRESS nor XDG_RUNTIME_DIR is set";
            return null;
        }
        return new UnixDomainSocketEndPoint(Path.Combine(runtimeFolder, "speech-dispatcher", "speechd.sock"));
    }

    public static EndPoint? FromEnvironment(out string? problem) =>
        Resolve(Environment.GetEnvironmentVariable("SPEECHD_ADDRESS"), Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), out problem);

    private static EndPoint? Parse(string address, out string? problem)
    {
        problem = null;
        int colon = address.IndexOf(':', StringComparison.Ordinal);
        string method = colon < 0 ? address : address[..colon];
        string rest = colon < 0 ? "" : address[(colon + 1)..];
        switch (method)
        {
            case "unix_socket" when rest.Length > 0:
                return new UnixDomainSocketEndPoint(rest);
            case "inet_socket":
                // "inet_socket:HOST:PORT"; the port may be left out for speech-dispatcher's own, 6560.
                int last = rest.LastIndexOf(':');
                string host = last < 0 ? rest : rest[..last];
                int port = 6560;
                if (last >= 0 && !int.TryParse(rest[(last + 1)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out port))
                    break;
                if (port is < 1 or > 65535)
                    break;
                host = host.Length == 0 ? "127.0.0.1" : host;
                return IPAddress.TryParse(host, out var ip) ? new IPEndPoint(ip, port) : new DnsEndPoint(host, port);
        }
        problem = $"SPEECHD_ADDRESS '{address}' is neither unix_socket:PATH nor inet_socket:HOST:PORT";
        return null;
    }
}
