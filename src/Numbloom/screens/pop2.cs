using Numbloom.Engine;
using Numbloom.persistence;

namespace Numbloom.screens;

/// <summary>
/// The settings popup: the sound-effects switch, the music switch and the tutorial button. Its close button
/// is the <see cref="popup"/> close on the same node.
/// </summary>
public sealed class pop2 : Behaviour
{
    /// <summary>The sound-effects switch.</summary>
    public Image? stog;

    /// <summary>The music switch.</summary>
    public Image? mtogg;

    /// <summary>The first tutorial page.</summary>
    public NodeTemplate? pftut;

    // Each switch has its own icon, so each has its own pair of pictures: learnt from the scene's first
    // pictures (the music switch shows its on picture, the sound switch its off picture), the partners named here.
    private string? on;
    private string? off;
    private bool closing;

    /// <summary>The sound switch's picture while effects are on.</summary>
    public string soundOn = "soundon";

    /// <summary>The music switch's picture while music is off.</summary>
    public string musicOff = "musicoff";

    /// <summary>Tint of a switch that is on; one that is off is drawn in <see cref="offColor"/>.</summary>
    public Rgba onColor = Rgba.White;

    public Rgba offColor = Rgba.White;

    public override void Start()
    {
        on = mtogg?.Picture;
        off = stog?.Picture;
        reload();
    }

    /// <summary>Both switches show the stored state.</summary>
    public void reload()
    {
        if (stog is not null)
            show(stog, savings.son(), soundOn, off);
        if (mtogg is not null)
            show(mtogg, savings.mon(), on, musicOff);
    }

    /// <summary>Sound switch; its click is heard only when effects have just been switched on.</summary>
    public void sact()
    {
        savings.mut();
        reload();
        soundman.bclick();
    }

    public void mact()
    {
        savings.mutMu();
        reload();
        soundman.bclick();
        if (savings.mon())
            soundman.playMu();
        else
            soundman.stopMu();
    }

    /// <summary>Replays the tutorial: its first page opens beside this popup, which closes.</summary>
    public void tact()
    {
        var shell = Node.GetComponent<popup>();
        if (closing || shell is { closed: true })
            return;
        closing = true;
        if (Node.Parent is { } parent)
            pftut?.Instantiate(parent);
        if (shell is not null)
        {
            // The popup's own close: the same click, events and destruction, and no second close after it.
            shell.exitAction();
            return;
        }
        PopupEvents.Close(Node);
    }

    private void show(Image image, bool isOn, string? onPicture, string? offPicture)
    {
        image.Picture = isOn ? onPicture : offPicture;
        image.Color = isOn ? onColor : offColor;
    }
}
