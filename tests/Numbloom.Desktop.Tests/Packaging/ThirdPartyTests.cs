using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Microsoft.Data.Sqlite;

namespace Numbloom.Desktop.Tests.Packaging;

/// <summary>
/// THIRD-PARTY.md against what the archives are built from: the program's lock files, the packages in the
/// NuGet folder (their licences, assemblies and native files), the SQLite and raylib those natives are, and
/// the SDK's runtime. Needs only the .NET SDK and a restore.
/// </summary>
public sealed partial class ThirdPartyTests
{
    private static readonly string[] Platforms = ["linux-x64", "win-x64", "osx-arm64"];

    private static readonly string Root = ReleaseArchives.RepositoryRoot;

    private static readonly string Text = File.ReadAllText(Path.Combine(Root, "THIRD-PARTY.md"));

    private static readonly List<Dictionary<string, string>> Bundled = Table("| package | version | licence | copyright");

    private static readonly List<Dictionary<string, string>> BuildOnly = Table("| package | version | licence |\n");

    private static readonly List<Dictionary<string, string>> Natives = Table("| file | platform | package |");

    private static readonly List<Dictionary<string, string>> Vendored = Table("| library | file in");

    [Fact]
    public void Every_package_the_program_locks_is_listed_once_with_its_version_and_the_licence_its_package_declares()
    {
        // The plain lock and the NativeAOT publish's: together everything any archive is built from.
        var locked = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in new[] { "packages.lock.json", "packages.aot.lock.json" })
        {
            using var lockFile = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "src", "Numbloom.Desktop", file)));
            foreach (var target in lockFile.RootElement.GetProperty("dependencies").EnumerateObject())
            {
                foreach (var package in target.Value.EnumerateObject().Where(p => p.Value.GetProperty("type").GetString() != "Project"))
                    locked.Add($"{package.Name} {package.Value.GetProperty("resolved").GetString()}");
            }
        }
        var listed = Bundled.Concat(BuildOnly).Select(r => $"{r["package"]} {r["version"]}").ToList();
        Assert.Equal(listed.Count, listed.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(locked, listed.Order(StringComparer.Ordinal));

        foreach (var row in Bundled.Concat(BuildOnly))
        {
            var folder = PackageFolder(row["package"], row["version"]);
            // The AOT compiler's packages are fetched by the first NativeAOT publish only.
            if (folder is null && BuildOnly.Contains(row))
                continue;
            Assert.True(folder is not null, $"{row["package"]} {row["version"]} is not in the NuGet folder");
            var nuspec = XDocument.Load(Directory.GetFiles(folder, "*.nuspec").Single());
            var licence = nuspec.Descendants().Single(e => e.Name.LocalName == "license").Value;
            Assert.True(row["licence"].StartsWith(licence, StringComparison.Ordinal), $"{row["package"]}: the package says {licence}, the list {row["licence"]}");
        }
    }

    [Fact]
    public void Each_assembly_a_listed_package_ships_as_is_in_that_package()
    {
        foreach (var row in Bundled)
        {
            var folder = PackageFolder(row["package"], row["version"])!;
            var assemblies = Quoted(row["ships as"]).Where(n => n.EndsWith(".dll", StringComparison.Ordinal)).ToList();
            foreach (var assembly in assemblies)
                Assert.True(Directory.GetFiles(Path.Combine(folder, "lib"), assembly, SearchOption.AllDirectories).Length > 0, $"{row["package"]} has no {assembly}");
        }
        Assert.True(Bundled.Count(r => Quoted(r["ships as"]).Any(n => n.EndsWith(".dll", StringComparison.Ordinal))) >= 7, "the list names almost no assemblies");
    }

    [Fact]
    public void The_native_files_listed_are_exactly_those_the_packages_ship_for_the_three_platforms()
    {
        var shipped = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var row in Bundled)
        {
            var folder = PackageFolder(row["package"], row["version"])!;
            foreach (var platform in Platforms)
            {
                var native = Path.Combine(folder, "runtimes", platform, "native");
                if (Directory.Exists(native))
                {
                    foreach (var file in Directory.GetFiles(native))
                        shipped.Add($"{Path.GetFileName(file)} {platform} {row["package"]}");
                }
            }
        }
        Assert.Equal(shipped, Natives.Select(r => $"{Quoted(r["file"]).Single()} {r["platform"]} {r["package"]}").Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_sqlite_named_is_the_build_the_package_ships()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "select sqlite_version(), sqlite_source_id()";
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read());
        var (version, source) = (reader.GetString(0), reader.GetString(1));
        var named = Natives.Where(r => r["package"] == "SQLitePCLRaw.lib.e_sqlite3").Select(r => r["what it is"]).Distinct().ToList();
        Assert.Equal([$"SQLite {version}"], named);
        Assert.Contains($"SQLite {version} (source id `{source}`)", Text.Replace("\n", " ", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [Fact]
    public void Raylib_its_glfw_and_every_library_listed_as_compiled_in_are_in_the_shipped_raylib()
    {
        var raylib = PackageFolder("Raylib-cs", Bundled.Single(r => r["package"] == "Raylib-cs")["version"])!;
        var constant = typeof(Raylib_cs.Raylib).GetField("RAYLIB_VERSION")?.GetRawConstantValue() as string;
        var glfw = Vendored.Single(r => r["library"].StartsWith("GLFW ", StringComparison.Ordinal))["library"]["GLFW ".Length..];
        foreach (var row in Natives.Where(r => r["package"] == "Raylib-cs"))
            Assert.Equal($"raylib {constant} with GLFW {glfw}", row["what it is"]);
        Assert.Contains($"raylib {constant}, Copyright", Text, StringComparison.Ordinal);

        foreach (var (platform, file, system) in new[] { ("linux-x64", "libraylib.so", "X11"), ("osx-arm64", "libraylib.dylib", "Cocoa") })
        {
            var bytes = File.ReadAllBytes(Path.Combine(raylib, "runtimes", platform, "native", file));
            // glfwGetVersionString: "3.4.0 X11 GLX ...".
            Assert.True(Contains(bytes, $"{glfw} {system} "), $"{file} is not GLFW {glfw}");
            foreach (var row in Vendored)
            {
                var symbol = Quoted(row["symbols"]).Single();
                Assert.True(Contains(bytes, symbol), $"{file} holds nothing of {row["library"]} ({symbol})");
            }
        }
    }

    [Fact]
    public void The_runtime_named_is_the_one_this_sdk_publishes_with()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "msbuild", Path.Combine(Root, "src", "Numbloom.Desktop", "Numbloom.Desktop.csproj"), "-getProperty:BundledNETCoreAppPackageVersion" })
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var version = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        Assert.Contains($".NET runtime {version}, ", Text, StringComparison.Ordinal);
    }

    // The rows of the table whose header line starts so, by column name.
    private static List<Dictionary<string, string>> Table(string header)
    {
        var at = Text.IndexOf(header.TrimEnd('\n'), StringComparison.Ordinal);
        while (at >= 0 && header.EndsWith('\n') && !Text.AsSpan(at).StartsWith(header, StringComparison.Ordinal))
            at = Text.IndexOf(header.TrimEnd('\n'), at + 1, StringComparison.Ordinal);
        Assert.True(at >= 0, $"THIRD-PARTY.md has no table {header.Trim()}");
        var lines = Text[at..].Split('\n').TakeWhile(l => l.StartsWith('|')).ToList();
        var columns = Cells(lines[0]);
        var rows = lines.Skip(2).Select(l => columns.Zip(Cells(l)).ToDictionary(c => c.First, c => c.Second)).ToList();
        Assert.NotEmpty(rows);
        return rows;
    }

    private static string[] Cells(string line) => line.Trim().Trim('|').Split('|').Select(c => c.Trim()).ToArray();

    private static IEnumerable<string> Quoted(string cell) => QuotedName().Matches(cell).Select(m => m.Groups[1].Value);

    // The folder restore put a package in, from the program's restore graph.
    private static string? PackageFolder(string id, string version)
    {
        using var assets = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "src", "Numbloom.Desktop", "obj", "project.assets.json")));
        foreach (var root in assets.RootElement.GetProperty("packageFolders").EnumerateObject())
        {
            var folder = Path.Combine(root.Name, id.ToLowerInvariant(), version.ToLowerInvariant());
            if (Directory.Exists(folder))
                return folder;
        }
        return null;
    }

    private static bool Contains(byte[] bytes, string text) => bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes(text)) >= 0;

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex QuotedName();
}
