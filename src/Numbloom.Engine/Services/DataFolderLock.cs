using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Numbloom.Engine;

/// <summary>What taking the data folder's lock came to.</summary>
public enum DataFolderLockState
{
    /// <summary>This process holds the folder for its life.</summary>
    Taken,

    /// <summary>Another copy of the game holds it.</summary>
    HeldElsewhere,

    /// <summary>No lock can be taken on it (the folder cannot be opened at all): the game must not run over it.</summary>
    Impossible,
}

/// <summary>
/// One game per data folder. The lock needs no file of ours: on Linux and macOS an exclusive <c>flock</c> on the
/// data folder itself, on Windows a named mutex named after the folder's full path. Either is dropped by the system
/// when the process ends, crash or not. "instance.lock" is still locked too, where it can be opened, so a copy of an
/// older version (which locks only that file) is kept out as well; a lock file that cannot be opened (another
/// user's, a folder, a FIFO) changes nothing, as the folder's lock is the one that counts.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly IDisposable folderLock;
    private readonly FileStream? fileLock;

    private DataFolderLock(IDisposable folderLock, FileStream? fileLock)
    {
        this.folderLock = folderLock;
        this.fileLock = fileLock;
    }

    /// <summary>The lock, or null: <paramref name="heldElsewhere"/> says whether another process holds it.</summary>
    public static DataFolderLock? TryAcquire(string folder, out bool heldElsewhere)
    {
        var taken = TryAcquire(folder, out DataFolderLockState state, out _);
        heldElsewhere = state == DataFolderLockState.HeldElsewhere;
        return taken;
    }

    /// <summary>
    /// The lock, or null with <paramref name="state"/> saying why and <paramref name="reason"/> what the system said:
    /// a folder no lock can be had on is <see cref="DataFolderLockState.Impossible"/>, never a silent run unlocked.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out DataFolderLockState state, out string? reason)
    {
        reason = null;
        var full = Path.GetFullPath(folder);
        IDisposable? held;
        try
        {
            held = OperatingSystem.IsWindows() ? MutexLock.TryTake(full) : FolderFlock.TryTake(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or WaitHandleCannotBeOpenedException)
        {
            state = DataFolderLockState.Impossible;
            reason = e.Message;
            return null;
        }
        if (held is null)
        {
            state = DataFolderLockState.HeldElsewhere;
            return null;
        }
        var path = Path.Combine(full, FileName);
        FileStream? file = null;
        try
        {
            // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
        }
        catch (IOException) when (RegularFile.IsRegular(path) && IsLockedFile(path))
        {
            // An older version holds the folder through its file alone.
            held.Dispose();
            state = DataFolderLockState.HeldElsewhere;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another user's file, a folder, a FIFO or a read-only folder: the folder's own lock holds it.
        }
        state = DataFolderLockState.Taken;
        return new DataFolderLock(held, file);
    }

    public void Dispose()
    {
        fileLock?.Dispose();
        folderLock.Dispose();
    }

    // Opening it to read fails too while another process holds it; any other fault would not be a lock.
    private static bool IsLockedFile(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>An exclusive flock on the folder itself, opened read-only (any folder the game can list will do).</summary>
    private sealed partial class FolderFlock(int fd) : IDisposable
    {
        private const int ReadOnly = 0;
        private const int SetDescriptorFlags = 2;
        private const int CloseOnExec = 1;
        private const int Exclusive = 2;
        private const int NoWait = 4;
        private const int WouldBlockLinux = 11;
        private const int WouldBlockMac = 35;

        private int descriptor = fd;

        /// <summary>The lock, null when another process holds it; throws when no lock can be had.</summary>
        public static FolderFlock? TryTake(string folder)
        {
            if (!Directory.Exists(folder))
                throw new IOException($"{folder} is not a folder");
            int fd = Open(folder, ReadOnly);
            if (fd < 0)
                throw new IOException($"cannot open {folder} to lock it: {Marshal.GetLastPInvokeErrorMessage()}");
            // Not handed down to a link opener or any other child, which would keep the folder locked after us.
            _ = Fcntl(fd, SetDescriptorFlags, CloseOnExec);
            if (Flock(fd, Exclusive | NoWait) == 0)
                return new FolderFlock(fd);
            int error = Marshal.GetLastPInvokeError();
            string message = Marshal.GetLastPInvokeErrorMessage();
            _ = Close(fd);
            if (error is WouldBlockLinux or WouldBlockMac)
                return null;
            throw new IOException($"cannot lock {folder}: {message}");
        }

        public void Dispose()
        {
            int fd = Interlocked.Exchange(ref descriptor, -1);
            if (fd >= 0)
                _ = Close(fd);
        }

        [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        private static partial int Open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
        private static partial int Fcntl(int fd, int command, int argument);

        [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
        private static partial int Flock(int fd, int operation);

        [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
        private static partial int Close(int fd);
    }

    /// <summary>A named mutex after the folder's full path (case folded, as Windows paths are).</summary>
    private sealed class MutexLock(Mutex mutex) : IDisposable
    {
        public static MutexLock? TryTake(string folder)
        {
            var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(folder.TrimEnd('\\', '/').ToUpperInvariant())));
            var mutex = new Mutex(initiallyOwned: false, @"Global\Numbloom-" + hash);
            try
            {
                if (mutex.WaitOne(0))
                    return new MutexLock(mutex);
            }
            catch (AbandonedMutexException)
            {
                // The last holder ended without letting go: ours now.
                return new MutexLock(mutex);
            }
            mutex.Dispose();
            return null;
        }

        public void Dispose()
        {
            try
            {
                mutex.ReleaseMutex();
            }
            catch (ApplicationException)
            {
                // Let go from another thread than took it: the system drops it with the process.
            }
            mutex.Dispose();
        }
    }
}
