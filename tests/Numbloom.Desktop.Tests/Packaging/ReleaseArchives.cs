using System.Text.RegularExpressions;

namespace Numbloom.Desktop.Tests.Packaging;

/// <summary>
/// Runs <c>tools/package</c> for all three platforms once (a few minutes on a cold NuGet cache: runtime packs
/// and the AOT compiler) and unpacks each archive into a folder of its own.
/// </summary>
public sealed partial class ReleaseArchives : IDisposable
{
    public static readonly string[] Platforms = ["linux-x64", "win-x64", "osx-arm64"];

    private readonly Lazy<string> built;

    public ReleaseArchives()
    {
        Work = Path.Combine(Path.GetTempPath(), "numbloom-package-" + Guid.NewGuid().ToString("N"));
        built = new Lazy<string>(Build);
    }

    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>The version Directory.Build.props names: the one source the game and the archives take it from.</summary>
    public static string Version { get; } = VersionProperty().Match(File.ReadAllText(Path.Combine(RepositoryRoot, "Directory.Build.props"))).Groups[1].Value;

    public string Work { get; }

    /// <summary>The script's output; the archives are built at the first call.</summary>
    public string Log => built.Value;

    public string Archive(string platform) =>
        Path.Combine(RepositoryRoot, "artifacts", $"numbloom-{Version}-{platform}.{(platform == "win-x64" ? "zip" : "tar.gz")}");

    /// <summary>The archive's files, unpacked (once) into a fresh folder: the folder that holds its top folder.</summary>
    public string Unpacked(string platform)
    {
        _ = Log;
        var to = Path.Combine(Work, platform);
        if (Directory.Exists(to))
            return to;
        Directory.CreateDirectory(to);
        var archive = Archive(platform);
        var (code, output) = platform == "win-x64"
            ? Tool.Run("unzip", ["-q", archive, "-d", to])
            : Tool.Run("tar", ["-xzf", archive, "-C", to]);
        Assert.True(code == 0, $"unpacking {archive}: {output}");
        return to;
    }

    /// <summary>A shipped assets folder holds every file of the repository's, and nothing else.</summary>
    public static void AssertHoldsEveryAsset(string assets)
    {
        var repo = Path.Combine(RepositoryRoot, "assets");
        var expected = Directory.GetFiles(repo, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(repo, f)).Order(StringComparer.Ordinal);
        var shipped = Directory.GetFiles(assets, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(assets, f)).Order(StringComparer.Ordinal);
        Assert.Equal(expected, shipped);
    }

    private string Build()
    {
        Directory.CreateDirectory(Work);
        // Niced: the AOT compiler takes every core it can, while the other test assemblies run beside it.
        var (code, output) = Tool.Run("nice", ["-n", "10", Path.Combine(RepositoryRoot, "tools", "package"), .. Platforms], TimeSpan.FromMinutes(10));
        Assert.True(code == 0, $"tools/package failed ({code}):\n{output}");
        return output;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Numbloom.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("no Numbloom.slnx above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionProperty();

    public void Dispose()
    {
        try
        {
            Directory.Delete(Work, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
