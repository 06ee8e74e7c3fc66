using Numbloom.Access;
using Numbloom.Engine;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>The settings popup: the sound and music switches, the tutorial button, the access buttons and the close.</summary>
public static class SettingsPopup
{
    public const float Width = 860;
    public const float Height = 1810;
    private const float SwitchSize = 200;

    // The switches and the tutorial button sit as high as before the access buttons came below them.
    private const float Top = 335;
    private const float AccessWidth = 720;
    private const float AccessHeight = 140;

    /// <param name="pftut">The first tutorial page, opened by the tutorial button; null opens nothing.</param>
    public static NodeTemplate Create(NodeTemplate? pftut) => new("pfmu", root =>
    {
        var panel = PopupParts.Frame(root, Width, Height);
        var pop = root.AddComponent<Popup>();
        var settings = root.AddComponent<SettingsPanel>();
        settings.TutorialTemplate = pftut;
        settings.OnColor = Theme.Ink;
        settings.OffColor = Theme.InkSoft.WithAlpha(0.55f);

        PopupParts.Title(panel, Texts.Settings, Top + 330, 560);
        PopupParts.Close(panel, Width, Height, pop.Resume);

        // The sound switch starts on its off picture and the music switch on its on picture: the settings panel learns them so.
        var sound = PopupParts.IconButton(panel, "sound", "soundoff", -180, Top + 110, SwitchSize, Theme.Cell, Theme.Ink, settings.ToggleSound);
        settings.SoundSwitch = sound.Node.Find("icon")!.Require<Image>();
        // The focus starts on the first switch rather than on the close button drawn before it.
        pop.Main = sound;
        PopupParts.Caption(panel, "soundcaption", Texts.Sound, -180, Top - 40);
        sound.Node.AddComponent<SpokenControl>().Describe = () => ControlNames.Switch(Texts.Sound, PlayerProgress.SoundOn());

        var music = PopupParts.IconButton(panel, "music", "musicon", 180, Top + 110, SwitchSize, Theme.Cell, Theme.Ink, settings.ToggleMusic);
        settings.MusicSwitch = music.Node.Find("icon")!.Require<Image>();
        PopupParts.Caption(panel, "musiccaption", Texts.Music, 180, Top - 40);
        music.Node.AddComponent<SpokenControl>().Describe = () => ControlNames.Switch(Texts.Music, PlayerProgress.MusicOn());

        PopupParts.WideButton(panel, "tutorial", null, Texts.Tutorial, 0, Top - 240, 560, 150, Theme.Accent, settings.ReplayTutorial);

        var access = root.AddComponent<AccessButtons>();
        access.LookLabel = Access(panel, "tilelook", AccessButtons.LookText(AccessSettings.TileLook), Top - 450, access.ToggleLook);
        access.MotionLabel = Access(panel, "motion", Texts.MotionFull, Top - 620, access.ToggleMotion);
        access.ThemeLabel = Access(panel, "theme", Texts.ThemeLight, Top - 790, access.ToggleTheme);

        access.HintsLabel = Access(panel, "hints", HintSettings.Enabled() ? Texts.HintsOn : Texts.HintsOff, Top - 960, access.ToggleHints);
        access.ContinueLabel = Access(panel, "continuetime", AccessButtons.ContinueText(AccessSettings.ContinueTime), Top - 1130, access.ToggleContinueTime);
    });

    private static Label Access(Node panel, string name, string text, float y, Action onClick)
    {
        var button = PopupParts.WideButton(panel, name, null, text, 0, y, AccessWidth, AccessHeight, Theme.Cell, onClick);
        var label = button.Node.Find("text")!.Require<Label>();
        label.Color = Theme.Ink;
        return label;
    }
}
