using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// The settings popup: the sound-effects switch, the music switch and the tutorial button. Its close button
/// is the <see cref="Popup"/> close on the same node.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    /// <summary>The sound-effects switch.</summary>
    public Image? SoundSwitch;

    /// <summary>The music switch.</summary>
    public Image? MusicSwitch;

    /// <summary>The first tutorial page.</summary>
    public NodeTemplate? TutorialTemplate;

    // Each switch has its own icon, so each has its own pair of pictures: learnt from the scene's first
    // pictures (the music switch shows its on picture, the sound switch its off picture), the partners named here.
    private string? on;
    private string? off;
    private bool closing;

    /// <summary>The sound switch's picture while effects are on.</summary>
    public string SoundOnPicture = "soundon";

    /// <summary>The music switch's picture while music is off.</summary>
    public string MusicOffPicture = "musicoff";

    /// <summary>Tint of a switch that is on; one that is off is drawn in <see cref="OffColor"/>.</summary>
    public Rgba OnColor = Rgba.White;

    public Rgba OffColor = Rgba.White;

    public override void Start()
    {
        on = MusicSwitch?.Picture;
        off = SoundSwitch?.Picture;
        Reload();
    }

    /// <summary>Both switches show the stored state.</summary>
    public void Reload()
    {
        if (SoundSwitch is not null)
            ShowSwitch(SoundSwitch, World.Game.Progress.SoundOn(), SoundOnPicture, off);
        if (MusicSwitch is not null)
            ShowSwitch(MusicSwitch, World.Game.Progress.MusicOn(), on, MusicOffPicture);
    }

    /// <summary>Sound switch; its click is heard only when effects have just been switched on.</summary>
    public void ToggleSound()
    {
        World.Game.Progress.ToggleSound();
        Reload();
        World.Game.Sounds.Click();
        // The switch says its new state, as it does when focus lands on it.
        FocusNews.Moved(World, ControlNames.Switch(World.Game.Language, Texts.Sound, World.Game.Progress.SoundOn()));
    }

    public void ToggleMusic()
    {
        World.Game.Progress.ToggleMusic();
        Reload();
        World.Game.Sounds.Click();
        FocusNews.Moved(World, ControlNames.Switch(World.Game.Language, Texts.Music, World.Game.Progress.MusicOn()));
        if (World.Game.Progress.MusicOn())
            World.Game.Sounds.PlayMusic();
        else
            World.Game.Sounds.StopMusic();
    }

    /// <summary>Replays the tutorial: its first page opens beside this popup, which closes.</summary>
    public void ReplayTutorial()
    {
        var shell = Node.GetComponent<Popup>();
        if (closing || shell is { Closed: true })
            return;
        closing = true;
        if (Node.Parent is { } parent)
            TutorialTemplate?.Instantiate(parent);
        if (shell is not null)
        {
            // The popup's own close: the same click, events and destruction, and no second close after it.
            shell.Resume();
            return;
        }
        PopupEvents.Close(Node);
    }

    private void ShowSwitch(Image image, bool isOn, string? onPicture, string? offPicture)
    {
        image.Picture = isOn ? onPicture : offPicture;
        image.Color = isOn ? OnColor : OffColor;
    }
}
