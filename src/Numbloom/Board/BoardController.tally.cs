using Numbloom.Animation;
using Numbloom.Board.Model;
using Numbloom.Board.View;
using Numbloom.Card;
using Numbloom.Daily;
using Numbloom.Database;
using Numbloom.Events;
using Numbloom.Leaderboards;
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

    /// <summary>The saved-game file of the game this board plays: the daily game has its own.</summary>
    public string SaveFile { get; private set; } = SavedGameFile.FileName;

    /// <summary>The best this game is measured against: the all-time best, or a daily game's best of its day.</summary>
    public int BestBefore { get; private set; }

    // The result of a daily game whose day has been played to its end already: its card shows instead of a game.
    private GameRecord? finishedDay;

    // A daily game's best of its day, once the statistics file has said whether the day has a result.
    private int dayBest;
    private bool dayKnown = true;
    private bool started;

    /// <summary>
    /// Whether the best this game is measured against is known: a daily game's comes from the statistics file's
    /// thread, and until it has come the board takes no move (the day may be finished) and the HUD shows no figure.
    /// </summary>
    public bool BestKnown => dayKnown;

    /// <summary>Takes the day a Daily button or --daily named, if any: this board plays that day's game.</summary>
    private void StartDaily()
    {
        DailyDate = World.Game.Daily.Take();
        World.Game.PlayingDaily = DailyDate is not null;
        World.Game.Daily.OnScreen = DailyDate;
        if (DailyDate is not { } day)
            return;
        SaveFile = DailyGame.FileName(day);
        World.Game.Daily.ForgetOtherDays(day);
        dayKnown = false;
        AskDay(day);
    }

    /// <summary>How long a daily game waits to ask again when the statistics file could not be read.</summary>
    public const float DayAskAgain = 2f;

    // The day's result comes on the file's thread (at once in a run that waits for reads, so before the first game
    // is set out). A file another program holds says nothing of the day: asked again until it does, as a finished
    // day must not be played again for a second result.
    private void AskDay(DateOnly day) =>
        WhenReady.Then(World, World.Game.Daily.ResultAsync(day), answer =>
        {
            if (answer.Read)
                DayRead(day, answer.Best);
            else if (DailyDate == day && Node.IsAlive)
            {
                // On a node of its own: a restart stops the board's runners, and the day must still be asked.
                ActionRunner.Run(new Engine.Node("day-ask", World), Call.Create(() => AskDay(day), DayAskAgain)).DestroyNodeWhenDone = true;
            }
        });

    private void DayRead(DateOnly day, GameRecord? result)
    {
        if (DailyDate != day || !Node.IsAlive)
            return;
        dayKnown = true;
        finishedDay = result;
        dayBest = result?.Score ?? 0;
        BestBefore = dayBest;
        if (!started)
            return;
        if (result is not null)
            ShowFinishedDay();
        else if (!IsOver && Playback is null && Model.TrayCount > 0)
            AwaitingMove = true;
    }

    /// <summary>A fresh tally for the board just dealt or restored.</summary>
    private void StartTally()
    {
        IsOver = false;
        int highest = Model.Cells.Max();
        Tally.Reset(highest);
        BestBefore = DailyDate is not null ? dayBest : World.Game.Progress.GetHighScore();
        // Digits up to 7 come in every first game: only a rarer one is worth a celebration.
        recordTile = Math.Max(Math.Max(World.Game.Records.HighestTile(), highest), CelebratedAbove);
    }

    /// <summary>A tile of <paramref name="digit"/> appeared at <paramref name="cell"/> (a placement or a merge's survivor).</summary>
    private void TileAppeared(int digit, Cell cell)
    {
        Tally.Appeared(digit);
        if (digit > recordTile && !Watching)
        {
            recordTile = digit;
            // Celebrated in a daily game too, but the record is the ordinary games'.
            if (DailyDate is null)
                World.Game.Records.SetHighestTile(digit);
            Celebrate("newnumber", World.Game.Language.Local(Texts.NewNumber), cell, NewNumberSize, above: true, burst: true);
        }
    }

    /// <summary>A search of a cascade cleared something: one word for the step, however many groups it cleared.</summary>
    private void SearchCleared(Cell first, int search)
    {
        if (search < 2)
            return;
        string text = ComboWord(search);
        // Below the tile, so that a new number at the same tile, which goes above, is not covered.
        Celebrate("combo", text, first, ComboSize, above: false, burst: false);
    }

    // The combo words made so far, for the language they were made in: a cascade shows the same few again and again.
    private readonly Dictionary<int, string> comboWords = [];
    private string? comboFormat;

    private string ComboWord(int search)
    {
        string format = World.Game.Language.Local(Texts.Combo);
        if (!ReferenceEquals(format, comboFormat))
        {
            comboWords.Clear();
            comboFormat = format;
        }
        if (!comboWords.TryGetValue(search, out var word))
            comboWords[search] = word = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, search);
        return word;
    }

    /// <summary>
    /// A search cleared groups while the tray was full: the candidates they would have won are lost, and a word
    /// over the tray says so, once for the search.
    /// </summary>
    private void CandidatesLost(SearchStep search)
    {
        bool allWon = true;
        for (int i = 0; i < search.Groups.Count; i++)
            allWon &= search.Groups[i].Won is not null;
        if (allWon)
            return;
        Celebrate("trayfull", World.Game.Language.Local(Texts.TrayFull), TraySlotPosition(0), TrayFullSize, above: true, burst: false);
    }

    // The words that have gone, for the next ones.
    private readonly FloatingWordPool restingWords = new();

    public const float TrayFullSize = 60f;

    public const float ComboSize = 84f;
    public const float NewNumberSize = 76f;

    /// <summary>A floating word beside the tile at <paramref name="cell"/>, off its digit, inside the window.</summary>
    public void Celebrate(string name, string text, Cell cell, float size, bool above, bool burst) =>
        Celebrate(name, text, CellCentre(cell), size, above, burst);

    /// <summary>A floating word beside the tile-sized place at <paramref name="tile"/> (board space).</summary>
    public void Celebrate(string name, string text, System.Numerics.Vector3 tile, float size, bool above, bool burst)
    {
        var visible = World.Canvas.VisibleSize / 2;
        Node.TryCanvasToLocal(-visible, out var low);
        Node.TryCanvasToLocal(visible, out var high);
        var word = new System.Numerics.Vector2(TextExtent.Width(text, size), size * FloatingText.LineHeight);
        var at = CelebrationPlace.For(new System.Numerics.Vector2(tile.X, tile.Y), TileTemplates.TileSize, word, FloatingText.Rise,
            System.Numerics.Vector2.Min(low, high), System.Numerics.Vector2.Max(low, high), above);
        FloatingText.Show(Node, name, text, new System.Numerics.Vector3(at, 0), size, Theme.White, burst, restingWords);
    }

    /// <summary>The game is over: the bests kept and reported, the game stored, and the card to show.</summary>
    private GameSummary FinishGame()
    {
        IsOver = true;
        World.Game.Platform.Play.GameEnded(Tally.Seconds);
        int previousBest = DailyDate is not null ? dayBest : World.Game.Progress.GetHighScore();
        var history = World.Game.History;
        // The reports and the game's row are one batch: the file takes them in one transaction, or none of them.
        using (history?.Storage.Together())
        {
            // A daily result counts for its day only, and a game dealt from a typed code is no game of the
            // player's own luck: the all-time bests and their two boards are the ordinary games'.
            if (DailyDate is null && !FromCode)
                World.Game.Progress.RecordGame(Score, Highest);
            history?.Add(new GameRecord(history.Clock(), Score, Tally.HighestDigit, Tally.Groups, Tally.LongestCascade, Tally.Seconds, DailyDate,
                Code.Text, StoredMoves(), FromCode));
            if (DailyDate is { } day && World.Game.GameServices.Client is { IsSignedIn: true } client)
                client.ReportScore(Score, LeaderboardIds.Daily, _ => { }, day);
        }
        return new GameSummary(Score, previousBest, Tally.HighestDigit, Tally.Groups, Tally.LongestCascade, DailyDate)
        {
            Code = Code.Display,
            FromCode = FromCode,
            Moves = StoredMoves(),
        };
    }

    /// <summary>A finished day played again: no result to make, its card at once over the day's deal.</summary>
    private void ShowFinishedDay()
    {
        if (finishedDay is not { } game)
            return;
        IsOver = true;
        AwaitingMove = false;
        Card = GameOverCardLayout.Open(new GameSummary(game.Score, game.Score, game.HighestDigit, game.Groups, game.LongestCascade, DailyDate));
    }

    /// <summary>The card over the board, 0.1 s after the game over (as the return home used to come), or once the words over it have gone.</summary>
    private void ShowCard(GameSummary summary) =>
        AfterCelebrations(TurnTiming.GameOverToHome, () => Card = GameOverCardLayout.Open(summary));
}
