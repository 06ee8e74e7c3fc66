using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// The settings popup: the sound-effects and music switches with their volumes, the tutorial button and the
/// way to the keys screen. Its close button is the <see cref="Popup"/> close on the same node.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    /// <summary>The sound-effects switch.</summary>
    public Image? SoundSwitch;

    /// <summary>The music switch.</summary>
    public Image? MusicSwitch;

    /// <summary>The first tutorial page.</summary>
    public NodeTemplate? TutorialTemplate;

    /// <summary>The percentages beside the switches.</summary>
    public Label? EffectsVolumeLabel;

    public Label? MusicVolumeLabel;

    /// <summary>The quieter and louder steps of each volume: the one at its end of the range cannot be pressed, and shows it.</summary>
    public (Button Quieter, Button Louder)? EffectsSteps;

    public (Button Quieter, Button Louder)? MusicSteps;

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

    /// <summary>Both switches and both volumes show the stored state.</summary>
    public void Reload()
    {
        var volumes = World.Game.Volumes;
        if (EffectsVolumeLabel is not null)
            EffectsVolumeLabel.Text = Percent(volumes.Effects);
        if (MusicVolumeLabel is not null)
            MusicVolumeLabel.Text = Percent(volumes.Music);
        ShowSteps(EffectsSteps, volumes.Effects);
        ShowSteps(MusicSteps, volumes.Music);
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

    // A step that has reached its end goes out of reach; if it had the focus, the step the other way takes it.
    private void ShowSteps((Button Quieter, Button Louder)? steps, int volume)
    {
        if (steps is not var (quieter, louder))
            return;
        var focus = World.FindBehaviours<TabFocus>().FirstOrDefault()?.Focused;
        Enable(quieter, volume > 0);
        Enable(louder, volume < Audio.VolumeSettings.Full);
        if (focus == quieter && !quieter.Interactable)
            TabFocus.FocusOn(louder);
        else if (focus == louder && !louder.Interactable)
            TabFocus.FocusOn(quieter);
    }

    // Out of reach it loses its face and its sign softens, still readable: what it would do is still worth reading.
    private void Enable(Button button, bool can)
    {
        var theme = Theme.Of(World);
        button.Interactable = can;
        if (button.Node.GetComponent<Image>() is { } face)
            face.Color = can ? theme.Cell : Rgba.Clear;
        if (button.Node.Find("text")?.GetComponent<Label>() is { } sign)
            sign.Color = can ? theme.Ink : theme.InkSoft;
    }

    public static string Percent(int volume) => volume.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";

    /// <summary>The effects one step louder or quieter; the click that follows is heard at the new volume.</summary>
    public void ChangeEffects(int steps)
    {
        int now = World.Game.Volumes.ChangeEffects(steps);
        Reload();
        World.Game.Sounds.Click();
        var language = World.Game.Language;
        FocusNews.Moved(World, ControlNames.Format(language, KeysTexts.Volume, language.Local(Texts.Sound), now));
    }

    /// <summary>The music one step louder or quieter, heard at once.</summary>
    public void ChangeMusic(int steps)
    {
        int now = World.Game.Volumes.ChangeMusic(steps);
        World.Game.Sounds.ApplyMusicVolume();
        Reload();
        World.Game.Sounds.Click();
        var language = World.Game.Language;
        FocusNews.Moved(World, ControlNames.Format(language, KeysTexts.Volume, language.Local(Texts.Music), now));
    }

    /// <summary>The keys screen, over this popup, which stays until it closes.</summary>
    public void OpenKeys()
    {
        if (closing || Node.Parent is not { } parent)
            return;
        World.Game.Sounds.Click();
        KeysScreen.Template.Instantiate(parent);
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
