using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>The settings screen's sections, in the order they are shown.</summary>
public static class SettingsSections
{
    // Low enough for every section to fit a portrait window; the buttons' text stays above 16 px at 540 × 960.
    private const float RowHeight = 104;
    private const float RowGap = 14;
    private const float VolumeWidth = 150;

    /// <param name="tutorial">The first tutorial page, opened by the tutorial button; null opens nothing.</param>
    /// <param name="width">How wide the column is: the language and size choices stand fewer in a row in a narrow one.</param>
    public static IReadOnlyList<SettingsSection> All(NodeTemplate? tutorial, float width = SettingsPopup.ColumnWidth) =>
    [
        new("sound", Texts.SoundSection, SettingsSection.HeadingHeight + (Stacked(width) ? 4 * RowHeight + 3 * RowGap : 2 * RowHeight + RowGap), Sound),
        new("play", Texts.PlaySection, SettingsSection.HeadingHeight + 4 * RowHeight + 3 * RowGap, (root, area, width) => Play(root, area, width, tutorial)),
        new("look", Texts.LookSection, SettingsSection.HeadingHeight + 3 * RowHeight + 2 * RowGap, Look),
        new("size", Texts.SizeSection, SettingsSection.HeadingHeight + SizeChoice.Height(width), SizeChoice.Build),
        new("language", Texts.LanguageSection, SettingsSection.HeadingHeight + LanguageChoice.Height(width), LanguageChoice.Build),
        NameSection.Section,
    ];

    // The sound-effects and music switches, each in a row with its volume: quieter, the percentage, louder.
    private static void Sound(Node root, Node area, float width)
    {
        var settings = root.Require<SettingsPanel>();
        var game = root.World.Game;
        // The sound switch starts on its off picture and the music switch on its on picture: the settings panel learns them so.
        var sound = Channel(area, "sound", "soundoff", Texts.Sound, Row(0), width, settings.ToggleSound, settings.ChangeEffects, game.Progress.SoundOn, () => game.Volumes.Effects);
        settings.SoundSwitch = sound.Node.Find("icon")!.Require<Image>();
        settings.EffectsVolumeLabel = area.Find("sound-volume")!.Require<Label>();
        settings.EffectsSteps = (area.Find("sound-quieter")!.Require<Button>(), area.Find("sound-louder")!.Require<Button>());
        // The focus starts on the first switch rather than on the close button drawn before it.
        root.Require<Popup>().Main = sound;
        var music = Channel(area, "music", "musicon", Texts.Music, Row(Stacked(width) ? 2 : 1), width, settings.ToggleMusic, settings.ChangeMusic, game.Progress.MusicOn, () => game.Volumes.Music);
        settings.MusicSwitch = music.Node.Find("icon")!.Require<Image>();
        settings.MusicVolumeLabel = area.Find("music-volume")!.Require<Label>();
        settings.MusicSteps = (area.Find("music-quieter")!.Require<Button>(), area.Find("music-louder")!.Require<Button>());
    }

    // Narrower than this, a channel's volume steps go on a row of their own under its switch.
    private static bool Stacked(float width) => width < 640;

    // One row: the switch and its caption on the left, the volume's steps on the right (under them in a narrow column).
    private static Button Channel(Node area, string name, string picture, string caption, float y, float width, Action toggle, Action<int> change, Func<bool> on, Func<int> volume)
    {
        var theme = Theme.Of(area.World);
        var language = area.World.Game.Language;
        float left = -width / 2;
        var button = PopupParts.IconButton(area, name, picture, left + RowHeight / 2, y, RowHeight, theme.Cell, theme.Ink, toggle);
        button.Node.AddComponent<SpokenControl>().Describe = () => ControlNames.Switch(language, caption, on());
        float louderX = width / 2 - RowHeight / 2;
        float shownX = louderX - RowHeight / 2 - VolumeWidth / 2;
        float quieterX = shownX - VolumeWidth / 2 - RowHeight / 2;
        float captionLeft = left + RowHeight + 24;
        bool stacked = Stacked(width);
        float stepsY = stacked ? y - RowHeight - RowGap : y;
        float captionRight = stacked ? width / 2 : quieterX - RowHeight / 2 - 12;
        Widgets.NativeText(area, name + "caption", caption, (captionLeft + captionRight) / 2, y, captionRight - captionLeft, RowHeight, PopupParts.CaptionSize, theme.InkSoft, TextAlign.Left);
        Step(area, name + "-quieter", "−", quieterX, stepsY, () => change(-1), KeysTexts.Quieter, caption, volume);
        Widgets.Text(area, name + "-volume", SettingsPanel.Percent(volume()), shownX, stepsY, VolumeWidth, RowHeight, 46, theme.Ink, font: Theme.Font);
        Step(area, name + "-louder", "+", louderX, stepsY, () => change(1), KeysTexts.Louder, caption, volume);
        return button;
    }

    private static void Step(Node area, string name, string sign, float x, float y, Action onClick, string what, string caption, Func<int> volume)
    {
        var theme = Theme.Of(area.World);
        var language = area.World.Game.Language;
        var button = PopupParts.WideButton(area, name, null, sign, x, y, RowHeight, RowHeight, theme.Cell, onClick, translated: false);
        var label = button.Node.Find("text")!.Require<Label>();
        label.Color = theme.Ink;
        label.FontSize = 64;
        button.Node.AddComponent<SpokenControl>().Describe = () =>
            ControlNames.Format(language, SpeechTexts.Button, language.Local(what) + ", " + ControlNames.Format(language, KeysTexts.Volume, language.Local(caption), volume()));
    }

    // How to play, the keys, the hint button's switch and the continue offer's time.
    private static void Play(Node root, Node area, float width, NodeTemplate? tutorial)
    {
        var settings = root.Require<SettingsPanel>();
        settings.TutorialTemplate = tutorial;
        PopupParts.WideButton(area, "tutorial", null, Texts.Tutorial, 0, Row(0), width, RowHeight, Theme.Accent, settings.ReplayTutorial);
        Access(area, "keys", KeysTexts.Keys, Row(1), width, settings.OpenKeys);
        var access = root.Require<AccessButtons>();
        access.HintsLabel = Access(area, "hints", root.World.Game.Hints.Enabled() ? Texts.HintsOn : Texts.HintsOff, Row(2), width, access.ToggleHints);
        access.ContinueLabel = Access(area, "continuetime", AccessButtons.ContinueText(root.World.Game.Access.ContinueTime), Row(3), width, access.ToggleContinueTime);
    }

    // The tile look, reduced motion and the theme.
    private static void Look(Node root, Node area, float width)
    {
        var access = root.Require<AccessButtons>();
        access.LookLabel = Access(area, "tilelook", AccessButtons.LookText(root.World.Game.Access.TileLook), Row(0), width, access.ToggleLook);
        access.MotionLabel = Access(area, "motion", Texts.MotionFull, Row(1), width, access.ToggleMotion);
        access.ThemeLabel = Access(area, "theme", Texts.ThemeLight, Row(2), width, access.ToggleTheme);
    }

    private static float Row(int i) => -SettingsSection.HeadingHeight - RowHeight / 2 - i * (RowHeight + RowGap);

    private static Label Access(Node area, string name, string text, float y, float width, Action onClick)
    {
        var button = PopupParts.WideButton(area, name, null, text, 0, y, width, RowHeight, Theme.Of(area.World).Cell, onClick);
        var label = button.Node.Find("text")!.Require<Label>();
        label.Color = Theme.Of(area.World).Ink;
        return label;
    }
}
