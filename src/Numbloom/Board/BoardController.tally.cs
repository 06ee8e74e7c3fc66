using Numbloom.Animation;
using Numbloom.Board.Model;
using Numbloom.Board.View;
using Numbloom.Card;
using Numbloom.Daily;
using Numbloom.Engine;
using Numbloom.Leaderboards;
using Numbloom.Platform;
using Numbloom.Statistics;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Board;

public sealed partial class BoardController
{
    /// <summary>This game's groups, longest cascade, highest digit and time, for its card and the statistics.</summary>
    public readonly GameTally Tally = new();

    /// <summary>The day of the daily game this board plays; null for an ordinary game.</summary>
    public DateOnly? DailyDate;

    /// <summary>The game has ended: its card is showing or about to.</summary>
    public bool IsOver { get; private set; }

    /// <summary>The card of the last game over, once it has opened.</summary>
    public GameOverCard? Card { get; private set; }

    /// <summary>No digit up to this one is celebrated as new.</summary>
    public const int CelebratedAbove = 7;

    // The highest tile of any game before this moment; a higher one is celebrated.
    private int recordTile;

    // A daily game draws everything from here instead of the world's random source.
    private DailyRandom? dailyRandom;

    /// <summary>The saved-game file of the game this board plays: the daily game has its own.</summary>
    public string SaveFile { get; private set; } = SavedGameFile.FileName;

    /// <summary>Takes the day a Daily button or --daily named, if any: this board plays that day's game.</summary>
    private void StartDaily()
    {
        DailyDate = DailyGame.Take();
        if (DailyDate is not { } day)
            return;
        dailyRandom = new DailyRandom(day);
        SaveFile = DailyGame.FileName(day);
        DailyGame.ForgetOtherDays(day);
    }

    /// <summary>
    /// The random source of a move on <paramref name="cell"/> (-1 for the deal): a daily game's draws follow from
    /// the day, the board and the move alone, so the same moves give the same game, resumed or not.
    /// </summary>
    private IRandom TurnRandom(int cell, int move)
    {
        dailyRandom?.Reseed(Model, cell, move);
        return Random;
    }

    /// <summary>A fresh tally for the board just dealt or restored.</summary>
    private void StartTally()
    {
        IsOver = false;
        int highest = Model.Cells.Max();
        Tally.Reset(highest);
        // Digits up to 7 come in every first game: only a rarer one is worth a celebration.
        recordTile = Math.Max(Math.Max(Records.HighestTile(), highest), CelebratedAbove);
    }

    /// <summary>
    /// A tile of <paramref name="digit"/> appeared at <paramref name="cell"/> (a placement or a merge's survivor);
    /// <paramref name="search"/> is the search of the turn it came from, 0 for a placement.
    /// </summary>
    private void TileAppeared(int digit, Cell cell, int search)
    {
        Tally.Appeared(digit);
        var at = CellCentre(cell);
        if (search >= 2)
        {
            string text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Translations.Local(Texts.Combo), search);
            FloatingText.Show(Node, "combo", text, at + new System.Numerics.Vector3(0, 40, 0), 84, Theme.White);
        }
        if (digit > recordTile)
        {
            recordTile = digit;
            Records.SetHighestTile(digit);
            FloatingText.Show(Node, "newnumber", Translations.Local(Texts.NewNumber), at + new System.Numerics.Vector3(0, 150, 0), 76, Theme.White, burst: true);
        }
    }

    /// <summary>The game is over: the bests kept and reported, the game stored, and the card to show.</summary>
    private GameSummary FinishGame()
    {
        IsOver = true;
        PlatformServices.Play.GameEnded(Tally.Seconds);
        int previousBest = PlayerProgress.GetHighScore();
        PlayerProgress.RecordGame(Score, Highest);
        if (GameHistory.Installed is { } history)
            history.Add(new GameRecord(history.Clock(), Score, Tally.HighestDigit, Tally.Groups, Tally.LongestCascade, Tally.Seconds, DailyDate));
        if (DailyDate is { } day && GameServices.Client is { IsSignedIn: true } client)
            client.ReportScore(Score, LeaderboardIds.Daily, _ => { }, day);
        return new GameSummary(Score, previousBest, Tally.HighestDigit, Tally.Groups, Tally.LongestCascade, DailyDate);
    }

    /// <summary>The card over the board, 0.1 s after the game over, as the return home used to come.</summary>
    private void ShowCard(GameSummary summary) =>
        ActionRunner.Run(Node, Call.Create(() => Card = GameOverCardLayout.Open(summary), TurnTiming.GameOverToHome));
}
