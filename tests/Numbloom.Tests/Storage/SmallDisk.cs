using System.Diagnostics;
using Numbloom.Engine;
using Numbloom.Engine.Headless;

namespace Numbloom.Tests.Storage;

/// <summary>How a disk lets the game down in a test.</summary>
public enum DiskTrouble
{
    /// <summary>Every write fails as a full disk's (the fault layer).</summary>
    FaultFull,

    /// <summary>Every write fails with an I/O error (the fault layer).</summary>
    FaultIo,

    /// <summary>A real small tmpfs, filled up; the fault layer's full disk where no tmpfs can be mounted.</summary>
    TmpfsFull,

    /// <summary>A real tmpfs remounted read-only; the fault layer where no tmpfs can be mounted.</summary>
    TmpfsReadOnly,
}

/// <summary>
/// A data folder whose disk can be made to fail on cue: a small tmpfs where the test may mount one (root on
/// Linux), otherwise an ordinary folder with the fault layer standing in.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private readonly bool mounted;
    private readonly string root;

    public SmallDisk(DiskTrouble trouble, long bytes = 256 * 1024)
    {
        Trouble = trouble;
        root = Directory.CreateTempSubdirectory("numbloom-disk-").FullName;
        bool wantsTmpfs = trouble is DiskTrouble.TmpfsFull or DiskTrouble.TmpfsReadOnly;
        mounted = wantsTmpfs && OperatingSystem.IsLinux() && Run("mount", $"-t tmpfs -o size={bytes} numbloom-test {root}");
        Folder = Path.Combine(root, "data");
        Directory.CreateDirectory(Folder);
    }

    public DiskTrouble Trouble { get; }

    public string Folder { get; }

    /// <summary>Whether the failure is a real file system's, not the fault layer's.</summary>
    public bool IsReal => mounted;

    /// <summary>From now on writes fail.</summary>
    public void Fail()
    {
        if (!mounted)
        {
            AtomicFile.Faults = SeededWriteFaults.Always(Trouble == DiskTrouble.FaultIo ? 5 : 28);
            return;
        }
        if (Trouble == DiskTrouble.TmpfsReadOnly)
        {
            Assert.True(Run("mount", $"-o remount,ro {root}"), "remount read-only");
            return;
        }
        // Fill what is left; a temporary of the smallest save then cannot be written.
        using var filler = new FileStream(Path.Combine(root, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
        }
        try
        {
            while (true)
            {
                filler.WriteByte(0);
                filler.Flush();
            }
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The disk works again.</summary>
    public void Recover()
    {
        AtomicFile.Faults = null;
        if (!mounted)
            return;
        if (Trouble == DiskTrouble.TmpfsReadOnly)
            Assert.True(Run("mount", $"-o remount,rw {root}"), "remount read-write");
        else
            File.Delete(Path.Combine(root, "filler"));
    }

    public void Dispose()
    {
        AtomicFile.Faults = null;
        if (mounted)
            Run("umount", root);
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static bool Run(string program, string arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true });
            if (process is null)
                return false;
            process.WaitForExit(10_000);
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
