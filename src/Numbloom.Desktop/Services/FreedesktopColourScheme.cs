using Numbloom.Engine;
using Tmds.DBus.Protocol;

namespace Numbloom.Desktop.Services;

/// <summary>
/// The desktop's "color-scheme" setting (namespace "org.freedesktop.appearance") through the settings portal
/// on the session bus: 1 prefers dark, 2 prefers light, 0 or anything else says nothing. Without a session
/// bus, without a portal, on an error or after <see cref="Timeout"/> it says nothing, and the game starts light.
/// </summary>
public sealed class FreedesktopColourScheme(IDebugLog log, string? busAddress) : IColourSchemeSource
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMilliseconds(400);

    private const string Portal = "org.freedesktop.portal.Desktop";
    private const string PortalPath = "/org/freedesktop/portal/desktop";
    private const string Settings = "org.freedesktop.portal.Settings";

    public FreedesktopColourScheme(IDebugLog log)
        : this(log, OperatingSystem.IsLinux() ? DBusAddress.Session : null)
    {
    }

    private ColourScheme? answer;

    /// <summary>Asks once; the game reads the theme for every node it builds.</summary>
    public ColourScheme Preferred() => answer ??= Ask();

    private ColourScheme Ask()
    {
        if (string.IsNullOrEmpty(busAddress))
            return ColourScheme.NoPreference;
        using var cancel = new CancellationTokenSource(Timeout);
        var asking = Task.Run(() => AskPortal(busAddress, cancel.Token));
        try
        {
            if (asking.Wait(Timeout))
                return asking.Result;
        }
        catch (AggregateException e) when (e.InnerException is OperationCanceledException)
        {
            // The token and the wait share one timeout; on a busy machine the token may fire first: the same time-out.
        }
        catch (AggregateException e)
        {
            log.Write("colour scheme: " + e.InnerException?.Message);
            return ColourScheme.NoPreference;
        }
        log.Write("colour scheme: the desktop did not answer in time");
        return ColourScheme.NoPreference;
    }

    /// <summary>The portal's number as the game's choice.</summary>
    public static ColourScheme FromPortal(uint value) => value switch
    {
        1 => ColourScheme.Dark,
        2 => ColourScheme.Light,
        _ => ColourScheme.NoPreference,
    };

    private static async Task<ColourScheme> AskPortal(string address, CancellationToken cancel)
    {
        using var connection = new DBusConnection(address);
        await connection.ConnectAsync().AsTask().WaitAsync(cancel).ConfigureAwait(false);
        uint value;
        try
        {
            value = await Call(connection, "ReadOne").WaitAsync(cancel).ConfigureAwait(false);
        }
        catch (DBusErrorReplyException)
        {
            // Portals older than version 2 of the interface have only Read, which wraps the value once more.
            value = await Call(connection, "Read").WaitAsync(cancel).ConfigureAwait(false);
        }
        return FromPortal(value);
    }

    private static Task<uint> Call(DBusConnection connection, string method)
    {
        MessageBuffer message;
        using (var writer = connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(Portal, PortalPath, Settings, method, "ss", MessageFlags.None);
            writer.WriteString("org.freedesktop.appearance");
            writer.WriteString("color-scheme");
            message = writer.CreateMessage();
        }
        return connection.CallMethodAsync(message, static (Message reply, object? _) =>
        {
            var value = reply.GetBodyReader().ReadVariantValue();
            while (value.Type == VariantValueType.Variant)
                value = value.GetVariantValue();
            return value.Type == VariantValueType.UInt32 ? value.GetUInt32() : 0u;
        }, null);
    }
}
