using System.Runtime.InteropServices;
using Numbloom.Engine;
using Tmds.DBus.Protocol;

namespace Numbloom.Desktop.Speech;

/// <summary>
/// Whether the system says a screen reader runs: on Linux the accessibility bus's "ScreenReaderEnabled"
/// (org.a11y.Status on the session bus, asked once with a 0.4 s limit), on Windows the system's screen-reader
/// flag. macOS says nothing a program may read plainly, so there it is false, as it is without an answer.
/// </summary>
public static partial class ScreenReader
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMilliseconds(400);

    private const uint GetScreenReader = 0x0046;

    public static bool Running(IDebugLog log)
    {
        if (OperatingSystem.IsWindows())
            return WindowsFlag();
        if (OperatingSystem.IsLinux() && DBusAddress.Session is { Length: > 0 } bus)
            return AskBus(bus, log);
        return false;
    }

    public static bool AskBus(string busAddress, IDebugLog log)
    {
        using var cancel = new CancellationTokenSource(Timeout);
        var asking = Task.Run(() => Ask(busAddress, cancel.Token));
        try
        {
            if (asking.Wait(Timeout))
                return asking.Result;
            log.Write("speech: the accessibility bus did not answer in time");
        }
        catch (AggregateException e)
        {
            log.Write("speech: no screen-reader state: " + e.InnerException?.Message);
        }
        return false;
    }

    private static async Task<bool> Ask(string address, CancellationToken cancel)
    {
        using var connection = new DBusConnection(address);
        await connection.ConnectAsync().AsTask().WaitAsync(cancel).ConfigureAwait(false);
        MessageBuffer message;
        using (var writer = connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader("org.a11y.Bus", "/org/a11y/bus", "org.freedesktop.DBus.Properties", "Get", "ss", MessageFlags.None);
            writer.WriteString("org.a11y.Status");
            writer.WriteString("ScreenReaderEnabled");
            message = writer.CreateMessage();
        }
        return await connection.CallMethodAsync(message, static (Message reply, object? _) =>
        {
            var value = reply.GetBodyReader().ReadVariantValue();
            while (value.Type == VariantValueType.Variant)
                value = value.GetVariantValue();
            return value.Type == VariantValueType.Bool && value.GetBool();
        }, null).WaitAsync(cancel).ConfigureAwait(false);
    }

    private static bool WindowsFlag()
    {
        int on = 0;
        return SystemParametersInfo(GetScreenReader, 0, ref on, 0) && on != 0;
    }

    [LibraryImport("user32.dll", EntryPoint = "SystemParametersInfoW", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SystemParametersInfo(uint action, uint param, ref int value, uint winIni);
}
