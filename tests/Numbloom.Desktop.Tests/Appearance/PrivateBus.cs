using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Numbloom.Desktop.Tests.Appearance;

/// <summary>
/// A session bus of our own (dbus-daemon), and on it, when asked, a stand-in for the desktop's settings portal
/// that answers "color-scheme" with a number, through ReadOne or (an old portal) only through Read.
/// </summary>
public sealed class PrivateBus : IDisposable
{
    private readonly Process daemon;
    private DBusConnection? portal;

    public PrivateBus()
    {
        var start = new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address=1")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        daemon = Process.Start(start) ?? throw new InvalidOperationException("cannot start dbus-daemon");
        Address = daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon printed no address");
    }

    public string Address { get; }

    public static bool Available => File.Exists("/usr/bin/dbus-daemon") && File.Exists("/usr/share/dbus-1/session.conf");

    public async Task ServePortal(uint colorScheme, bool readOneToo = true)
    {
        portal = new DBusConnection(Address);
        await portal.ConnectAsync();
        portal.AddMethodHandler(new Settings(colorScheme, readOneToo));
        await portal.RequestNameAsync("org.freedesktop.portal.Desktop");
    }

    public void Dispose()
    {
        portal?.Dispose();
        try
        {
            daemon.Kill();
            daemon.WaitForExit(2000);
        }
        catch (InvalidOperationException)
        {
        }
        daemon.Dispose();
    }

    private sealed class Settings(uint value, bool readOne) : IPathMethodHandler
    {
        public string Path => "/org/freedesktop/portal/desktop";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            var reader = request.GetBodyReader();
            string space = reader.ReadString();
            string key = reader.ReadString();
            bool known = request.InterfaceAsString == "org.freedesktop.portal.Settings" && space == "org.freedesktop.appearance" && key == "color-scheme";
            string? member = request.MemberAsString;
            if (!known || (member == "ReadOne" && !readOne) || member is not ("ReadOne" or "Read"))
            {
                context.ReplyError("org.freedesktop.DBus.Error.UnknownMethod", "no such setting");
                return ValueTask.CompletedTask;
            }
            using var writer = context.CreateReplyWriter("v");
            if (member == "Read")
            {
                // Read wraps the value in one more variant.
                writer.WriteSignature("v");
            }
            writer.WriteVariantUInt32(value);
            context.Reply(writer.CreateMessage());
            return ValueTask.CompletedTask;
        }
    }
}
