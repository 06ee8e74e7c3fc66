using System.Runtime.InteropServices;

namespace Numbloom.Desktop.Audio;

/// <summary>
/// Hides what native libraries print on stderr for a while. ALSA writes dozens of lines when a machine has no
/// sound card; the game says so itself, once.
/// </summary>
internal static partial class NativeStderr
{
    private const int StderrFd = 2;

    public static void Quietly(Action action)
    {
        if (OperatingSystem.IsWindows())
        {
            action();
            return;
        }
        Console.Error.Flush();
        int saved = Dup(StderrFd);
        int devNull = saved >= 0 ? Open("/dev/null", 1) : -1;
        if (devNull >= 0)
            Dup2(devNull, StderrFd);
        try
        {
            action();
        }
        finally
        {
            if (devNull >= 0)
            {
                Dup2(saved, StderrFd);
                Close(devNull);
            }
            if (saved >= 0)
                Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
