using System.Runtime.InteropServices;
using System.Text;
using Numbloom.Engine;

namespace Numbloom.Desktop.Services;

/// <summary>
/// macOS' appearance in System Settings: the global default AppleInterfaceStyle is "Dark" in dark mode and
/// absent in light mode (also while Auto shows light). Read once through CoreFoundation.
/// </summary>
public sealed partial class MacColourScheme(IDebugLog log) : IColourSchemeSource
{
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint Utf8 = 0x08000100; // kCFStringEncodingUTF8

    private ColourScheme? answer;

    public ColourScheme Preferred() => answer ??= Ask();

    private ColourScheme Ask()
    {
        if (!OperatingSystem.IsMacOS())
            return ColourScheme.NoPreference;
        try
        {
            var library = NativeLibrary.Load(CoreFoundation);
            // kCFPreferencesAnyApplication is a CFStringRef the library exports: the global domain.
            var anyApplication = Marshal.ReadIntPtr(NativeLibrary.GetExport(library, "kCFPreferencesAnyApplication"));
            var key = CFStringCreateWithCString(0, "AppleInterfaceStyle"u8, Utf8);
            if (key == 0)
                return ColourScheme.NoPreference;
            try
            {
                var value = CFPreferencesCopyAppValue(key, anyApplication);
                try
                {
                    return FromInterfaceStyle(Text(value));
                }
                finally
                {
                    if (value != 0)
                        CFRelease(value);
                }
            }
            finally
            {
                CFRelease(key);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Write("colour scheme: " + e.Message);
            return ColourScheme.NoPreference;
        }
    }

    /// <summary>AppleInterfaceStyle as the game's choice: no value is light.</summary>
    public static ColourScheme FromInterfaceStyle(string? style) =>
        style is null ? ColourScheme.Light
        : style.Equals("Dark", StringComparison.OrdinalIgnoreCase) ? ColourScheme.Dark
        : ColourScheme.NoPreference;

    private static unsafe string? Text(nint cfString)
    {
        if (cfString == 0)
            return null;
        Span<byte> buffer = stackalloc byte[64];
        fixed (byte* bytes = buffer)
        {
            if (CFStringGetCString(cfString, bytes, buffer.Length, Utf8) == 0)
                return "";
        }
        var end = buffer.IndexOf((byte)0);
        return Encoding.UTF8.GetString(buffer[..(end < 0 ? buffer.Length : end)]);
    }

    [LibraryImport(CoreFoundation)]
    private static partial nint CFStringCreateWithCString(nint allocator, ReadOnlySpan<byte> text, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFPreferencesCopyAppValue(nint key, nint application);

    [LibraryImport(CoreFoundation)]
    private static unsafe partial byte CFStringGetCString(nint text, byte* buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);
}
