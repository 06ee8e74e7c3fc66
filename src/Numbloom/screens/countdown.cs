using System.Globalization;
using System.Numerics;
using Numbloom.Engine;
using Numbloom.persistence;
using Numbloom.services;

namespace Numbloom.screens;

/// <summary>
/// The continue offer: five seconds to go on with three fresh candidates, for a rewarded video or 200 coins.
/// It answers the board with exactly one of "done" and "refuse".
/// </summary>
public sealed class countdown : Behaviour, IEscapable
{
    /// <summary>Seconds the offer stands.</summary>
    public const float Seconds = 5f;

    /// <summary>The notice shown when no video can be played.</summary>
    public NodeTemplate? pfvid;

    /// <summary>The notice shown when the player has too few coins.</summary>
    public NodeTemplate? pfexa;

    /// <summary>The coin price of a continue.</summary>
    public readonly int excost = 200;

    /// <summary>The whole seconds left.</summary>
    public Label? second;

    /// <summary>The time ring: full at five seconds left, empty at none.</summary>
    public Image? count;

    /// <summary>Seconds left; never reset, so a notice's return continues from here.</summary>
    public float time = Seconds;

    public bool counting = true;

    private bool opened;

    // Answered: the board has its "done" or "refuse", and nothing may answer a second time.
    private bool answered;

    public bool CanEscape => opened && !answered;

    public override void Start()
    {
        opened = true;
        soundman.playSo("countdown");
        dispatch.dispatchEvent(GameEvents.Hide);
        dispatch.attachEvent(GameEvents.Show2, () =>
        {
            counting = true;
            Node.LocalScale = Vector3.One;
        });
    }

    public override void Update(float dt)
    {
        if (!counting)
            return;
        time -= dt;
        if (time <= 0f)
        {
            exitAction();
            return;
        }
        if (second is not null)
            second.Text = ((int)MathF.Floor(time)).ToString(CultureInfo.InvariantCulture);
        if (count is not null)
            count.FillAmount = time / Seconds;
    }

    /// <summary>Decline: the close button, and the end of the time.</summary>
    public void exitAction()
    {
        if (answered)
            return;
        answered = true;
        counting = false;
        dispatch.dispatchEvent(GameEvents.Refuse);
        dispatch.dispatchEvent(GameEvents.Show);
        Node.Destroy();
    }

    /// <summary>Accept, after a paid continue or a watched video.</summary>
    public void okAction()
    {
        if (answered)
            return;
        answered = true;
        dispatch.removeListener(GameEvents.Reward);
        dispatch.removeListener(GameEvents.Show2);
        dispatch.dispatchEvent(GameEvents.Show);
        dispatch.dispatchEvent(GameEvents.Done);
        dispatch.dispatchEvent(GameEvents.Delay);
        Node.Destroy();
    }

    /// <summary>The video button: the countdown stops while a video is offered.</summary>
    public void adact()
    {
        if (answered)
            return;
        counting = false;
        dispatch.attachEvent(GameEvents.Reward, okAction);
        if (admobs.showRewards())
            return;
        soundman.bclick();
        if (Node.Parent is { } parent)
            pfvid?.Instantiate(parent);
        Node.LocalScale = Vector3.Zero;
    }

    /// <summary>The coins button.</summary>
    public void exact()
    {
        if (answered)
            return;
        soundman.bclick();
        counting = false;
        if (savings.getCoins() >= excost)
        {
            savings.use(-excost);
            okAction();
            return;
        }
        Node.LocalScale = Vector3.Zero;
        if (Node.Parent is { } parent)
            pfexa?.Instantiate(parent);
    }

    public void Escape() => exitAction();
}
