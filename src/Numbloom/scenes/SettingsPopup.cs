using Numbloom.Engine;
using Numbloom.screens;

namespace Numbloom.scenes;

/// <summary>The settings popup: the sound and music switches, the tutorial button and the close.</summary>
public static class SettingsPopup
{
    public const float Width = 860;
    public const float Height = 880;
    private const float SwitchSize = 200;

    /// <param name="pftut">The first tutorial page, opened by the tutorial button; null opens nothing.</param>
    public static NodeTemplate Create(NodeTemplate? pftut) => new("pfmu", root =>
    {
        var panel = PopupParts.Frame(root, Width, Height);
        var pop = root.AddComponent<popup>();
        var settings = root.AddComponent<pop2>();
        settings.pftut = pftut;
        settings.onColor = Theme.Ink;
        settings.offColor = Theme.InkSoft.WithAlpha(0.55f);

        PopupParts.Title(panel, Texts.Settings, 330, 560);
        PopupParts.Close(panel, Width, Height, pop.exitAction);

        // The sound switch starts on its off picture and the music switch on its on picture: pop2 learns them so.
        var sound = PopupParts.IconButton(panel, "sound", "soundoff", -180, 110, SwitchSize, Theme.Cell, Theme.Ink, settings.sact);
        settings.stog = sound.Node.Find("icon")!.Require<Image>();
        PopupParts.Caption(panel, "soundcaption", Texts.Sound, -180, -40);

        var music = PopupParts.IconButton(panel, "music", "musicon", 180, 110, SwitchSize, Theme.Cell, Theme.Ink, settings.mact);
        settings.mtogg = music.Node.Find("icon")!.Require<Image>();
        PopupParts.Caption(panel, "musiccaption", Texts.Music, 180, -40);

        PopupParts.WideButton(panel, "tutorial", null, Texts.Tutorial, 0, -240, 560, 150, Theme.Accent, settings.tact);
    });
}
