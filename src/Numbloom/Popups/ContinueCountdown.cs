using System.Globalization;
using System.Numerics;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Speech;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// The continue offer: five seconds (or fifteen, or as long as the player likes, in the settings) to go on with
/// three fresh candidates, for a rewarded video or 200 coins. It answers the board with exactly one of "done" and "refuse".
/// </summary>
public sealed class ContinueCountdown : Behaviour, IEscapable
{
    /// <summary>Seconds the offer stands by default.</summary>
    public const float Seconds = 5f;

    /// <summary>Seconds the offer stands; null: it waits for an answer.</summary>
    public float? Limit = Seconds;

    /// <summary>The notice shown when no video can be played.</summary>
    public NodeTemplate? NoVideoNotice;

    /// <summary>The notice shown when the player has too few coins.</summary>
    public NodeTemplate? NoCoinsNotice;

    /// <summary>The coin price of a continue.</summary>
    public readonly int Price = 200;

    /// <summary>The whole seconds left.</summary>
    public Label? SecondsLabel;

    /// <summary>The time ring: full at five seconds left, empty at none.</summary>
    public Image? Ring;

    /// <summary>Seconds left; never reset, so a notice's return continues from here.</summary>
    public float SecondsLeft = Seconds;

    public bool Counting = true;

    private bool opened;

    // Answered: the board has its "done" or "refuse", and nothing may answer a second time.
    private bool answered;

    public bool CanEscape => opened && !answered;

    /// <summary>The video and coins buttons, set by the popup's builder.</summary>
    public Button? VideoButton;

    public Button? CoinsButton;

    /// <summary>The focus starts on the way to go on: the coins when they pay for it, else the video.</summary>
    public Button? MainControl => World.Game.Progress.GetCoins() >= Price ? CoinsButton : VideoButton;

    public override void Start()
    {
        opened = true;
        World.Game.Sounds.Play("countdown");
        World.Game.Events.Raise(GameEvents.Hide);
        World.Game.Voice.Say(Sentences.Join(ScreenWords.Of(Node), ControlNames.Format(World.Game.Language, SpeechTexts.SecondsLeft, BoardWords.Number((int)MathF.Ceiling(SecondsLeft)))));
        TabFocus.Enter(this);
        World.Game.Events.Listen(GameEvents.Show2, () =>
        {
            Counting = true;
            Node.LocalScale = Vector3.One;
        });
    }

    public override void Update(float dt)
    {
        if (!Counting || Limit is not { } limit)
            return;
        SecondsLeft -= dt;
        if (SecondsLeft <= 0f)
        {
            Decline();
            return;
        }
        if (SecondsLabel is not null)
            SecondsLabel.Text = ((int)MathF.Floor(SecondsLeft)).ToString(CultureInfo.InvariantCulture);
        if (Ring is not null)
            Ring.FillAmount = SecondsLeft / limit;
    }

    /// <summary>Decline: the close button, and the end of the time.</summary>
    public void Decline()
    {
        if (answered)
            return;
        answered = true;
        Counting = false;
        World.Game.Events.Raise(GameEvents.Refuse);
        World.Game.Events.Raise(GameEvents.Show);
        Node.Destroy();
    }

    /// <summary>Accept, after a paid continue or a watched video.</summary>
    public void Accept()
    {
        if (answered)
            return;
        answered = true;
        World.Game.Events.RemoveListener(GameEvents.Reward);
        World.Game.Events.RemoveListener(GameEvents.Show2);
        World.Game.Events.Raise(GameEvents.Show);
        World.Game.Events.Raise(GameEvents.Done);
        World.Game.Events.Raise(GameEvents.Delay);
        Node.Destroy();
    }

    /// <summary>The video button: the countdown stops while a video is offered.</summary>
    public void WatchVideo()
    {
        if (answered)
            return;
        Counting = false;
        World.Game.Events.Listen(GameEvents.Reward, Accept);
        if (World.Game.Ads.ShowRewardedVideo())
            return;
        World.Game.Sounds.Click();
        if (Node.Parent is { } parent)
            NoVideoNotice?.Instantiate(parent);
        Node.LocalScale = Vector3.Zero;
    }

    /// <summary>The coins button.</summary>
    public void PayCoins()
    {
        if (answered)
            return;
        World.Game.Sounds.Click();
        Counting = false;
        int coins = World.Game.Progress.GetCoins();
        if (coins >= Price)
        {
            World.Game.Progress.AddCoins(-Price);
            Accept();
            return;
        }
        Node.LocalScale = Vector3.Zero;
        CoinsNotice.Open(NoCoinsNotice, Node.Parent, Price - coins);
    }

    public void Escape() => Decline();

    // Declining ends the game: a Start meant to pause must not do it.
    public bool StartCloses => false;
}
