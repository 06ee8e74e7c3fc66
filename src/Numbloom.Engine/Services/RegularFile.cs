using System.Runtime.InteropServices;

namespace Numbloom.Engine;

/// <summary>What a path turned out to be when the game went to read it.</summary>
public enum FileReadOutcome
{
    /// <summary>The bytes are in <see cref="FileRead.Bytes"/>.</summary>
    Read,

    /// <summary>Nothing there (a dangling link counts as nothing).</summary>
    Missing,

    /// <summary>A directory, FIFO, device or socket, or a link to one: never opened.</summary>
    NotRegular,

    /// <summary>Larger than the reader's limit: refused before reading.</summary>
    TooLarge,

    /// <summary>It is there, but opening or reading it failed (permission, a lock, an I/O error).</summary>
    Unreadable,
}

public readonly record struct FileRead(FileReadOutcome Outcome, byte[]? Bytes = null, string? Reason = null)
{
    public bool IsRead => Outcome == FileReadOutcome.Read;
}

/// <summary>
/// Reads a whole file only when it is a regular file of a sane size. Opening a FIFO blocks until a writer comes
/// and a device such as /dev/zero never ends, so the path is looked at before it is opened, and the read stops
/// one byte past the limit whatever the file claims.
/// </summary>
public static partial class RegularFile
{
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;

    /// <summary>Reads <paramref name="path"/> in full, at most <paramref name="maxBytes"/> bytes.</summary>
    public static FileRead ReadAll(string path, long maxBytes)
    {
        var look = Look(path, maxBytes, out long size);
        if (!look.IsRead)
            return look;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1, FileOptions.SequentialScan);
            var buffer = new MemoryStream(size > 0 ? (int)size : 256);
            var chunk = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
            int n;
            while ((n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > maxBytes)
                    return new(FileReadOutcome.TooLarge, Reason: $"more than {maxBytes} bytes");
            }
            return new(FileReadOutcome.Read, buffer.ToArray());
        }
        catch (FileNotFoundException)
        {
            return new(FileReadOutcome.Missing);
        }
        catch (DirectoryNotFoundException)
        {
            return new(FileReadOutcome.Missing);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(FileReadOutcome.Unreadable, Reason: e.Message);
        }
    }

    /// <summary>What <see cref="ReadAll"/> would meet, without opening the file: <see cref="FileReadOutcome.Read"/> for a regular file within the limit.</summary>
    public static FileRead Probe(string path, long maxBytes) => Look(path, maxBytes, out _);

    private static FileRead Look(string path, long maxBytes, out long size) => Kind(path, out size) switch
    {
        PathKind.Missing => new(FileReadOutcome.Missing),
        PathKind.Other => new(FileReadOutcome.NotRegular, Reason: "not a regular file"),
        PathKind.Unknown => new(FileReadOutcome.Unreadable, Reason: "cannot look at the file"),
        _ when size > maxBytes => new(FileReadOutcome.TooLarge, Reason: $"{size} bytes, more than {maxBytes}"),
        _ => new(FileReadOutcome.Read),
    };

    /// <summary>Whether <paramref name="path"/> is a regular file, or a link that ends at one.</summary>
    public static bool IsRegular(string path) => Kind(path, out _) == PathKind.Regular;

    private enum PathKind
    {
        Missing,
        Regular,
        Other,
        Unknown,
    }

    private static PathKind Kind(string path, out long size)
    {
        size = 0;
        if (OperatingSystem.IsWindows())
            return WindowsKind(path, out size);
        try
        {
            // The runtime's own portable stat (it follows links): mode at byte 4, size at byte 16.
            Span<byte> status = stackalloc byte[256];
            if (Stat(path, ref MemoryMarshal.GetReference(status)) != 0)
                return PathKind.Missing;
            int mode = BitConverter.ToInt32(status[4..]);
            size = BitConverter.ToInt64(status[16..]);
            return (mode & TypeMask) == TypeRegular ? PathKind.Regular : PathKind.Other;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return WindowsKind(path, out size);
        }
    }

    // Without stat: a directory is known, and special files report no length, so an empty one is read as empty.
    private static PathKind WindowsKind(string path, out long size)
    {
        size = 0;
        try
        {
            if (Directory.Exists(path))
                return PathKind.Other;
            var info = new FileInfo(path);
            if (!info.Exists)
                return PathKind.Missing;
            if (info.Attributes.HasFlag(FileAttributes.Device))
                return PathKind.Other;
            size = info.Length;
            return PathKind.Regular;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PathKind.Unknown;
        }
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, ref byte status);
}
