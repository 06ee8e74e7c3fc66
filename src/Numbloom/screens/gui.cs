using Numbloom.actions;
using Numbloom.Engine;
using Numbloom.persistence;
using Numbloom.services;

namespace Numbloom.screens;

/// <summary>
/// The in-game heads-up display: the coin balance, counted towards every new balance one step a frame, the
/// best score, the free-coins video icon, and the touch shield that stays up while any popup is open.
/// It talks to the board only through the event bus.
/// </summary>
public sealed class gui : Behaviour
{
    /// <summary>The touch shield, shared with the board: active while at least one popup is open.</summary>
    public Node? touche;

    /// <summary>The settings popup, opened on "set".</summary>
    public NodeTemplate? pfmu;

    /// <summary>The continue popup, opened on "termi".</summary>
    public NodeTemplate? pfcount;

    /// <summary>The notice that no video can be shown.</summary>
    public NodeTemplate? pfvid;

    /// <summary>The free-coins video icon; its button calls <see cref="fcact"/>.</summary>
    public Node? vicon;

    /// <summary>The left top group (coin display), pulsed on every coin change.</summary>
    public Node? lsp;

    /// <summary>The right top group (best score and pause).</summary>
    public Node? rsp;

    public Label? coin;
    public Label? high;

    /// <summary>The balance the coin label counts towards.</summary>
    public int tocoin;

    /// <summary>The value the coin label shows now.</summary>
    public int nowcoin;

    /// <summary>The number of popups open.</summary>
    public int tcount;

    /// <summary>The free-coins video has paid out in the current game. Kept for the world, never stored.</summary>
    public static bool watched
    {
        get => GameSession.Current.FreeCoinsWatched;
        set => GameSession.Current.FreeCoinsWatched = value;
    }

    /// <summary>Coins the free-coins video pays.</summary>
    public const int FreeCoins = 50;

    public override void Start()
    {
        dispatch.attachEvent(GameEvents.Hide, () =>
        {
            tcount++;
            if (tcount >= 1)
                touche?.SetActive(true);
        });
        dispatch.attachEvent(GameEvents.Show, () =>
        {
            tcount--;
            if (tcount <= 0)
                touche?.SetActive(false);
        });
        dispatch.attachEvent(GameEvents.Set, () => pfmu?.Instantiate(Node));
        dispatch.attachEvent(GameEvents.Coin, () =>
        {
            tocoin = savings.getCoins();
            soundman.playSo("getcoin");
            if (lsp is not null && !Motion.Reduced)
                actionManager.run(lsp, skSequence.create(skScale.to(0.5f, 1f, 1.3f), skScale.to(0.5f, 1.3f, 1f)));
        });
        CornerShift.TopStrip(lsp, rsp, coin?.Node);
        CornerShift.TopRight(vicon);
        if (vicon is not null && !Motion.Reduced)
            actionManager.run(vicon, skRepeatForever.create(skSequence.create(skScale.to(1f, 1f, 1.1f), skScale.to(1f, 1.1f, 1f))));

        tocoin = nowcoin = savings.getCoins();
        if (coin is not null)
            coin.Text = small.comma(nowcoin);
        if (high is not null)
            high.Text = small.comma(savings.getHighscore());
        dispatch.attachEvent(GameEvents.Termi, () => pfcount?.Instantiate(Node));
    }

    public override void Update(float dt)
    {
        if (tocoin != nowcoin)
        {
            nowcoin += coinStep(tocoin - nowcoin);
            if (coin is not null)
                coin.Text = small.comma(nowcoin);
        }
        if (!watched)
            vicon?.SetActive(admobs.isVidReady());
    }

    /// <summary>One frame's step of the coin label for a distance <paramref name="d"/> to the balance; never past it.</summary>
    public static int coinStep(int d) => d switch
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
    public void fcact()
    {
        // Paid by the ad controller, not by a listener of this scene: a scene switched meanwhile would lose it.
        var icon = vicon;
        if (admobs.showRewards(() =>
        {
            savings.use(FreeCoins);
            watched = true;
            icon?.SetActive(false);
        }))
        {
            return;
        }
        soundman.bclick();
        pfvid?.Instantiate(Node);
    }
}
