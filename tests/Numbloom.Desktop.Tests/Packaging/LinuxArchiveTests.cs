using System.Diagnostics;
using System.Text.RegularExpressions;
using Numbloom.Desktop.Tests.Window;
using Numbloom.Desktop.Windowing;
using Numbloom.Ui;

namespace Numbloom.Desktop.Tests.Packaging;

/// <summary>
/// The Linux archive as a player gets it: installed with its own install.sh into a prefix and into a home
/// folder, its menu entry and AppStream file checked by Debian's validators, the installed game started to
/// its home screen with its icon and WM class on the window, and uninstall.sh leaving nothing behind.
/// </summary>
[Collection(PackagingCollection.Name)]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed partial class LinuxArchiveTests(DisplayServer display, ReleaseArchives archives)
{
    private const string Id = "org.numbloom.Numbloom";

    private static readonly string[] IconSizes = ["16x16", "24x24", "32x32", "48x48", "64x64", "128x128", "256x256", "512x512", "1024x1024"];

    private static readonly string[] Languages = ["zh_TW", "zh_CN", "ja", "ko", "fr"];

    private string Top => Path.Combine(archives.Unpacked("linux-x64"), $"numbloom-{ReleaseArchives.Version}-linux-x64");

    [PackageFact]
    public void Installed_into_a_prefix_the_game_validates_starts_to_its_home_screen_and_uninstalls_cleanly()
    {
        var prefix = display.NewFolder();
        Shell("install.sh", ["--prefix", prefix]);

        var command = Path.Combine(prefix, "bin", "numbloom");
        var game = Path.Combine(prefix, "lib", "numbloom");
        // The command is the launcher that checks the C library, then becomes the installed game.
        Assert.Contains($"exec \"{Path.Combine(game, "numbloom")}\" \"$@\"", File.ReadAllText(command), StringComparison.Ordinal);
        Assert.True(File.GetUnixFileMode(command).HasFlag(UnixFileMode.OtherExecute), "the command is not executable");
        // NativeAOT: one native executable beside raylib and SQLite, no assemblies to compile at start-up.
        Assert.Equal("\u007fELF"u8.ToArray(), File.ReadAllBytes(Path.Combine(game, "numbloom"))[..4]);
        Assert.Empty(Directory.GetFiles(game, "*.dll"));
        foreach (var native in new[] { "libraylib.so", "libe_sqlite3.so" })
            Assert.True(File.Exists(Path.Combine(game, native)), $"{native} is not installed");
        ReleaseArchives.AssertHoldsEveryAsset(Path.Combine(game, "assets"));

        var entry = Path.Combine(prefix, "share", "applications", Id + ".desktop");
        var metainfo = Path.Combine(prefix, "share", "metainfo", Id + ".metainfo.xml");
        AssertValidEntry(entry);
        var appstream = Tool.Run("appstreamcli", ["validate", "--no-net", metainfo]);
        Assert.True(appstream.Code == 0, $"appstreamcli validate: {appstream.Output}");
        var keys = File.ReadAllLines(entry).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        Assert.Equal(command, keys["Exec"]);
        Assert.Equal(WindowIcon.Title, keys["StartupWMClass"]);
        Assert.Equal(Id, keys["Icon"]);
        Assert.Equal(["Game", "LogicGame"], keys["Categories"].Split(';', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"<release version=\"{ReleaseArchives.Version}\" date=\"", File.ReadAllText(metainfo), StringComparison.Ordinal);
        foreach (var size in IconSizes)
        {
            var icon = Path.Combine(prefix, "share", "icons", "hicolor", size, "apps", Id + ".png");
            Assert.True(File.Exists(icon), $"no {size} icon");
            var picture = PngImage.Load(icon);
            Assert.Equal(size, $"{picture.Width}x{picture.Height}");
        }

        var version = Tool.Run(command, ["--version"]);
        Assert.Equal((0, $"Numbloom {ReleaseArchives.Version}"), (version.Code, version.Output.Trim()));
        var help = Tool.Run(command, ["--help"]);
        Assert.True(help.Code == 0 && help.Output.StartsWith("Usage: numbloom", StringComparison.Ordinal) && help.Output.Contains("--lang", StringComparison.Ordinal), help.Output);

        // Through the link on PATH, with a home of its own: the game finds its assets beside the real file.
        var home = display.NewFolder();
        var run = display.Run(["--width", "540", "--height", "960", "--verbose"], frames: 30, executable: command, environment: new Dictionary<string, string> { ["HOME"] = home });
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, run.Describe());
        Assert.DoesNotContain(run.Log, l => l.StartsWith("resources:", StringComparison.Ordinal) && l.Contains("missing", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Log, l => l.StartsWith("window: icon", StringComparison.Ordinal));
        var shot = run.Screenshot!;
        Assert.True(Pixels.Near(Pixels.At(shot, Pixels.CanvasPoint(shot, -290, -340)), Theme.Accent), "the installed game's home screen has no play button");
        Assert.True(Pixels.Near(Pixels.At(shot, Pixels.CanvasPoint(shot, 500, 400)), ThemeColours.Light.Background), "something covers the installed game's home screen");

        var (wmClass, iconSizes) = WindowProperties(command, home);
        Assert.Equal($"\"{WindowIcon.Title}\", \"{WindowIcon.Title}\"", wmClass);
        Assert.Equal(WindowIcon.Sizes.Select(s => $"{s} x {s}"), iconSizes);

        Shell("uninstall.sh", ["--prefix", prefix]);
        Assert.DoesNotContain(Directory.GetFileSystemEntries(prefix, "*", SearchOption.AllDirectories), p => !Directory.Exists(p) && !p.EndsWith(".cache", StringComparison.Ordinal));
    }

    [PackageFact]
    public void Without_a_prefix_install_sh_follows_the_xdg_folders_and_uninstall_sh_takes_only_its_own()
    {
        var home = display.NewFolder();
        var data = Path.Combine(home, "data");
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = data };
        // A player's saved game, and a command of another program, both to be left alone.
        Directory.CreateDirectory(Path.Combine(data, "numbloom"));
        File.WriteAllText(Path.Combine(data, "numbloom", "preferences.json"), "{}");
        Shell("install.sh", [], environment);

        Assert.True(File.Exists(Path.Combine(home, ".local", "bin", "numbloom")));
        Assert.True(File.Exists(Path.Combine(home, ".local", "lib", "numbloom", "numbloom")));
        Assert.True(File.Exists(Path.Combine(data, "applications", Id + ".desktop")));
        Assert.True(File.Exists(Path.Combine(data, "metainfo", Id + ".metainfo.xml")));
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "48x48", "apps", Id + ".png")));
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "share")), "the data went past XDG_DATA_HOME");

        // Installing again over the first replaces it: no file of the old copy is left over.
        var stale = Path.Combine(home, ".local", "lib", "numbloom", "assets", "pictures", "gone.png");
        File.WriteAllText(stale, "");
        Shell("install.sh", [], environment);
        Assert.False(File.Exists(stale), "a file of the old copy survived the new install");

        Shell("uninstall.sh", [], environment);
        // update-desktop-database and gtk-update-icon-cache leave their caches, remade without the game.
        var left = Directory.GetFileSystemEntries(home, "*", SearchOption.AllDirectories)
            .Where(p => !Directory.Exists(p) && !p.EndsWith(".cache", StringComparison.Ordinal)).ToList();
        Assert.Equal([Path.Combine(data, "numbloom", "preferences.json")], left);
    }

    [PackageFact]
    public void A_prefix_given_relative_installs_and_uninstalls_however_it_is_spelled()
    {
        var folder = display.NewFolder();
        // From inside the folder: installed as "games", taken out as "./games/", the same place.
        var (code, output) = Tool.Run("sh", ["-c", "cd \"$1\" && sh \"$2\" --prefix games && sh \"$3\" --prefix ./games/", "sh", folder, Path.Combine(Top, "install.sh"), Path.Combine(Top, "uninstall.sh")]);
        Assert.True(code == 0, output);
        var prefix = Path.Combine(folder, "games");
        Assert.Contains($"installed Numbloom {ReleaseArchives.Version} in {prefix}/lib/numbloom", output, StringComparison.Ordinal);
        // The command's link too: a link left behind would point at the removed game.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(prefix, "*", SearchOption.AllDirectories), p => !Directory.Exists(p) && !p.EndsWith(".cache", StringComparison.Ordinal));
    }

    [PackageFact]
    public void Staged_with_DESTDIR_every_file_lies_under_it_and_names_the_prefix_alone()
    {
        var stage = display.NewFolder();
        var environment = new Dictionary<string, string?> { ["DESTDIR"] = stage };
        Shell("install.sh", ["--prefix", "/usr"], environment);
        var usr = Path.Combine(stage, "usr");
        var share = Path.Combine(usr, "share");

        var entry = Path.Combine(share, "applications", Id + ".desktop");
        AssertValidEntry(entry);
        var keys = File.ReadAllLines(entry).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        Assert.Equal(("/usr/bin/numbloom", "/usr/bin/numbloom", "true"), (keys["Exec"], keys["TryExec"], keys["SingleMainWindow"]));
        foreach (var key in new[] { "Name", "GenericName", "Comment", "Keywords" })
        {
            foreach (var language in Languages)
                Assert.True(keys.ContainsKey($"{key}[{language}]"), $"the entry has no {key}[{language}]");
        }
        Assert.Contains("exec \"/usr/lib/numbloom/numbloom\" \"$@\"", File.ReadAllText(Path.Combine(usr, "bin", "numbloom")), StringComparison.Ordinal);

        // No staged file names the staging folder; no cache was made on the live system's behalf.
        var files = Directory.GetFiles(stage, "*", SearchOption.AllDirectories);
        Assert.DoesNotContain(files, f => File.ReadAllText(f).Contains(stage, StringComparison.Ordinal));
        Assert.DoesNotContain(files, f => f.EndsWith(".cache", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(usr, "lib", "numbloom", "numbloom")));
        Assert.Contains(".SH OPTIONS", File.ReadAllText(Path.Combine(share, "man", "man6", "numbloom.6")), StringComparison.Ordinal);
        var svg = System.Xml.Linq.XDocument.Load(Path.Combine(share, "icons", "hicolor", "scalable", "apps", Id + ".svg"));
        Assert.Equal("svg", svg.Root!.Name.LocalName);

        var metainfo = Path.Combine(share, "metainfo", Id + ".metainfo.xml");
        var appstream = Tool.Run("appstreamcli", ["validate", "--no-net", metainfo]);
        Assert.True(appstream.Code == 0, $"appstreamcli validate: {appstream.Output}");
        var component = System.Xml.Linq.XDocument.Load(metainfo).Root!;
        System.Xml.Linq.XName lang = System.Xml.Linq.XNamespace.Xml + "lang";
        Assert.Equal(("MIT", "CC0-1.0"), ((string)component.Element("project_license")!, (string)component.Element("metadata_license")!));
        foreach (var language in Languages)
        {
            Assert.Contains(component.Elements("summary"), e => (string?)e.Attribute(lang) == language);
            Assert.Contains(component.Element("description")!.Elements("p"), e => (string?)e.Attribute(lang) == language);
        }
        Assert.False(string.IsNullOrEmpty((string?)component.Element("developer")?.Attribute("id")), "no developer id");
        Assert.Equal("moderate", component.Descendants("content_attribute").Single(a => (string?)a.Attribute("id") == "money-advertising").Value);
        Assert.Equal(["gamepad", "keyboard", "pointing", "touch"], component.Descendants("control").Select(c => c.Value).Order(StringComparer.Ordinal));
        Assert.Equal("numbloom", (string?)component.Element("provides")?.Element("binary"));

        Shell("uninstall.sh", ["--prefix", "/usr"], environment);
        Assert.Empty(Directory.GetFileSystemEntries(usr));
    }

    // The launcher against C libraries older and newer than the game needs, and none at all.
    [PackageFact]
    public void The_command_refuses_a_c_library_older_than_the_game_needs_and_says_which_it_needs()
    {
        var prefix = display.NewFolder();
        Shell("install.sh", ["--prefix", prefix]);
        var command = Path.Combine(prefix, "bin", "numbloom");
        var needed = ReadmeGlibc();
        foreach (var (answer, runs) in new[] { ("glibc 2.17", false), ($"glibc {needed}", true), ("glibc 99.1", true), ("", false) })
        {
            var fake = display.NewFolder();
            File.WriteAllText(Path.Combine(fake, "getconf"), answer == "" ? "#!/bin/sh\nexit 1\n" : $"#!/bin/sh\necho '{answer}'\n");
            File.SetUnixFileMode(Path.Combine(fake, "getconf"), UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.UserWrite);
            var (code, output) = Tool.Run(command, ["--version"], environment: new Dictionary<string, string?> { ["PATH"] = $"{fake}:{Environment.GetEnvironmentVariable("PATH")}" });
            if (runs)
            {
                Assert.True((code, output.Trim()) == (0, $"Numbloom {ReleaseArchives.Version}"), $"{answer}: {output}");
            }
            else
            {
                Assert.Equal(1, code);
                Assert.Contains($"needs the GNU C library {needed} or newer", output, StringComparison.Ordinal);
            }
        }
    }

    // The oldest glibc the README states; the packaging script measures it from the binaries.
    private string ReadmeGlibc()
    {
        var measured = Regex.Match(archives.Log, @"needs glibc (\d+\.\d+)").Groups[1].Value;
        Assert.Contains($"glibc {measured}", File.ReadAllText(Path.Combine(ReleaseArchives.RepositoryRoot, "README.md")), StringComparison.Ordinal);
        return measured;
    }

    // Debian 12's desktop-file-validate (0.26) predates SingleMainWindow (format 1.5) and calls it unknown.
    private static void AssertValidEntry(string entry)
    {
        var validated = Tool.Run("desktop-file-validate", [entry]);
        var problems = validated.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.Contains("key \"SingleMainWindow\"", StringComparison.Ordinal)).ToList();
        Assert.True(problems.Count == 0, $"desktop-file-validate: {validated.Output}");
        Assert.Contains("SingleMainWindow=true", File.ReadAllLines(entry));
    }

    private void Shell(string script, IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var (code, output) = Tool.Run("sh", [Path.Combine(Top, script), .. args], environment: environment);
        Assert.True(code == 0, $"{script} failed ({code}): {output}");
    }

    // Starts the game and reads its window's WM_CLASS and the sizes in _NET_WM_ICON with xprop (x11-utils) while it runs.
    private (string WmClass, string[] IconSizes) WindowProperties(string command, string home)
    {
        var info = new ProcessStartInfo(command) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "--width", "540", "--height", "960", "--frames", "1200", "--data-dir", display.NewFolder() })
            info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = display.Display;
        info.Environment["HOME"] = home;
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(info)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            var output = "";
            for (var tries = 0; tries < 100 && !game.HasExited; tries++)
            {
                var (code, text) = Tool.Run("xprop", ["-display", display.Display, "-len", "1000000", "-name", WindowIcon.Title, "WM_CLASS", "_NET_WM_ICON"]);
                output = text;
                if (code == 0 && text.Contains("Icon (", StringComparison.Ordinal))
                {
                    var wmClass = WmClassLine().Match(text).Groups[1].Value.Trim();
                    var sizes = IconSizeLine().Matches(text).Select(m => m.Groups[1].Value).ToArray();
                    return (wmClass, sizes);
                }
                Thread.Sleep(100);
            }
            throw new InvalidOperationException($"xprop found no window with an icon: {output}");
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
            game.WaitForExit();
        }
    }

    [GeneratedRegex(@"WM_CLASS\(STRING\) = (.*)")]
    private static partial Regex WmClassLine();

    [GeneratedRegex(@"Icon \((\d+ x \d+)\)")]
    private static partial Regex IconSizeLine();
}
