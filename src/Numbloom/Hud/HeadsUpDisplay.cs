using Numbloom.Animation;
using Numbloom.Board;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Platform;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Hud;

/// <summary>
/// The in-game heads-up display: the coin balance, counted towards every new balance one step a frame, the
/// best score, the free-coins video icon, and the touch shield that stays up while any popup is open.
/// It talks to the board only through the event bus.
/// </summary>
public sealed class HeadsUpDisplay : Behaviour
{
    /// <summary>The touch shield, shared with the board: active while at least one popup is open.</summary>
    public Node? TouchShield;

    /// <summary>The settings popup, opened on "set".</summary>
    public NodeTemplate? SettingsTemplate;

    /// <summary>The continue popup, opened on "termi".</summary>
    public NodeTemplate? ContinueTemplate;

    /// <summary>The notice that no video can be shown.</summary>
    public NodeTemplate? NoVideoNotice;

    /// <summary>The free-coins video icon; its button calls <see cref="WatchForCoins"/>.</summary>
    public Node? FreeCoinsIcon;

    /// <summary>The left top group (coin display), pulsed on every coin change.</summary>
    public Node? LeftGroup;

    /// <summary>The right top group (best score and pause).</summary>
    public Node? RightGroup;

    public Label? CoinsLabel;
    public Label? BestLabel;

    /// <summary>What the best label shows while the best is not known yet.</summary>
    public const string BestPlaceholder = "–";

    private bool bestShown = true;

    /// <summary>The board whose score the best follows once it passes it.</summary>
    public BoardController? Board;

    /// <summary>The best as the label shows it: the game's best before it (a daily game's is its day's), or the score once past it.</summary>
    public int ShownBest { get; private set; }

    /// <summary>The balance the coin label counts towards.</summary>
    public int TargetCoins;

    /// <summary>The value the coin label shows now.</summary>
    public int ShownCoins;

    /// <summary>The number of popups open.</summary>
    public int OpenPopups;


    /// <summary>Coins the free-coins video pays.</summary>
    public const int FreeCoins = FreeCoinsVideo.Coins;

    private readonly AmbientCycles freeCoinsPulse = new(2f, 3);
    private bool freeCoinsShown;

    public override void Start()
    {
        World.Game.Events.Listen(GameEvents.Hide, () =>
        {
            OpenPopups++;
            if (OpenPopups >= 1)
                TouchShield?.SetActive(true);
        });
        World.Game.Events.Listen(GameEvents.Show, () =>
        {
            OpenPopups--;
            if (OpenPopups <= 0)
                TouchShield?.SetActive(false);
        });
        World.Game.Events.Listen(GameEvents.Set, () => SettingsTemplate?.Instantiate(Node));
        World.Game.Events.Listen(GameEvents.Coin, () =>
        {
            TargetCoins = World.Game.Progress.GetCoins();
            World.Game.Sounds.Play("getcoin");
            if (LeftGroup is not null && !Motion.Reduced(World))
            {
                // From the size it is drawn at, which the size of text and controls may have grown.
                float s = LeftGroup.LocalScale.X;
                ActionRunner.Run(LeftGroup, Sequence.Create(ScaleTo.Create(0.5f, s, 1.3f * s), ScaleTo.Create(0.5f, 1.3f * s, s)));
            }
        });
        CornerShift.TopStrip(LeftGroup, RightGroup, CoinsLabel?.Node);
        CornerShift.TopRight(FreeCoinsIcon);

        TargetCoins = ShownCoins = World.Game.Progress.GetCoins();
        if (CoinsLabel is not null)
            CoinsLabel.Text = NumberText.GroupDigits(ShownCoins);
        ShownBest = World.Game.Progress.GetHighScore();
        if (BestLabel is not null)
            BestLabel.Text = NumberText.GroupDigits(ShownBest);
        World.Game.Events.Listen(GameEvents.Termi, () => ContinueTemplate?.Instantiate(Node));
    }

    public override void Update(float dt)
    {
        if (TargetCoins != ShownCoins)
        {
            ShownCoins += CoinStep(TargetCoins - ShownCoins);
            if (CoinsLabel is not null)
                CoinsLabel.Text = NumberText.GroupDigits(ShownCoins);
        }
        // Watched from here or from a notice, the icon goes for the rest of the game.
        FreeCoinsIcon?.SetActive(FreeCoinsVideo.Offered(World));
        // Live, as the score counts up; the stored best itself changes at the game over. A daily game's best
        // of its day is a dash until the statistics file has given it.
        if (Board is { } board && (Math.Max(board.BestBefore, board.ShownScore) != ShownBest || board.BestKnown != bestShown))
        {
            ShownBest = Math.Max(board.BestBefore, board.ShownScore);
            bestShown = board.BestKnown;
            if (BestLabel is not null)
                BestLabel.Text = bestShown ? NumberText.GroupDigits(ShownBest) : BestPlaceholder;
        }
        PulseFreeCoins(dt);
    }

    // A few pulses each time the icon shows (a video has loaded) or the window comes back, then it holds still.
    private void PulseFreeCoins(float dt)
    {
        if (FreeCoinsIcon is not { } icon)
            return;
        bool shown = icon.ActiveInHierarchy;
        if (shown && !freeCoinsShown)
            freeCoinsPulse.Restart();
        freeCoinsShown = shown;
        if (!shown)
            return;
        float scale = freeCoinsPulse.Advance(dt, World.Focus.Focused, Motion.Reduced(World)) is { } phase ? 1f + 0.1f * AmbientCycles.Triangle(phase) : 1f;
        icon.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    /// <summary>One frame's step of the coin label for a distance <paramref name="d"/> to the balance; never past it.</summary>
    public static int CoinStep(int d) => d switch
    {
        > 100 => 50,
        > 10 => 6,
        > 0 => 1,
        0 => 0,
        >= -10 => -1,
        >= -100 => -6,
        _ => -50,
    };

    /// <summary>The video icon's button: 50 coins for a rewarded video, once per game.</summary>
    public void WatchForCoins()
    {
        // Paid by the ad controller, not by a listener of this scene: a scene switched meanwhile would lose it.
        var icon = FreeCoinsIcon;
        if (FreeCoinsVideo.Watch(World, icon, () => icon?.SetActive(false)))
            return;
        World.Game.Sounds.Click();
        NoVideoNotice?.Instantiate(Node);
    }
}
