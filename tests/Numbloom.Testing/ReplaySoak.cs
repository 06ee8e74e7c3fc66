using System.Globalization;
using Numbloom.Board.Model;
using Numbloom.Codes;
using Numbloom.Database;
using Numbloom.Engine;
using Numbloom.Replay;
using Numbloom.Statistics;
using Numbloom.Storage;

namespace Numbloom.Testing;

/// <summary>
/// Games played on the board model by a bot, each move reseeded from the game's code as the board reseeds it,
/// stored in a statistics file as a finished game is, read back, checked as Watch checks a stored game, and
/// replayed move by move by the replay driver: after every move the board, tray, score, meter and coins
/// earned must be the original's. Each game is also saved in the middle (the saved game's record, the moves
/// file's text), restored from both and played on: it must go on as the original did.
/// </summary>
public sealed class ReplaySoak(int seed)
{
    public enum Bot
    {
        /// <summary>Every placement where the hint search puts it.</summary>
        Hint,

        /// <summary>Any cell with a tile, at random.</summary>
        Random,
    }

    /// <summary>One game as played: its code, moves and the state after each move (entry 0 the deal).</summary>
    public sealed record Game(GameCode Code, List<GameMove> Moves, List<BoardState> States, List<int> Coins);

    public int Games { get; private set; }

    public int Moves { get; private set; }

    public int Strikes { get; private set; }

    public int Continues { get; private set; }

    public int Resumes { get; private set; }

    public List<string> Violations { get; } = [];

    /// <summary>The games stored, in the order played (the statistics' numbers less one).</summary>
    public List<Game> Played { get; } = [];

    /// <summary>Plays <paramref name="count"/> games with <paramref name="bot"/> and stores them in <paramref name="history"/>.</summary>
    public void Play(Bot bot, int count, GameHistory history, DateTimeOffset start)
    {
        var random = new Random(HashCode.Combine(seed, bot));
        var codes = new SeededRandom(random.Next());
        for (int i = 0; i < count; i++)
        {
            var game = PlayOne(bot, GameCode.Fresh(codes), random);
            Played.Add(game);
            var final = game.States[^1];
            history.Add(new GameRecord(start.AddMinutes(Played.Count), final.Score, Math.Min(final.Highest, Rules.MaxDigit), 0, 0, game.Moves[^1].Millis / 1000.0, null, game.Code.Text, MoveLog.Format(game.Moves)));
        }
        if (!history.Store())
            Violations.Add($"{history.Unsaved} games: the statistics file did not take them");
    }

    /// <summary>Reads every stored game back, checks it as Watch does and replays it move by move against the original.</summary>
    public void ReplayStored(GameHistory history)
    {
        var stored = StoredGames.All(history);
        if (stored.Count != Played.Count)
            Violations.Add($"{stored.Count} games stored, {Played.Count} played");
        for (int i = 0; i < Math.Min(stored.Count, Played.Count); i++)
        {
            var game = Played[i];
            string where = $"game {stored[i].Number} ({game.Code.Display}, seed {seed})";
            var watch = WatchGame.Check(stored[i].Code, StoredGames.Moves(history, stored[i]), stored[i].Number, out var problem);
            if (watch is null)
            {
                Violations.Add($"{where}: not watchable: {problem}");
                continue;
            }
            Compare(where, new ReplayDriver(watch.Code, watch.Moves), game, 0);
            Games++;
            Moves += game.Moves.Count;
            Strikes += game.Moves.Count(m => m.IsStrike);
            Continues += game.Moves.Count(m => m.IsContinue);
            Resume(where, game);
        }
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"replay soak: seed {seed}, {Games:N0} games replayed, {Moves:N0} moves ({Strikes:N0} strikes, {Continues:N0} continue answers), {Resumes:N0} resumed in the middle; {Violations.Count} violations");

    // After every move the replay must hold what the original held.
    private void Compare(string where, ReplayDriver replay, Game game, int from)
    {
        for (int move = from; move < game.Moves.Count; move++)
        {
            replay.Step();
            if (replay.Refused is { } refused)
            {
                Violations.Add($"{where}: move {refused + 1} refused");
                return;
            }
            var expected = game.States[move + 1];
            if (!replay.State.SameAs(expected) || replay.CoinsEarned != game.Coins[move + 1])
            {
                Violations.Add($"{where}: after move {move + 1} the replay holds\n{replay.State}\ncoins {replay.CoinsEarned}, the game held\n{expected}\ncoins {game.Coins[move + 1]}");
                return;
            }
        }
    }

    // Saved after an idle move in the middle: the record and the moves file read back, the moves from there on
    // played on the restored board with the code's draws, as a resumed board does.
    private void Resume(string where, Game game)
    {
        int at = -1;
        for (int move = game.Moves.Count / 2; move < game.Moves.Count; move++)
        {
            if (game.States[move + 1].TrayCount > 0)
            {
                at = move + 1;
                break;
            }
        }
        if (at < 0)
            return;
        var state = game.States[at];
        var record = SavedGameReader.Read(new MemoryStream(SavedGameWriter.Write(SavedBoard.ToRecord(state))));
        var restored = SavedBoard.FromRecord(record, state.Rows, state.Columns, out var why);
        var file = MovesFile.Parse("code " + game.Code.Text + " whole\n" + MoveLog.Format(game.Moves.Take(at).ToList()) + "\n");
        if (restored is null || file is null)
        {
            Violations.Add($"{where}: the game saved after move {at} does not read back ({why})");
            return;
        }
        var check = new ReplayDriver(file.Code, file.Moves);
        if (!check.PlayAll() || !check.State.SameAs(restored))
        {
            Violations.Add($"{where}: the moves file saved after move {at} does not replay to the saved game");
            return;
        }
        var random = new GameRandom(file.Code.RandomKey);
        for (int move = at; move < game.Moves.Count; move++)
        {
            var m = game.Moves[move];
            Apply(restored, random, m);
            if (!restored.SameAs(game.States[move + 1]))
            {
                Violations.Add($"{where}: resumed after move {at}, move {move + 1} leaves\n{restored}\nnot\n{game.States[move + 1]}");
                return;
            }
        }
        Resumes++;
    }

    // One move as the board makes it: reseeded from the board for a placement or a strike; the continue draws on.
    private static TurnOutcome Apply(BoardState state, GameRandom random, GameMove move)
    {
        switch (move.Kind)
        {
            case MoveKind.ContinueTaken:
                TurnEnd.Accept(state, random);
                return TurnOutcome.Idle;
            case MoveKind.ContinueDeclined:
                return TurnEnd.Refuse(state);
            case MoveKind.Place:
                random.Reseed(state, move.Cell, state.Tray[0]);
                return Turn.Place(state, move.Cell, random).Outcome;
            default:
                random.Reseed(state, move.Cell, move.Price);
                return Turn.Use(state, move.Tool, move.Cell, 2, random).Outcome;
        }
    }

    private static Game PlayOne(Bot bot, GameCode code, Random moves)
    {
        var random = new GameRandom(code.RandomKey);
        var state = new BoardState();
        ReplayDriver.Deal(state, random);
        var game = new Game(code, [], [state.Clone()], [0]);
        int coins = 500, earned = 0, millis = 0;
        var outcome = TurnOutcome.Idle;
        while (outcome != TurnOutcome.GameOver && game.Moves.Count < 2000)
        {
            millis += 300 + moves.Next(2500);
            GameMove move;
            if (outcome == TurnOutcome.Offer)
                move = new GameMove(moves.Next(2) == 0 ? MoveKind.ContinueTaken : MoveKind.ContinueDeclined, -1, millis);
            else if (coins >= Rules.BombPrice && moves.Next(40) == 0)
                move = new GameMove(MoveKind.Bomb, moves.Next(25), millis);
            else if (coins >= Rules.HammerPrice && moves.Next(15) == 0)
                move = new GameMove(MoveKind.Hammer, moves.Next(25), millis);
            else
                move = new GameMove(MoveKind.Place, bot == Bot.Hint ? HintSearch.Best(state, 1).Cell : moves.Next(25), millis);
            coins -= move.Price;
            var result = move.IsContinue ? null : Turned(state, random, move);
            outcome = result?.Outcome ?? Apply(state, random, move);
            earned += result?.Coins ?? 0;
            coins += result?.Coins ?? 0;
            game.Moves.Add(move);
            game.States.Add(state.Clone());
            game.Coins.Add(earned);
        }
        return game;
    }

    private static TurnResult Turned(BoardState state, GameRandom random, GameMove move)
    {
        if (move.Kind == MoveKind.Place)
        {
            random.Reseed(state, move.Cell, state.Tray[0]);
            return Turn.Place(state, move.Cell, random);
        }
        random.Reseed(state, move.Cell, move.Price);
        return Turn.Use(state, move.Tool, move.Cell, 2, random);
    }
}
