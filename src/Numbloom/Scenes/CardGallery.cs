using Numbloom.Board;
using Numbloom.Card;
using Numbloom.Database;
using Numbloom.Engine;
using Numbloom.Home;
using Numbloom.Hud;
using Numbloom.Statistics;
using Numbloom.Ui;

namespace Numbloom.Scenes;

/// <summary>
/// The game scene with its game-over card open, and the home screen with the statistics of 100 made-up games,
/// for checking their look by eye and by screenshot.
/// </summary>
public static class CardGallery
{
    public static readonly GameSummary NewBest = new(12340, 9870, 11, 48, 4) { Code = "1K7QM-3XP9Z", Moves = "m1" };

    public static readonly GameSummary Plain = new(5120, 9870, 8, 21, 2) { Code = "1K7QM-3XP9Z" };

    /// <summary>A day played to its end already, opened again: its card without a code line.</summary>
    public static readonly GameSummary FinishedDay = new(4321, 4321, 9, 30, 3, new DateOnly(2026, 12, 24));

    public static readonly GameSummary Daily = new(12340, 15000, 11, 48, 4, new DateOnly(2026, 12, 24)) { Code = "D1-20261224-K", Moves = "m1" };

    public static IReadOnlyDictionary<string, Action<World>> Scenes { get; } = new Dictionary<string, Action<World>>(StringComparer.OrdinalIgnoreCase)
    {
        ["gameover"] = world => Open(world, NewBest),
        ["gameover-plain"] = world => Open(world, Plain),
        ["gameover-daily"] = world => Open(world, Daily),
        ["gameover-finished"] = world => Open(world, FinishedDay),
        ["stats"] = world =>
        {
            HomeScene.Build(world);
            Speaking(world);
            var games = SampleGames(100);
            StatisticsLayout.Open(StatisticsScreen.Ordinary(games), daily: false, other: StatisticsScreen.Daily(games));
        },
        ["hint"] = world => Cue(world, board => board.Node.Require<HintGlow>().Request()),
        ["combo"] = world => Cue(world, board =>
        {
            // A tile of the left column, where a word centred on it would be cut off by the window's edge.
            var cell = new Numbloom.Board.Model.Cell(3, 0);
            string combo = string.Format(System.Globalization.CultureInfo.InvariantCulture, world.Game.Language.Local(Texts.Combo), 3);
            board.Celebrate("combo", combo, cell, BoardController.ComboSize, above: false, burst: false);
            board.Celebrate("newnumber", world.Game.Language.Local(Texts.NewNumber), cell, BoardController.NewNumberSize, above: true, burst: true);
            board.Celebrate("trayfull", world.Game.Language.Local(Texts.TrayFull), board.TraySlotPosition(0), BoardController.TrayFullSize, above: true, burst: false);
        }),
        ["games"] = world =>
        {
            HomeScene.Build(world);
            Speaking(world);
            StatisticsLayout.Open(SampleGames(100));
            var games = SampleGames(100).Select((g, i) => new StoredGame(i + 1, i + 1, g.Ended, g.Score,
                i % 17 == 3 ? null : Numbloom.Codes.GameCode.Ordinary((ulong)(i * 2654435761L % (1L << 40))).Text, i % 11 == 5, i % 17 != 3, g.Daily)).ToList();
            GameListLayout.Open(world, games);
        },
        ["stats-empty"] = world =>
        {
            HomeScene.Build(world);
            Speaking(world);
            StatisticsLayout.Open([]);
        },
    };

    /// <summary>Games of a player getting better, with ups and downs, and no random source involved.</summary>
    public static IReadOnlyList<GameRecord> SampleGames(int count)
    {
        var games = new List<GameRecord>(count);
        var start = new DateTimeOffset(2026, 9, 1, 18, 0, 0, TimeSpan.Zero);
        for (int i = 0; i < count; i++)
        {
            int wobble = (i * 7919) % 13;
            int score = 900 + i * 95 + wobble * 420 + (i % 9 == 0 ? 5200 : 0);
            int highest = 6 + (i / 25) + wobble % 4;
            games.Add(new GameRecord(start.AddHours(i * 9), score, highest, 8 + score / 260, 1 + wobble % 5, 200 + wobble * 30, i % 4 == 0 ? DateOnly.FromDateTime(start.AddHours(i * 9).Date) : null));
        }
        return games;
    }

    /// <summary>
    /// The language the start-up will pick, picked now: a screen that lays its words out for their lines is built here,
    /// in the scene's build, before the start-up wakes.
    /// </summary>
    public static void Speaking(World world) => world.Game.Language.Detect();

    // The game scene, then the cue once its board waits for a move.
    private static void Cue(World world, Action<Numbloom.Board.BoardController> cue)
    {
        StartupNode.Build();
        GameScene.Build(world);
        new Node("gallery-cue").AddComponent<GalleryCue>().Cue = cue;
    }

    private static void Open(World world, GameSummary summary)
    {
        StartupNode.Build();
        GameScene.Build(world);
        GameOverCardLayout.Open(summary);
    }
}
