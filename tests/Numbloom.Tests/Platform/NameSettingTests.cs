using System.Numerics;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Leaderboards;
using Numbloom.Platform;
using Numbloom.Platform.Ads;
using Numbloom.Popups;
using Numbloom.Tests.Storage;
using Numbloom.Ui;

namespace Numbloom.Tests.Platform;

/// <summary>
/// The leaderboards' name: the account's until the player types one in the settings, kept across launches in its
/// own file, and each report keeps the name it was made under.
/// </summary>
public sealed class NameSettingTests : IDisposable
{
    private const string Account = "Ada Lovelace";
    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-name-").FullName;

    public void Dispose()
    {
        AtomicFile.Faults = null;
        Directory.Delete(folder, recursive: true);
    }

    private LaunchStage Launch(string? dataFolder = null)
    {
        var stage = new LaunchStage(new HeadlessOptions { DataFolder = dataFolder ?? folder },
            new PlatformOptions { AdFailureShare = 0, AdCap = InterstitialCap.None, AccountName = Account });
        stage.Open();
        return stage;
    }

    private static Node OpenSettings(LaunchStage stage)
    {
        stage.Host.Tap(stage.Host.Get("settings-button").LocalToCanvas(Vector2.Zero));
        stage.Host.Step(2);
        var settings = stage.Host.Get("pfmu");
        // The name is the last section: scrolled into view, as a player would.
        stage.Host.Wheel(settings.Find("panel")!.LocalToCanvas(Vector2.Zero), -40);
        stage.Host.Step();
        return settings;
    }

    private static string Row(Node settings) => settings.Find("player-name")!.Find(NameSection.TextName)!.Require<Label>().Text;

    private static void TypeName(LaunchStage stage, Node settings, string typed, int backspaces = 0)
    {
        stage.Host.Tap(settings.Find("player-name")!.LocalToCanvas(Vector2.Zero));
        stage.Host.Step(2);
        Assert.NotNull(stage.Host.World.Find(NameEntry.Name));
        for (int i = 0; i < backspaces; i++)
        {
            stage.Host.PressKey(Key.Backspace);
            stage.Host.Step();
        }
        stage.Host.TypeText(typed);
        stage.Host.Step();
        stage.Host.PressKey(Key.Enter);
        stage.Host.Step(3);
    }

    private static LocalLeaderboards Boards => Assert.IsType<LocalLeaderboards>(Running.Game.GameServices.Client);

    private static void Report(long score)
    {
        Running.Game.GameServices.Client!.ReportScore(score, LeaderboardIds.HighScore, _ => { });
        Boards.Store();
    }

    private static List<(long Value, string? Name)> Top() => [.. Boards.Top(LeaderboardIds.HighScore).Select(e => (e.Value, e.Name))];

    [Fact]
    public void A_name_typed_in_the_settings_is_kept_across_launches_and_only_later_reports_go_under_it()
    {
        using (var stage = Launch())
        {
            var settings = OpenSettings(stage);
            Assert.Equal(Account, Row(settings));
            Report(100);

            TypeName(stage, settings, "  Bob\u0007 B.Ω ");
            Assert.Null(stage.Host.World.Find(NameEntry.Name));
            // The bell and the omega no face writes are not taken, and the spaces round it go: the settings say the name as the boards will.
            Assert.Equal("Bob B.", Row(settings));
            Assert.Equal("Name, Bob B., button", ControlNames.Spoken(settings.Find("player-name")!.Require<Button>()));
            Assert.NotNull(stage.Host.World.Find("pfmu"));
            Report(200);
            Assert.Equal([(200L, "Bob B."), (100L, Account)], Top());
        }
        using (var again = Launch())
        {
            Assert.Equal("Bob B.", Row(OpenSettings(again)));
            Report(50);
            Assert.Equal([(200L, "Bob B."), (100L, Account), (50L, "Bob B.")], Top());
        }
    }

    [Fact]
    public void An_emptied_name_goes_back_to_the_account_s_and_Esc_leaves_the_name_and_the_settings_as_they_were()
    {
        using var stage = Launch();
        var settings = OpenSettings(stage);
        TypeName(stage, settings, "Bob");
        Assert.True(File.Exists(PlayerNameStore.PathIn(folder)));

        // Esc closes the name popup alone, the name unchanged; the next Esc the settings.
        stage.Host.Tap(settings.Find("player-name")!.LocalToCanvas(Vector2.Zero));
        stage.Host.Step(2);
        stage.Host.TypeText("xyz");
        stage.Host.Step();
        stage.Host.PressKey(Key.Escape);
        stage.Host.Step(3);
        Assert.Null(stage.Host.World.Find(NameEntry.Name));
        Assert.Equal("Bob", Row(settings));
        Assert.False(stage.Host.World.Find("pfmu")!.IsDestroyed);

        // The field holds the chosen name: three Backspaces empty it, and an empty name is the account's again.
        TypeName(stage, settings, "", backspaces: 3);
        Assert.Equal(Account, Row(settings));
        Assert.False(File.Exists(PlayerNameStore.PathIn(folder)));

        stage.Host.PressKey(Key.Escape);
        stage.Host.Step(3);
        Assert.Null(stage.Host.World.Find("pfmu"));
    }

    [Fact]
    public void While_the_name_popup_is_open_letters_are_the_name_s_not_shortcuts_and_the_field_stops_at_twenty()
    {
        using var stage = Launch();
        var settings = OpenSettings(stage);
        stage.Host.Tap(settings.Find("player-name")!.LocalToCanvas(Vector2.Zero));
        stage.Host.Step(2);
        Assert.True(stage.Host.World.Keys.TextEntry);
        stage.Host.TypeText(new string('m', 30));
        stage.Host.Step();
        var shown = stage.Host.Get("name-text").Require<Label>();
        Assert.Equal(new string('m', PlayerName.MaxLength), shown.Text);
        Assert.Equal(Theme.Of(stage.Host.World).Ink, shown.Color);
        stage.Host.PressKey(Key.Enter);
        stage.Host.Step(3);
        Assert.False(stage.Host.World.Keys.TextEntry);
        // The row has room for fourteen: the rest is cut with an ellipsis, as the boards cut it.
        Assert.Equal(new string('m', 13) + "…", Row(settings));
    }

    [Fact]
    public void A_tap_beside_the_name_popup_reaches_nothing_under_it()
    {
        using var stage = Launch();
        var settings = OpenSettings(stage);
        bool soundBefore = Running.Game.Progress.SoundOn();
        stage.Host.Tap(settings.Find("player-name")!.LocalToCanvas(Vector2.Zero));
        stage.Host.Step(2);
        var popup = stage.Host.World.Find(NameEntry.Name)!;
        // The sound switch and the language buttons stand outside the popup's panel, under its dim.
        foreach (var under in new[] { "sound", LanguageChoice.ButtonName(LocalizedText.French) })
        {
            stage.Host.Tap(settings.Find(under)!.LocalToCanvas(Vector2.Zero));
            stage.Host.Step(2);
        }
        Assert.Equal(soundBefore, Running.Game.Progress.SoundOn());
        Assert.Equal(LocalizedText.Default, Running.Game.Language.Code);
        Assert.False(popup.IsDestroyed);
        Assert.Equal(Account, Row(settings));
    }

    [Theory]
    [InlineData(DiskTrouble.FaultFull)]
    [InlineData(DiskTrouble.TmpfsReadOnly)]
    public void A_name_the_disk_will_not_take_counts_for_the_session_and_lands_at_the_next_write_that_works(DiskTrouble trouble)
    {
        using var disk = new SmallDisk(trouble);
        using var stage = Launch(disk.Folder);
        var settings = OpenSettings(stage);
        disk.Fail();
        TypeName(stage, settings, "Bob");
        Assert.Equal("Bob", Row(settings));
        Assert.Equal("Bob", Running.Game.Names.Current);
        Assert.Contains(PlayerNameStore.PathIn(disk.Folder), stage.Host.Files.Pending);

        disk.Recover();
        stage.Host.Prefs.Save();
        Assert.Equal("Bob\n", File.ReadAllText(PlayerNameStore.PathIn(disk.Folder)));
    }

    [Fact]
    public void Something_at_the_name_s_path_that_is_no_file_is_never_written_over_and_the_name_still_counts()
    {
        var path = PlayerNameStore.PathIn(folder);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "keep.txt"), "someone's");
        using var stage = Launch();
        var settings = OpenSettings(stage);
        Assert.Equal(Account, Row(settings));
        TypeName(stage, settings, "Bob");
        Assert.Equal("Bob", Running.Game.Names.Current);
        Assert.Equal("someone's", File.ReadAllText(Path.Combine(path, "keep.txt")));
    }

    [Fact]
    public void Without_a_full_name_the_login_stands_in_and_a_file_that_holds_no_name_gives_it_too()
    {
        File.WriteAllBytes(PlayerNameStore.PathIn(folder), [0x42, 0xFF, 0x0A]);
        using var stage = new LaunchStage(new HeadlessOptions { DataFolder = folder });
        stage.Open();
        Assert.Equal(PlayerName.Clean(Environment.UserName), Running.Game.Names.Current);
    }
}
