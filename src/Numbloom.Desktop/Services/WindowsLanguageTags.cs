/*
 * Gets the display languages from kernel32 in two calls, the first for the buffer length and the
 * second for the names, which ParseList then splits. Any failure gives an empty list, so the next
 * language source is tried.
 */
using System.Runtime.InteropServices;

namespace Numbloom.Desktop.Services;

/// <summary>The user's display languages on Windows ("zh-TW", "fr-FR"…), as the Settings app orders them.</summary>
public sealed partial class WindowsLanguageTags : ILanguageTagSource
{
    private const uint LanguageNames = 0x8; // MUI_LANGUAGE_NAME

    public unsafe IReadOnlyList<string> Tags()
    {
        if (!OperatingSystem.IsWindows())
            return [];
        try
        {
            uint count = 0, length = 0;
            // With a null buffer the call only sets length, counted in characters with the NULs
            // included.
            if (!GetUserPreferredUILanguages(LanguageNames, ref count, null, ref length) || length == 0)
                return [];
            var buffer = new char[length];
            fixed (char* names = buffer)
            {
                if (!GetUserPreferredUILanguages(LanguageNames, ref count, names, ref length))
                    return [];
            }
            // The second call may change length, so the slice is capped at the buffer.
            // "zh-TW\0fr-FR\0\0" has 13 characters and gives two tags, as the empty pieces are
            // dropped.
            return ParseList(buffer.AsSpan(0, (int)Math.Min(length, (uint)buffer.Length)));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    /// <summary>A list of names, each ended by a NUL, the list by one more.</summary>
    public static IReadOnlyList<string> ParseList(ReadOnlySpan<char> names) =>
        names.ToString().Split('\0', StringSplitOptions.RemoveEmptyEntries);

    [LibraryImport("kernel32.dll", EntryPoint = "GetUserPreferredUILanguages")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static unsafe partial bool GetUserPreferredUILanguages(uint flags, ref uint count, char* buffer, ref uint length);
}
