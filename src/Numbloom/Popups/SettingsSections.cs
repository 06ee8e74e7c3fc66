using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>The settings screen's sections, in the order they are shown.</summary>
public static class SettingsSections
{
    private const float SwitchSize = 180;
    private const float RowHeight = 118;
    private const float RowGap = 20;

    /// <param name="tutorial">The first tutorial page, opened by the tutorial button; null opens nothing.</param>
    /// <param name="width">How wide the column is: the language and size choices stand fewer in a row in a narrow one.</param>
    public static IReadOnlyList<SettingsSection> All(NodeTemplate? tutorial, float width = SettingsPopup.ColumnWidth) =>
    [
        new("sound", Texts.SoundSection, SettingsSection.HeadingHeight + SwitchSize + 90, Sound),
        new("play", Texts.PlaySection, SettingsSection.HeadingHeight + 3 * RowHeight + 2 * RowGap, (root, area, width) => Play(root, area, width, tutorial)),
        new("look", Texts.LookSection, SettingsSection.HeadingHeight + 3 * RowHeight + 2 * RowGap, Look),
        new("size", Texts.SizeSection, SettingsSection.HeadingHeight + SizeChoice.Height(width), SizeChoice.Build),
        new("language", Texts.LanguageSection, SettingsSection.HeadingHeight + LanguageChoice.Height(width), LanguageChoice.Build),
    ];

    // The sound-effects and music switches, side by side.
    private static void Sound(Node root, Node area, float width)
    {
        var settings = root.Require<SettingsPanel>();
        float y = -SettingsSection.HeadingHeight - SwitchSize / 2;
        // The sound switch starts on its off picture and the music switch on its on picture: the settings panel learns them so.
        var sound = PopupParts.IconButton(area, "sound", "soundoff", -width / 4, y, SwitchSize, Theme.Of(area.World).Cell, Theme.Of(area.World).Ink, settings.ToggleSound);
        settings.SoundSwitch = sound.Node.Find("icon")!.Require<Image>();
        // The focus starts on the first switch rather than on the close button drawn before it.
        root.Require<Popup>().Main = sound;
        PopupParts.Caption(area, "soundcaption", Texts.Sound, -width / 4, y - SwitchSize / 2 - 40);
        sound.Node.AddComponent<SpokenControl>().Describe = () => ControlNames.Switch(root.World.Game.Language, Texts.Sound, root.World.Game.Progress.SoundOn());
        var music = PopupParts.IconButton(area, "music", "musicon", width / 4, y, SwitchSize, Theme.Of(area.World).Cell, Theme.Of(area.World).Ink, settings.ToggleMusic);
        settings.MusicSwitch = music.Node.Find("icon")!.Require<Image>();
        PopupParts.Caption(area, "musiccaption", Texts.Music, width / 4, y - SwitchSize / 2 - 40);
        music.Node.AddComponent<SpokenControl>().Describe = () => ControlNames.Switch(root.World.Game.Language, Texts.Music, root.World.Game.Progress.MusicOn());
    }

    // How to play, the hint button's switch and the continue offer's time.
    private static void Play(Node root, Node area, float width, NodeTemplate? tutorial)
    {
        var settings = root.Require<SettingsPanel>();
        settings.TutorialTemplate = tutorial;
        PopupParts.WideButton(area, "tutorial", null, Texts.Tutorial, 0, Row(0), width, RowHeight, Theme.Accent, settings.ReplayTutorial);
        var access = root.Require<AccessButtons>();
        access.HintsLabel = Access(area, "hints", root.World.Game.Hints.Enabled() ? Texts.HintsOn : Texts.HintsOff, Row(1), width, access.ToggleHints);
        access.ContinueLabel = Access(area, "continuetime", AccessButtons.ContinueText(root.World.Game.Access.ContinueTime), Row(2), width, access.ToggleContinueTime);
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
