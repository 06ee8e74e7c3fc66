using System.Numerics;
using Numbloom.Audio;
using Numbloom.Board.Play;
using Numbloom.Controls;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Popups;
using Numbloom.Tests.Legibility;
using Numbloom.Ui;

namespace Numbloom.Tests.Controls;

/// <summary>The keys screen, reached and used with the keys alone, and the game playing on what it chose.</summary>
public sealed class KeysScreenTests
{
    private static KeyboardWalk OpenKeys(float frame = 1f / 30f, int? jitterSeed = null)
    {
        var jitter = new Random(jitterSeed ?? 0);
        Func<float>? times = jitterSeed is null ? null : () => 0.004f + 0.036f * (float)jitter.NextDouble();
        var walk = new KeyboardWalk(frame, frameTimes: times).Home().Activate("settings-button").Activate("keys");
        walk.Layer(KeysScreen.Name);
        return walk;
    }

    private static string Status(KeyboardWalk walk) => walk.Host.Get(KeysScreen.StatusName).Require<Label>().Text;

    private static string Shown(KeyboardWalk walk, GameAction action, int slot) =>
        walk.Host.Get(KeysScreen.ButtonName(action, slot)).Find("text")!.Require<Label>().Text;

    private static (int Row, int Column) Cursor(KeyboardWalk walk) => walk.Host.GetBehaviour<KeyboardPlay>().Cursor;

    /// <summary>Steady frames, and a seeded jitter between 4 and 40 ms.</summary>
    public static TheoryData<float, int?> Frames => new() { { 1f / 30f, null }, { 1f / 144f, null }, { 1f / 60f, 33 } };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_key_chosen_drives_its_action_on_the_board_the_old_key_no_longer_does_and_the_pad_still_does(float frame, int? jitterSeed)
    {
        using var walk = OpenKeys(frame, jitterSeed);
        walk.Activate(KeysScreen.ButtonName(GameAction.MoveUp, 0));
        Assert.Equal("Press a key for Move up (Esc: cancel)", Status(walk));
        Assert.Equal("?", Shown(walk, GameAction.MoveUp, 0));
        walk.Press(Key.T).Step();
        Assert.Equal("Move up now on T", Status(walk));
        Assert.Equal("T", Shown(walk, GameAction.MoveUp, 0));
        Assert.Contains(" up=T,W ", walk.Host.Prefs.GetString(KeySettings.StoreKey, ""), StringComparison.Ordinal);

        // A new game on the same data folder: T and W move the cursor up, the Up arrow does not any more.
        walk.Game();
        var start = Cursor(walk);
        walk.Press(Key.T).Press(Key.T);
        Assert.Equal(start.Row + 1, Cursor(walk).Row);
        walk.Press(Key.Up);
        Assert.Equal(start.Row + 1, Cursor(walk).Row);
        walk.Host.PadConnected = true;
        walk.Step();
        walk.Host.TapPad(GamepadButton.Up);
        walk.Step();
        Assert.Equal(start.Row + 2, Cursor(walk).Row);
        walk.Press(Key.S);
        Assert.Equal(start.Row + 1, Cursor(walk).Row);
    }

    [Fact]
    public void While_it_waits_Esc_only_stops_the_wait_Tab_is_refused_and_a_taken_key_is_swapped()
    {
        using var walk = OpenKeys();
        string hint = KeysScreen.ButtonName(GameAction.Hint, 0);
        walk.Activate(hint);

        walk.Press(Key.Escape).Step();
        Assert.Equal("Nothing changed", Status(walk));
        Assert.Null(walk.Host.GetBehaviour<KeysPanel>().Waiting);
        Assert.True(walk.Layer(KeysScreen.Name).IsAlive);
        Assert.Equal(hint, walk.Focused);
        Assert.Equal("I", Shown(walk, GameAction.Hint, 0));

        // Tab goes to the wait, not to the focus; the menus keep it.
        walk.Press(Key.Enter).Press(Key.Tab).Step();
        Assert.Equal("Tab is kept for the menus", Status(walk));
        Assert.Equal(hint, walk.Focused);
        Assert.Equal("I", Shown(walk, GameAction.Hint, 0));

        walk.Press(Key.Enter).Press(Key.W).Step();
        Assert.Equal("Swapped: Move up now on I", Status(walk));
        Assert.Equal("W", Shown(walk, GameAction.Hint, 0));
        Assert.Equal("I", Shown(walk, GameAction.MoveUp, 1));
        // The watched game's W is heard on another screen: it keeps it.
        Assert.Equal("W", Shown(walk, GameAction.ReplaySpeed, 1));

        // A refused swap says why and changes nothing: Enter drops on the board and plays a watched game.
        walk.FocusOn(KeysScreen.ButtonName(GameAction.Mute, 0));
        walk.Press(Key.Enter).Press(Key.Enter).Step();
        Assert.Equal("Enter is taken by Drop: nothing changed", Status(walk));
        Assert.Equal("M", Shown(walk, GameAction.Mute, 0));
    }

    [Fact]
    public void A_gamepad_chooses_no_key_but_its_B_stops_the_wait()
    {
        using var walk = OpenKeys();
        walk.Host.PadConnected = true;
        walk.Step();
        walk.Activate(KeysScreen.ButtonName(GameAction.Hint, 0));
        walk.Host.TapPad(GamepadButton.A);
        walk.Step(2);
        Assert.NotNull(walk.Host.GetBehaviour<KeysPanel>().Waiting);
        Assert.Equal("I", KeyNames.English(walk.Host.World.Game.Keys.Bindings[GameAction.Hint, 0]));
        walk.Host.TapPad(GamepadButton.B);
        walk.Step(2);
        Assert.Null(walk.Host.GetBehaviour<KeysPanel>().Waiting);
        Assert.Equal("Nothing changed", Status(walk));
        Assert.True(walk.Layer(KeysScreen.Name).IsAlive);
    }

    [Fact]
    public void Reset_brings_back_the_default_keys_and_forgets_the_stored_map()
    {
        using var walk = OpenKeys();
        walk.Activate(KeysScreen.ButtonName(GameAction.Place, 1));
        walk.Press(Key.Digit0).Step();
        Assert.Equal("0", Shown(walk, GameAction.Place, 1));

        walk.Activate(KeysScreen.ResetName);
        Assert.Equal("Default keys back", Status(walk));
        Assert.Equal("Space", Shown(walk, GameAction.Place, 1));
        Assert.Equal("", new JsonPreferenceStore(walk.Host.DataFolderPath, new RecordingLog()).GetString(KeySettings.StoreKey, ""));
        Assert.Same(KeyBindings.Default, walk.Host.World.Game.Keys.Bindings);
    }

    [Fact]
    public void Closing_the_screen_while_it_waits_gives_the_keys_back()
    {
        using var walk = OpenKeys();
        walk.Activate(KeysScreen.ButtonName(GameAction.Hint, 0));
        Assert.True(walk.Host.World.InputHeld);
        var close = walk.Layer(KeysScreen.Name).Find("close")!;
        walk.Host.Tap(close.LocalToCanvas(Vector2.Zero));
        walk.Step(2);
        Assert.False(walk.Host.World.InputHeld);
        Assert.Null(walk.Host.Find(KeysScreen.Name));
        // The settings screen under it is back on the keys: Esc closes it.
        walk.Press(Key.Escape).Step(2);
        Assert.Null(walk.Host.Find("pfmu"));
    }

    public static TheoryData<string?, int?> Unusable => new()
    {
        { "1 hint=W,F", null },
        { "1 up=Tab,W", null },
        { "not a key map", null },
        { null, 7 },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_stored_map_that_cannot_be_used_gives_the_default_keys_and_says_so_once(string? text, int? number)
    {
        using var walk = new KeyboardWalk();
        if (text is not null)
            walk.Host.Prefs.SetString(KeySettings.StoreKey, text);
        if (number is { } n)
            walk.Host.Prefs.SetInt(KeySettings.StoreKey, n);
        walk.Game();
        var start = Cursor(walk);
        walk.Press(Key.Up).Press(Key.Up).Press(Key.W);
        Assert.Equal(Math.Min(start.Row + 2, 4), Cursor(walk).Row);
        int said = walk.Host.AllLogLines.Count(l => l.StartsWith("keys: the stored key map cannot be used", StringComparison.Ordinal));
        Assert.Equal(text is null ? 0 : 1, said);
    }
}

/// <summary>Keys and volumes chosen while the disk refuses writes: they hold for the session, the notice says so, and they land once it works.</summary>
public sealed class KeysOnAFailingDiskTests
{
    [Theory]
    [InlineData(28)]
    [InlineData(30)]
    [InlineData(5)]
    public void A_key_and_a_volume_chosen_on_a_failing_disk_play_on_the_notice_shows_and_both_land_later(int errno)
    {
        using var walk = new KeyboardWalk().Home().Activate("settings-button");
        JsonPreferenceStore disk;
        try
        {
            AtomicFile.Faults = SeededWriteFaults.Always(errno);
            walk.FocusOn("sound-quieter");
            walk.Press(Key.Enter).Step();
            walk.Activate("keys").Activate(KeysScreen.ButtonName(GameAction.Hint, 0));
            walk.Press(Key.T).Step(2);

            Assert.Equal("Hint now on T", walk.Host.Get(KeysScreen.StatusName).Require<Label>().Text);
            Assert.Equal(Key.T, walk.Host.World.Game.Keys.Bindings[GameAction.Hint, 0]);
            Assert.Equal(90, walk.Host.World.Game.Volumes.Effects);
            Assert.NotNull(walk.Host.Find(StorageWarning.NodeName));
            Assert.Single(walk.Host.AllLogLines, l => l.StartsWith("storage: cannot save", StringComparison.Ordinal));
            disk = new JsonPreferenceStore(walk.Host.DataFolderPath, new RecordingLog());
            Assert.Equal("", disk.GetString(KeySettings.StoreKey, ""));
            Assert.Equal(-1, disk.GetInt(VolumeSettings.EffectsKey, -1));
        }
        finally
        {
            AtomicFile.Faults = null;
        }

        // The next change once the disk works writes everything held in memory.
        walk.Activate(KeysScreen.ButtonName(GameAction.Bomb, 0));
        walk.Press(Key.Y).Step();
        disk = new JsonPreferenceStore(walk.Host.DataFolderPath, new RecordingLog());
        var stored = KeyBindingsText.Parse(disk.GetString(KeySettings.StoreKey, ""));
        Assert.NotNull(stored);
        Assert.Equal((Key.T, Key.Y), (stored[GameAction.Hint, 0], stored[GameAction.Bomb, 0]));
        Assert.Equal(90, disk.GetInt(VolumeSettings.EffectsKey, -1));
        Assert.True(walk.Host.Files.AllWritten);
    }
}

/// <summary>The keys screen in every window shape: inside the window, each row's name clear of its keys, no text under 16 px at 540 × 960.</summary>
public sealed class KeysScreenLayoutTests
{
    private static (float Left, float Right, float Bottom, float Top) Box(Node node)
    {
        var size = node.Require<RectBox>().Size;
        var c = node.LocalToCanvas(Vector2.Zero);
        return (c.X - size.X / 2, c.X + size.X / 2, c.Y - size.Y / 2, c.Y + size.Y / 2);
    }

    public static TheoryData<int, int, string> Shapes => new()
    {
        { 540, 960, "en_US" },
        { 540, 960, "fr_FR" },
        { 540, 960, "ja_JP" },
        { 540, 960, "ko_KR" },
        { 540, 960, "zh_TW" },
        { 540, 960, "zh_CN" },
        { 360, 640, "fr_FR" },
        { 540, 1200, "en_US" },
        { 1920, 1080, "ja_JP" },
        { 2560, 1080, "en_US" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_row_fits_the_window_and_no_name_runs_under_its_keys(int width, int height, string language)
    {
        using var stage = new LaunchStage(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, Language = language });
        stage.Host.Resources.Fonts.UnionWith(Numbloom.Tests.Screens.EveryScreen.LanguageFonts);
        stage.Host.Prefs.SetInt(Numbloom.Storage.PlayerProgress.TutoredKey, 1);
        stage.Host.LoadScene(LaunchStage.SceneIndex("keys"));
        stage.Host.StepSeconds(1f);
        var screen = stage.Host.Get(KeysScreen.Name);
        var panel = Box(screen.Find("panel")!);
        var visible = stage.Host.World.Canvas.VisibleSize / 2;
        Assert.True(panel.Left >= -visible.X && panel.Right <= visible.X && panel.Bottom >= -visible.Y && panel.Top <= visible.Y, $"the panel leaves {width} × {height}");

        // Written in the display language, not left in English.
        Assert.Equal(language == "en_US", screen.Find(KeysScreen.StatusName)!.Require<Label>().Text == KeysTexts.Help);
        float scale = MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        float lowestRow = float.MaxValue;
        foreach (var action in DefaultKeys.Actions)
        {
            var name = screen.Find("action-" + DefaultKeys.Id(action))!;
            var label = name.Require<Label>();
            var first = Box(screen.Find(KeysScreen.ButtonName(action, 0))!);
            var second = Box(screen.Find(KeysScreen.ButtonName(action, 1))!);
            // The name's own width as drawn, not its box's.
            float drawn = TextExtent.Width(label.Text, label.FontSize);
            Assert.True(Box(name).Left + drawn < first.Left, $"{label.Text} runs under its key in {width} × {height}");
            Assert.True(first.Right < second.Left && second.Right <= panel.Right, $"{action}'s keys overlap");
            lowestRow = MathF.Min(lowestRow, first.Bottom);
            if (width == 540 && height == 960)
                Assert.True(label.FontSize * scale >= 16, $"{label.Text} is {label.FontSize * scale:0.0} px");
        }
        Assert.True(Box(screen.Find(KeysScreen.ResetName)!).Top < lowestRow, "the reset button runs into the last row");

        // Any key the player may choose, in this language, fits its button.
        var button = screen.Find(KeysScreen.ButtonName(GameAction.Hint, 0))!;
        float room = button.Require<RectBox>().Size.X - 20;
        float size = button.Find("text")!.Require<Label>().FontSize;
        var shown = stage.Host.World.Game.Language;
        foreach (var key in Enum.GetValues<Key>())
            Assert.True(TextExtent.Width(KeyNames.Local(shown, key), size) <= room, $"{KeyNames.Local(shown, key)} overflows its button in {language}");
    }
}
