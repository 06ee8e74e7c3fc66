/*
 * Asks CoreFoundation for the user's language list and copies it into managed strings. Tags owns
 * the native array while Text reads each entry, and releases it before returning. Off macOS, or
 * when the library or a function in it cannot be found, the list is empty, so SystemLanguage goes
 * on to its next source.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Numbloom.Desktop.Services;

/// <summary>The user's preferred languages on macOS ("zh-Hant-TW", "fr-CA"…), from System Settings, through CoreFoundation.</summary>
public sealed partial class MacLanguageTags : ILanguageTagSource
{
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint Utf8 = 0x08000100; // kCFStringEncodingUTF8

    public IReadOnlyList<string> Tags()
    {
        if (!OperatingSystem.IsMacOS())
            return [];
        try
        {
            var languages = CFLocaleCopyPreferredLanguages();
            if (languages == 0)
                return [];
            try
            {
                var tags = new List<string>();
                var count = CFArrayGetCount(languages);
                for (nint i = 0; i < count; i++)
                {
                    // The entries belong to the array, so they are read before its release and not
                    // released one by one. A null, empty or unreadable entry is skipped; the rest
                    // keep their order.
                    if (Text(CFArrayGetValueAtIndex(languages, i)) is { Length: > 0 } tag)
                        tags.Add(tag);
                }
                return tags;
            }
            finally
            {
                // A CoreFoundation function with Copy in its name hands its result to the caller,
                // so the array would leak without this, also when reading throws.
                CFRelease(languages);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    // Language tags are short ASCII; a longer one than the buffer is no tag the game knows.
    private static unsafe string? Text(nint cfString)
    {
        if (cfString == 0)
            return null;
        Span<byte> buffer = stackalloc byte[64];
        fixed (byte* bytes = buffer)
        {
            // The closing NUL must fit too, so 63 bytes is the longest tag that passes.
            if (CFStringGetCString(cfString, bytes, buffer.Length, Utf8) == 0)
                return null;
        }
        // For "fr-CA" the NUL is at 5, so only bytes 0 to 4 are decoded.
        var end = buffer.IndexOf((byte)0);
        return Encoding.UTF8.GetString(buffer[..(end < 0 ? buffer.Length : end)]);
    }

    [LibraryImport(CoreFoundation)]
    private static partial nint CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(nint array);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetValueAtIndex(nint array, nint index);

    [LibraryImport(CoreFoundation)]
    private static unsafe partial byte CFStringGetCString(nint text, byte* buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);
}
