using System.Text.RegularExpressions;
using Numbloom.Engine;
using Numbloom.Scenes;

namespace Numbloom.Desktop.Tests.Host;

public sealed class OptionsAndLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 547, 972)]
    [InlineData(2560, 1440, 729, 1296)]
    [InlineData(3840, 2160, 960, 1706)]
    [InlineData(1080, 1920, 960, 1706)]
    [InlineData(800, 2400, 720, 1280)]
    public void The_first_window_is_portrait_at_90_percent_of_the_monitor_height_and_at_most_960_by_1706(int monitorW, int monitorH, int w, int h)
    {
        Assert.Equal((w, h), WindowLayout.Default(monitorW, monitorH));
    }

    [Fact]
    public void Options_read_every_value()
    {
        var o = DesktopOptions.Parse(["--data-dir", "d", "--lang", "fr", "--frames", "3", "--screenshot", "s.png", "--script", "i.txt",
            "--width", "540", "--height", "960", "--scene", "test", "--font-dir", "f1", "--font-dir", "f2", "--verbose", "--ads", "none", "--uncapped", "--mark-first-frame", "--seed", "-7", "--daily", "2026-12-24", "--text-size", "150"]);
        Assert.Equal(("d", "fr", 3, "s.png", "i.txt", 540, 960, "test", "none"), (o.DataDir, o.Language, o.Frames, o.Screenshot, o.Script, o.Width, o.Height, o.Scene, o.Ads));
        Assert.Equal(["f1", "f2"], o.FontDirs);
        Assert.True(o.Verbose && o.Uncapped && o.MarkFirstFrame);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(new DateOnly(2026, 12, 24), o.Daily);
        Assert.Equal(150, o.TextSize);
    }

    [Theory]
    [InlineData("--version", false, false, true)]
    [InlineData("--help", true, false, false)]
    [InlineData("-h", true, false, false)]
    [InlineData("--help-all", false, true, false)]
    public void Version_and_help_are_asked_for_alone(string arg, bool help, bool helpAll, bool version)
    {
        var o = DesktopOptions.Parse([arg]);
        Assert.Equal((help, helpAll, version), (o.Help, o.HelpAll, o.Version));
        Assert.Equal("1.2.3", GameVersion.Strip("1.2.3+4f0c2a9e"));
    }

    // --help shows what a player uses; the test and diagnostic options only under --help-all.
    [Theory]
    [InlineData("--lang", true)]
    [InlineData("--data-dir", true)]
    [InlineData("--width", true)]
    [InlineData("--offline", true)]
    [InlineData("--version", true)]
    [InlineData("--help-all", true)]
    [InlineData("--frames", false)]
    [InlineData("--screenshot", false)]
    [InlineData("--script", false)]
    [InlineData("--scene", false)]
    [InlineData("--seed", false)]
    [InlineData("--uncapped", false)]
    [InlineData("--mark-first-frame", false)]
    [InlineData("--verbose", false)]
    public void The_help_holds_the_players_options_and_the_full_help_the_rest(string option, bool forPlayers)
    {
        var line = $@"^\s+{Regex.Escape(option)}\b";
        Assert.Equal(forPlayers, Regex.IsMatch(DesktopOptions.Usage, line, RegexOptions.Multiline));
        Assert.Matches(new Regex(line, RegexOptions.Multiline), DesktopOptions.UsageAll);
        Assert.StartsWith("Usage: numbloom [options]", DesktopOptions.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void House_ads_can_be_told_how_often_they_fail_and_how_long_they_load()
    {
        var o = DesktopOptions.Parse(["--ad-fail", "0", "--ad-delay", "0.25", "--ad-cap", "0,0,0"]);
        Assert.Equal((0.0, 0.25f, "0,0,0"), (o.AdFailureShare, o.AdLoadDelay, o.AdCap));
        var defaults = DesktopOptions.Parse([]);
        Assert.Equal((null, null, null), (defaults.AdFailureShare, defaults.AdLoadDelay, defaults.AdCap));
    }

    [Fact]
    public void Screenshots_along_the_way_are_kept_in_frame_order_beside_the_last()
    {
        var o = DesktopOptions.Parse(["--frames", "90", "--screenshot-at", "60:b.png", "--screenshot-at", "5:/tmp/a:b.png", "--screenshot", "c.png"]);
        Assert.Equal([new FrameShot(5, "/tmp/a:b.png"), new FrameShot(60, "b.png")], o.Shots);
        Assert.Equal("c.png", o.Screenshot);
    }

    [Theory]
    [InlineData("--ad-fail", "1.5")]
    [InlineData("--ad-fail", "-0.1")]
    [InlineData("--ad-fail", "NaN")]
    [InlineData("--ad-delay", "-1")]
    [InlineData("--ad-delay", "soon")]
    [InlineData("--ad-cap", "240,3")]
    [InlineData("--ad-cap", "often")]
    [InlineData("--screenshot-at", "5:a.png")]
    [InlineData("--frames", "10", "--screenshot-at", "11:a.png")]
    [InlineData("--frames", "10", "--screenshot-at", "0:a.png")]
    [InlineData("--frames", "10", "--screenshot-at", "5:")]
    [InlineData("--frames", "10", "--screenshot-at", "a.png")]
    [InlineData("--frames", "10", "--screenshot-at", ":a.png")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--width", "540")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--ads", "many")]
    [InlineData("--fps", "30")]
    [InlineData("--lang")]
    [InlineData("--seed", "x")]
    [InlineData("--text-size", "175")]
    [InlineData("--text-size", "+150")]
    [InlineData("--daily", "24.12.2026")]
    [InlineData("--daily", "2026-02-30")]
    [InlineData("--daily")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "   ")]
    [InlineData("--data-dir", "\t")]
    public void Bad_options_are_refused(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
    }

    [Theory]
    [InlineData("home", 0)]
    [InlineData("game", 1)]
    [InlineData("TEST", 99)]
    [InlineData("7", 7)]
    public void Scenes_are_chosen_by_name_or_index(string name, int index)
    {
        Assert.Equal(index, SceneChoice.Parse(name));
    }

    [Fact]
    public void Each_gallery_has_its_own_index_above_the_game_s_whatever_its_case()
    {
        var names = GameScenes.Named.Keys.ToList();
        var indices = names.Select(n => SceneChoice.Parse(n)).ToList();

        Assert.Contains("tiles", names);
        Assert.Equal(indices.Count, indices.Distinct().Count());
        Assert.All(indices, i => Assert.True(i >= SceneChoice.FirstNamedIndex, $"index {i}"));
        Assert.Equal(SceneChoice.Parse("tiles"), SceneChoice.Parse("Tiles"));
        var registry = SceneChoice.AddNamed(new SceneRegistry());
        Assert.All(indices, i => Assert.True(registry.Contains((int)i!), $"index {i} has no scene"));
    }

    [Fact]
    public void The_help_and_the_README_name_every_scene()
    {
        var readme = File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md")).Single(l => l.StartsWith("| `--scene", StringComparison.Ordinal));
        foreach (var name in GameScenes.Named.Keys.Append("home").Append("game").Append("test"))
        {
            Assert.Matches($@"\b{name}\b", DesktopOptions.UsageAll);
            Assert.Contains($"`{name}`", readme, StringComparison.Ordinal);
        }
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Numbloom.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("no Numbloom.slnx above " + AppContext.BaseDirectory);
    }
}
