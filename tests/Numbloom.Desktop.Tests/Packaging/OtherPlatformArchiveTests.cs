using System.Text;

namespace Numbloom.Desktop.Tests.Packaging;

/// <summary>
/// The Windows and macOS archives, which cannot run here: the files each must hold, in the shape its system
/// expects (a folder with the .exe; an app bundle whose Info.plist names its executable and icon).
/// </summary>
[Collection(PackagingCollection.Name)]
public sealed class OtherPlatformArchiveTests(ReleaseArchives archives)
{
    private static readonly string[] Licences = ["THIRD-PARTY.md", "assets.md", "dotnet-LICENSE.txt", "dotnet-ThirdPartyNotices.txt", "Apache-2.0.txt"];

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
        ReleaseArchives.AssertHoldsEveryAsset(Path.Combine(contents, "MacOS", "assets"));
        Assert.True(File.Exists(Path.Combine(top, "README.txt")));
        foreach (var licence in Licences)
            Assert.True(File.Exists(Path.Combine(top, "licences", licence)), $"no licences/{licence}");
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
