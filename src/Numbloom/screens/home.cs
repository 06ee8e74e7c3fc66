using Numbloom.actions;
using Numbloom.Engine;
using Numbloom.persistence;
using Numbloom.platform.share;
using Numbloom.scenes;
using Numbloom.services;
using Numbloom.stats;
using Numbloom.tiles;

namespace Numbloom.screens;

/// <summary>
/// The home screen: coins, the best score and the highest digit reached; play, settings, leaderboards,
/// share and rate. On every fifth return from a game it offers coins for rating the app, until accepted.
/// </summary>
public sealed class home : Behaviour
{
    /// <summary>Seconds after the scene start at which the rating offer is looked at.</summary>
    public const float OfferDelay = 0.02f;

    /// <summary>The offer comes back on every this many returns from a game.</summary>
    public const int OfferEvery = 5;

    /// <summary>The settings popup.</summary>
    public NodeTemplate? pfset;

    /// <summary>The touch shield, active while a popup is open.</summary>
    public Node? touche;

    /// <summary>The rating offer.</summary>
    public NodeTemplate? pfomg;

    /// <summary>The left top group; shifted left and up by the safe-area offsets.</summary>
    public Node? lsp;

    /// <summary>The right top group; shifted right and up.</summary>
    public Node? rsp;

    public Label? coin;

    public Label? high;

    /// <summary>Shows the highest digit reached.</summary>
    public xxgrid? mgrid;

    public override void Start()
    {
        dispatch.attachEvent(GameEvents.Hide, () => touche?.SetActive(true));
        dispatch.attachEvent(GameEvents.Show, () => touche?.SetActive(false));

        CornerShift.TopStrip(lsp, rsp, coin?.Node);

        ShowCoins();
        if (high is not null)
            high.Text = small.comma(savings.getHighscore());
        mgrid?.spawn(savings.getMaxnum(), false);

        dispatch.attachEvent(GameEvents.Coin, ShowCoins);
        actionManager.run(Node, skCallfunc.create(checkOffer, OfferDelay));
    }

    public void play()
    {
        soundman.bclick();
        small.playScene(1);
    }

    public void daily() => DailyGame.Start();

    public void set()
    {
        soundman.bclick();
        pfset?.Instantiate(Node);
    }

    /// <summary>The leaderboards; signed out (offline), a notice says so while sign-in is tried again.</summary>
    public void ranking()
    {
        soundman.bclick();
        if (!once.tryRank())
            ShareNotice.Show(Texts.NotSignedIn);
    }

    public void sha()
    {
        soundman.bclick();
        small.trySha();
    }

    public void rat() => small.tryRat();

    private void ShowCoins()
    {
        if (coin is not null)
            coin.Text = small.comma(savings.getCoins());
    }

    /// <summary>Counts a return from a game; every fifth one offers coins for rating, until the offer was taken.</summary>
    private void checkOffer()
    {
        if (!savings.checkp)
            return;
        savings.checkp = false;
        int n = savings.onExit();
        if (n >= 1 && n % OfferEvery == 0 && World.Services.Prefs.GetInt(savings.RatingKey, 0) <= 4)
            pfomg?.Instantiate(Node);
    }
}
