using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Numbloom.Desktop.Tests.Packaging;

/// <summary>
/// The Windows and macOS archives, which cannot run here: the files each must hold, in the shape its system
/// expects (a folder with the .exe; an app bundle whose Info.plist names its executable and icon).
/// </summary>
[Collection(PackagingCollection.Name)]
public sealed class OtherPlatformArchiveTests(ReleaseArchives archives)
{
    private static readonly string[] Licences = ["LICENSE", "THIRD-PARTY.md", "assets.md", "dotnet-LICENSE.txt", "dotnet-ThirdPartyNotices.txt", "Apache-2.0.txt", "MIT-Tmds.DBus.Protocol.txt"];

    [PackageFact]
    public void The_windows_zip_holds_a_self_contained_game_with_its_icon_assets_and_licences()
    {
        var folder = Path.Combine(archives.Unpacked("win-x64"), "Numbloom");
        var exe = File.ReadAllBytes(Path.Combine(folder, "Numbloom.exe"));
        Assert.Equal("MZ"u8.ToArray(), exe[..2]);
        // The .ico's six pictures are in the executable's resources, for Explorer and the taskbar.
        Assert.True(Count(exe, [0x89, (byte)'P', (byte)'N', (byte)'G']) >= 6, "the executable carries no icon");
        foreach (var file in new[] { "Numbloom.dll", "coreclr.dll", "raylib.dll", "e_sqlite3.dll", "README.txt", "VERSION" })
            Assert.True(File.Exists(Path.Combine(folder, file)), $"no {file} in the Windows archive");
        Assert.Equal(ReleaseArchives.Version, File.ReadAllText(Path.Combine(folder, "VERSION")).Trim());
        ReleaseArchives.AssertHoldsEveryAsset(Path.Combine(folder, "assets"));
        foreach (var licence in Licences)
            Assert.True(File.Exists(Path.Combine(folder, "licences", licence)), $"no licences/{licence}");

        // A windowed program: the PE optional header's subsystem is 2 (GUI), not 3 (console).
        var pe = BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(0x3C));
        Assert.Equal("PE\0\0"u8.ToArray(), exe[pe..(pe + 4)]);
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(pe + 24 + 68)));
        // The version resource's strings (UTF-16, each key then its value) and the manifest, the game's own.
        var wide = Encoding.Unicode.GetString(exe);
        foreach (var (key, value) in new[] { ("ProductName", "Numbloom"), ("FileDescription", "Numbloom"), ("ProductVersion", ReleaseArchives.Version), ("LegalCopyright", "Copyright (c) 2026 The Numbloom developers") })
            Assert.Matches(new Regex($"{key}\0+{Regex.Escape(value)}"), wide);
        var ascii = Encoding.Latin1.GetString(exe);
        Assert.Contains($"name=\"org.numbloom.Numbloom\" type=\"win32\"", ascii, StringComparison.Ordinal);
        Assert.Contains($"assemblyIdentity version=\"{ReleaseArchives.Version}.0\"", ascii, StringComparison.Ordinal);
        Assert.Contains(">PerMonitorV2<", ascii, StringComparison.Ordinal);
        Assert.Contains("<longPathAware", ascii, StringComparison.Ordinal);
        Assert.DoesNotContain("MyApplication.app", ascii, StringComparison.Ordinal);
    }

    [PackageFact]
    public void The_macos_archive_holds_an_app_bundle_with_its_executable_icon_assets_and_licences()
    {
        var top = Path.Combine(archives.Unpacked("osx-arm64"), $"numbloom-{ReleaseArchives.Version}-osx-arm64");
        var contents = Path.Combine(top, "Numbloom.app", "Contents");
        var plist = File.ReadAllText(Path.Combine(contents, "Info.plist"));
        string Value(string key)
        {
            var at = plist.IndexOf($"<key>{key}</key>", StringComparison.Ordinal);
            Assert.True(at >= 0, $"Info.plist has no {key}");
            var start = plist.IndexOf("<string>", at, StringComparison.Ordinal) + "<string>".Length;
            return plist[start..plist.IndexOf("</string>", start, StringComparison.Ordinal)];
        }
        Assert.Equal(ReleaseArchives.Version, Value("CFBundleShortVersionString"));
        var executable = Path.Combine(contents, "MacOS", Value("CFBundleExecutable"));
        // A 64-bit Mach-O for arm64, marked executable in the archive.
        Assert.Equal(new byte[] { 0xCF, 0xFA, 0xED, 0xFE, 0x0C, 0x00, 0x00, 0x01 }, File.ReadAllBytes(executable)[..8]);
        if (!OperatingSystem.IsWindows())
            Assert.True(File.GetUnixFileMode(executable).HasFlag(UnixFileMode.UserExecute), "the executable lost its executable bit");
        Assert.Equal("icns", Encoding.ASCII.GetString(File.ReadAllBytes(Path.Combine(contents, "Resources", Value("CFBundleIconFile")))[..4]));
        foreach (var file in new[] { "Numbloom.dll", "libcoreclr.dylib", "libraylib.dylib", "libe_sqlite3.dylib" })
            Assert.True(File.Exists(Path.Combine(contents, "MacOS", file)), $"no {file} in the app bundle");
        Assert.Equal(("org.numbloom.Numbloom", "Numbloom", ReleaseArchives.Version), (Value("CFBundleIdentifier"), Value("CFBundleExecutable"), Value("CFBundleVersion")));
        ReleaseArchives.AssertHoldsEveryAsset(Path.Combine(contents, "Resources", "assets"));
        Assert.False(Directory.Exists(Path.Combine(contents, "MacOS", "assets")), "assets lie in Contents/MacOS");

        // The minimum system is the newest any Mach-O in the bundle was built for: no lower, or it fails to load.
        var minimums = Directory.GetFiles(Path.Combine(contents, "MacOS")).Select(f => (File: Path.GetFileName(f), Minimum: MinimumSystem(File.ReadAllBytes(f))))
            .Where(m => m.Minimum is not null).ToList();
        Assert.Contains(minimums, m => m.File == "libraylib.dylib");
        Assert.Equal(minimums.Max(m => m.Minimum)!.ToString(2), Value("LSMinimumSystemVersion"));
        Assert.True(File.Exists(Path.Combine(top, "README.txt")));
        foreach (var licence in Licences)
            Assert.True(File.Exists(Path.Combine(top, "licences", licence)), $"no licences/{licence}");
    }

    [PackageFact]
    public void Sha256sums_lists_every_archive_and_the_source_by_its_digest()
    {
        var artifacts = Path.GetDirectoryName(archives.Archive("linux-x64"))!;
        var source = Path.Combine(artifacts, $"numbloom-{ReleaseArchives.Version}.tar.gz");
        var expected = ReleaseArchives.Platforms.Select(archives.Archive).Append(source)
            .Select(f => $"{Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(f)))}  {Path.GetFileName(f)}").Order(StringComparer.Ordinal);
        Assert.Equal(expected, File.ReadAllLines(Path.Combine(artifacts, "SHA256SUMS")).Order(StringComparer.Ordinal));
        var (code, listing) = Tool.Run("tar", ["-tzf", source]);
        Assert.Equal(0, code);
        foreach (var file in new[] { "LICENSE", "THIRD-PARTY.md", "tools/package", "Numbloom.slnx" })
            Assert.Contains($"numbloom-{ReleaseArchives.Version}/{file}", listing.Split('\n'));
    }

    // LC_BUILD_VERSION's or LC_VERSION_MIN_MACOSX's minimum, for a 64-bit Mach-O; null for any other file.
    private static Version? MinimumSystem(byte[] file)
    {
        if (file.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(file) != 0xFEEDFACF)
            return null;
        var commands = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(16));
        Version? found = null;
        for (int i = 0, at = 32; i < commands; i++)
        {
            var (command, size) = (BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at)), BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4)));
            uint? packed = command switch
            {
                0x32 => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 12)),
                0x24 => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 8)),
                _ => null,
            };
            if (packed is { } v)
                found = new Version((int)(v >> 16), (int)((v >> 8) & 0xFF));
            at += size;
        }
        return found;
    }

    private static int Count(byte[] haystack, byte[] needle)
    {
        int count = 0;
        for (var at = haystack.AsSpan().IndexOf(needle); at >= 0;)
        {
            count++;
            var next = haystack.AsSpan(at + 1).IndexOf(needle);
            at = next < 0 ? -1 : at + 1 + next;
        }
        return count;
    }
}
