using Numbloom.Animation;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Platform;
using Numbloom.Platform.Share;
using Numbloom.Popups;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Home;

/// <summary>
/// The home screen: coins, the best score and the highest digit reached; play, settings, leaderboards,
/// share and rate. On every fifth return from a game it offers coins for rating the app, until accepted.
/// </summary>
public sealed class HomeScreen : Behaviour
{
    /// <summary>Seconds after the scene start at which the rating offer is looked at.</summary>
    public const float OfferDelay = 0.02f;

    /// <summary>The offer comes back on every this many returns from a game.</summary>
    public const int OfferEvery = 5;

    /// <summary>The settings popup.</summary>
    public NodeTemplate? SettingsTemplate;

    /// <summary>The touch shield, active while a popup is open.</summary>
    public Node? TouchShield;

    /// <summary>The rating offer.</summary>
    public NodeTemplate? RatingOffer;

    /// <summary>The left top group; shifted left and up by the safe-area offsets.</summary>
    public Node? LeftGroup;

    /// <summary>The right top group; shifted right and up.</summary>
    public Node? RightGroup;

    public Label? CoinsLabel;

    public Label? BestLabel;

    /// <summary>Shows the highest digit reached.</summary>
    public TileView? HighestTile;

    public override void Start()
    {
        World.Game.Events.Listen(GameEvents.Hide, () => TouchShield?.SetActive(true));
        World.Game.Events.Listen(GameEvents.Show, () => TouchShield?.SetActive(false));

        CornerShift.TopStrip(LeftGroup, RightGroup, CoinsLabel?.Node);

        ShowCoins();
        if (BestLabel is not null)
            BestLabel.Text = NumberText.GroupDigits(World.Game.Progress.GetHighScore());
        HighestTile?.Show(World.Game.Progress.GetHighestDigit(), false);

        World.Game.Events.Listen(GameEvents.Coin, ShowCoins);
        ActionRunner.Run(Node, Call.Create(CheckRatingOffer, OfferDelay));
    }

    public void Play()
    {
        World.Game.Sounds.Click();
        SceneSwitch.Load(World, 1);
    }

    public void Daily() => World.Game.Daily.Start();

    /// <summary>"Play a code": the popup to type or paste one into.</summary>
    public void OpenCodeEntry()
    {
        World.Game.Sounds.Click();
        CodeEntry.Template.Instantiate(Node);
    }

    public void OpenSettings()
    {
        World.Game.Sounds.Click();
        SettingsTemplate?.Instantiate(Node);
    }

    /// <summary>The leaderboards; signed out (offline), a notice says so while sign-in is tried again.</summary>
    public void OpenLeaderboards()
    {
        World.Game.Sounds.Click();
        if (!Startup.OpenLeaderboards(World))
            ShareNotice.Show(World, Texts.NotSignedIn);
    }

    public void Share()
    {
        World.Game.Sounds.Click();
        StoreActions.ShareStorePage(World);
    }

    public void Rate() => StoreActions.OpenStorePage(World);

    private void ShowCoins()
    {
        if (CoinsLabel is not null)
            CoinsLabel.Text = NumberText.GroupDigits(World.Game.Progress.GetCoins());
    }

    /// <summary>
    /// Counts a return from a game; every fifth one offers coins for rating, until the offer was taken. A build
    /// without a store page never offers it: the coins would pay for a rating that cannot happen.
    /// </summary>
    private void CheckRatingOffer()
    {
        if (!World.Game.Progress.GameLeft)
            return;
        World.Game.Progress.GameLeft = false;
        int n = World.Game.Progress.CountReturnHome();
        if (n >= 1 && n % OfferEvery == 0 && World.Services.Prefs.GetInt(PlayerProgress.RatingKey, 0) <= 4 && StoreActions.HasStorePage(World))
            RatingOffer?.Instantiate(Node);
    }
}
