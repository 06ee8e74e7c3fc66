using System.Numerics;
using Numbloom.Board;
using Numbloom.Board.Model;
using Numbloom.Board.View;
using Numbloom.Card;
using Numbloom.Events;
using Numbloom.Replay;
using Numbloom.Statistics;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Tests.Board;

/// <summary>A scripted game to its end: the card's figures, its count-up, its buttons; the game it stores; the combo words on the way.</summary>
public sealed class GameOverCardTests : BoardStage
{
    private static readonly DateTimeOffset Ended = new(2026, 12, 24, 18, 30, 0, TimeSpan.Zero);

    public GameOverCardTests()
    {
        Running.Game.History = new GameHistory(Host.DataFolderPath, () => Ended);
    }

    /// <summary>
    /// The three-search cascade (5s, then 6s, then 7s: three groups, an 8 at the end) with refills that cannot
    /// match (a score past 9,999), then a last candidate that merges nothing and a declined continue.
    /// </summary>
    private void PlayScriptedGame(int previousBest)
    {
        Host.Prefs.SetInt(PlayerProgress.HighscoreKey, previousBest);
        Board.Score = 10_000;
        Board.ShownScore = 10_000;
        SetBoard(Boards.ThreeSearchCascade);
        SetTray(1, 1, 1);
        Place(0, 2);
        RunTurn();
        Assert.True(Board.AwaitingMove);

        SetBoard(Boards.FourBetweenSixes);
        SetTray(1);
        Place(2, 0);
        RunTurn();
        Running.Game.Events.Raise("refuse");
        Step(Frames(0.1f));
    }

    private GameOverCard Card => Host.GetBehaviour<GameOverCard>();

    private string Shown(string name) => Host.Get(name).Require<Numbloom.Engine.Label>().Text;

    [Theory]
    [InlineData(5_000, true, "10,540")]
    [InlineData(20_000, false, "20,000")]
    public void The_card_shows_the_games_figures_and_the_best_and_celebrates_a_beaten_best(int previousBest, bool newBest, string best)
    {
        PlayScriptedGame(previousBest);

        var summary = Card.Summary;
        Assert.Equal(new GameSummary(10_540, previousBest, 8, 3, 3) { Code = Board.Code.Display, Moves = summary.Moves }, summary);
        // The two placements and the continue declined, at the game's times.
        var moves = MoveLog.TryParse(summary.Moves)!;
        Assert.Equal([(MoveKind.Place, 2), (MoveKind.Place, 10), (MoveKind.ContinueDeclined, -1)], moves.Select(m => (m.Kind, m.Cell)));
        Assert.True(moves[1].Millis > moves[0].Millis && moves[2].Millis >= moves[1].Millis);
        Assert.Equal("3", Shown("gameover-groups"));
        Assert.Equal("3", Shown("gameover-cascade"));
        Assert.Equal(8, Host.Get("gameover-tile").Require<Numbloom.Board.View.TileView>().Digit);
        Assert.Equal(newBest, Host.Find("gameover-newbest") is not null);
        if (!newBest)
            Assert.Equal(best, Shown("gameover-best"));

        // It counts up over a second of frame time, eased out, and stops at the score.
        Assert.Equal("0", Shown("gameover-score"));
        Step(Frames(GameOverCard.CountSeconds / 2));
        Assert.Equal(NumberText.GroupDigits(GameOverCard.CountedScore(10_540, Card.Elapsed)), Shown("gameover-score"));
        Assert.InRange(GameOverCard.CountedScore(10_540, 0.5f), 7_000, 8_500);
        Step(Frames(GameOverCard.CountSeconds));
        Assert.Equal("10,540", Shown("gameover-score"));
        if (newBest)
        {
            // The badge shows only once the count has reached the score, with its burst flying out.
            Assert.True(Host.Get("gameover-newbest").ActiveInHierarchy);
            Assert.Contains(Card.Burst, p => p.Piece.ActiveSelf && p.Piece.LocalPosition.Length() > 50);
        }
        Assert.Equal(Math.Max(10_540, previousBest), Running.Game.Progress.GetHighScore());
    }

    [Fact]
    public void The_finished_game_is_stored_once_with_its_figures()
    {
        PlayScriptedGame(0);

        var game = Assert.Single(Running.Game.History!.All());
        Assert.Equal((Ended, 10_540, 8, 3, 3, (DateOnly?)null), (game.Ended, game.Score, game.HighestDigit, game.Groups, game.LongestCascade, game.Daily));
        Assert.True(game.Seconds > 0);
    }

    [Fact]
    public void The_card_waits_then_home_and_play_again_leave_once_with_the_interstitial_chance()
    {
        PlayScriptedGame(0);
        Step(Frames(10f));
        Assert.Equal(SceneSwitch.Game, Host.World.CurrentScene);

        // A tap on the board beneath reaches nothing: the card's cover takes it.
        Host.Tap(Board.Node.LocalToCanvas(new Vector2(Board.CellCentre(new Cell(2, 2)).X, Board.CellCentre(new Cell(2, 2)).Y)));
        Assert.Equal(SceneSwitch.Game, Host.World.CurrentScene);

        Host.Tap(Host.Get("gameover-again").LocalToCanvas(Vector2.Zero));
        Step();
        Assert.Equal(SceneSwitch.Game, Host.World.CurrentScene);
        Assert.Null(Host.Find(GameOverCardLayout.Name));
        var board = Host.GetBehaviour<BoardController>();
        Assert.True(board.AwaitingMove);
        Assert.Equal(0, board.Score);
    }

    [Fact]
    public void Later_searches_of_a_turn_pop_their_combo_at_the_survivor_and_a_new_highest_number_celebrates()
    {
        Board.Score = 10_000;
        SetBoard(Boards.ThreeSearchCascade);
        SetTray(1, 1, 1);
        Place(0, 2);
        var combos = new List<(string Text, float X)>();
        bool celebrated = false;
        for (int i = 0; i < 64 * 5 && !Board.AwaitingMove; i++)
        {
            Step();
            foreach (var pop in LiveNamed("combo", Board.Node))
            {
                var text = pop.Find("combo-text")!.Require<Numbloom.Engine.Label>().Text;
                if (!combos.Exists(c => c.Text == text))
                    combos.Add((text, pop.LocalPosition.X));
            }
            celebrated |= LiveNamed("newnumber", Board.Node).Count > 0;
        }
        // The placement's own search pops nothing; both later ones pop over the survivor in the middle column.
        Assert.Equal(["Combo ×2", "Combo ×3"], combos.Select(c => c.Text));
        Assert.All(combos, c => Assert.Equal(Board.CellCentre(new Cell(0, 2)).X, c.X, 1));
        Assert.True(celebrated, "the 8 is higher than any tile before");
        Assert.Equal(8, Running.Game.Records.HighestTile());
        Step(Frames(FloatingText.Seconds) + 1);
        Assert.Empty(LiveNamed("combo", Board.Node));
    }
}
