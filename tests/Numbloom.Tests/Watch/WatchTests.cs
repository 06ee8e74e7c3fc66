using Numbloom.Board.Model;
using Numbloom.Codes;
using Numbloom.Replay;
using Numbloom.Storage;
using Numbloom.Tests.Codes;
using Numbloom.Watch;

namespace Numbloom.Tests.Watch;

/// <summary>
/// A finished game watched again on the real board: every move agrees with the rules' replay at every frame
/// time, the sounds play, the player's coins, best, saved game and statistics are left alone, and the buttons
/// pause, step and speed it up.
/// </summary>
public sealed class WatchTests
{
    private sealed record Played(GameCode Code, IReadOnlyList<GameMove> Moves, BoardState Final, int Coins, int Placements);

    private static Played PlayOnce(int seed)
    {
        using var stage = new CodeStage(seed);
        stage.EnterGame();
        stage.PlayToEnd();
        Assert.True(stage.Board.IsOver, "the game did not end");
        var moves = MoveLog.TryParse(stage.Board.Card?.Summary.Moves ?? MoveLog.Format(stage.Board.Moves))!;
        return new Played(stage.Board.Code, moves, stage.Board.Model.Clone(), stage.Board.CoinsEarned, moves.Count(m => m.Kind == MoveKind.Place));
    }

    private static WatchPlayer Watch(CodeStage stage, Played game)
    {
        Running.Game.Watch.Pending = WatchGame.Check(game.Code.Text, MoveLog.Format(game.Moves), null, out var problem)
            ?? throw new InvalidOperationException(problem);
        stage.EnterGame();
        Assert.True(stage.Board.Watching);
        return stage.Host.FindBehaviour<WatchPlayer>()!;
    }

    // Steps until the replay is over, or stopped; the frames it took.
    private static int RunToEnd(CodeStage stage, WatchPlayer player, int maxFrames = 200_000)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            stage.Step();
            if (player.Done || player.Mismatch is not null)
                return i;
        }
        throw new InvalidOperationException($"the replay did not end in {maxFrames} frames: move {player.Played} of {player.MoveCount}");
    }

    public static TheoryData<string> FrameTimes => ["1/30", "1/60", "1/144", "jittered"];

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void A_finished_game_replays_on_the_board_move_for_move_with_its_sounds_and_leaves_the_player_s_things_alone(string frames)
    {
        var game = PlayOnce(20261231);
        Assert.Contains(game.Moves, m => m.Kind == MoveKind.Hammer);
        Assert.Contains(game.Moves, m => m.Kind == MoveKind.ContinueTaken);

        var jitter = new Random(4);
        using var stage = frames switch
        {
            "1/30" => new CodeStage(9, frameTime: 1f / 30f),
            "1/60" => new CodeStage(9, frameTime: 1f / 60f),
            "1/144" => new CodeStage(9, frameTime: 1f / 144f),
            _ => new CodeStage(9, frameTime: 1f / 60f, frameTimes: () => 0.004f + (float)jitter.NextDouble() * 0.036f),
        };
        int coins = stage.Host.Prefs.GetInt(PlayerProgress.CoinsKey, 500);
        int sounds = stage.SoundMark();
        var player = Watch(stage, game);
        RunToEnd(stage, player);

        Assert.Null(player.Mismatch);
        Assert.Equal(game.Moves.Count, player.Played);
        Assert.True(game.Final.SameAs(stage.Board.Model), $"the replay ends on\n{stage.Board.Model}\nnot\n{game.Final}");
        Assert.Equal(game.Coins, stage.Board.CoinsEarned);
        Assert.Equal(game.Placements, stage.SoundNames(sounds).Count(s => s == "block"));
        Assert.Contains("hummer", stage.SoundNames(sounds));
        // What a player sees: the board's tiles and the score label as the model holds them.
        Assert.Equal(stage.Board.Model.Cells, Enumerable.Range(0, 25).Select(i => stage.Board.TileAt(i)?.Digit ?? 0));
        stage.Step(120);
        Assert.Equal(Numbloom.Ui.NumberText.GroupDigits(game.Final.Score), stage.Host.Get("scoret").Require<Numbloom.Engine.Label>().Text);
        Assert.Equal(coins, stage.Host.Prefs.GetInt(PlayerProgress.CoinsKey, 500));
        Assert.False(Running.Game.SavedGames.Exists(), "watching saved a game");
        Assert.False(File.Exists(Path.Combine(stage.Host.DataFolderPath, MovesFile.NameFor(SavedGameFile.FileName))));
        Assert.Null(stage.Board.Card);
    }

    [Fact]
    public void Pause_stops_the_moves_a_step_plays_one_a_step_back_shows_the_board_before_it_and_four_times_is_faster()
    {
        var game = PlayOnce(77);
        int normal;
        using (var stage = new CodeStage(5))
            normal = RunToEnd(stage, Watch(stage, game));

        using var fast = new CodeStage(5);
        var quick = Watch(fast, game);
        quick.NextSpeed();
        quick.NextSpeed();
        Assert.Equal(4f, fast.Host.World.TimeScale);
        int frames = RunToEnd(fast, quick);
        Assert.True(frames * 3 < normal, $"4× took {frames} frames, 1× {normal}");

        using var stepped = new CodeStage(5);
        var player = Watch(stepped, game);
        stepped.Step(10);
        player.TogglePause();
        int at = player.Played;
        stepped.Step(600);
        Assert.Equal(at, player.Played);

        var before = stepped.Board.Model.Clone();
        player.StepForward();
        stepped.Step(200);
        Assert.Equal(at + 1, player.Played);
        Assert.Null(player.Mismatch);
        var after = new ReplayDriver(game.Code, game.Moves);
        for (int i = 0; i < at + 1; i++)
            after.Step();
        Assert.True(after.State.SameAs(stepped.Board.Model));

        player.StepBack();
        stepped.Step();
        Assert.Equal(at, player.Played);
        Assert.True(before.SameAs(stepped.Board.Model), "a step back shows the board before the move");
        Assert.Equal(stepped.Board.Model.Cells, Enumerable.Range(0, 25).Select(i => stepped.Board.TileAt(i)?.Digit ?? 0));
        // And from there the game plays on as it did.
        player.TogglePause();
        RunToEnd(stepped, player);
        Assert.Null(player.Mismatch);
        Assert.True(game.Final.SameAs(stepped.Board.Model));
    }

    [Fact]
    public void Esc_leaves_the_replay_for_the_home_screen_at_normal_speed()
    {
        var game = PlayOnce(31);
        using var stage = new CodeStage(2);
        var player = Watch(stage, game);
        player.NextSpeed();
        stage.Step(30);
        stage.Host.PressKey(Numbloom.Engine.Key.Escape);
        stage.Step(3);
        Assert.Equal(1f, stage.Host.World.TimeScale);
        Assert.Null(stage.Host.FindBehaviour<WatchPlayer>());
    }

    public static TheoryData<string?, string?, string> Refusals => new()
    {
        { null, "m1 p1@0", CodeTexts_NotWatchable },
        { GameCode.Ordinary(5).Text, null, CodeTexts_NotWatchable },
        { GameCode.Ordinary(5, 0).Text, "m1 p1@0", "That code is from an older version" },
        { GameCode.Ordinary(5).Text, "m1 p1@0 garbage", CodeTexts_NotWatchable },
        { GameCode.Ordinary(5).Text, "m1 y@10", CodeTexts_NotWatchable },
        { GameCode.Ordinary(5).Text, "m1", CodeTexts_NotWatchable },
    };

    private const string CodeTexts_NotWatchable = Numbloom.Ui.CodeTexts.NotWatchable;

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_stored_game_that_would_not_replay_is_refused_with_its_reason(string? code, string? moves, string reason)
    {
        Assert.Null(WatchGame.Check(code, moves, null, out var problem));
        Assert.Equal(reason, problem);
    }

    [Fact]
    public void The_card_s_watch_button_replays_the_game_just_ended()
    {
        using var stage = new CodeStage(20261231);
        stage.EnterGame();
        stage.PlayToEnd();
        stage.Step(30);
        var card = stage.Board.Card!;
        var final = stage.Board.Model.Clone();
        card.WatchAgain();
        stage.Step(2);
        var board = stage.Host.GetBehaviour<Numbloom.Board.BoardController>();
        Assert.True(board.Watching);
        var player = stage.Host.FindBehaviour<WatchPlayer>()!;
        RunToEnd(stage, player);
        Assert.Null(player.Mismatch);
        Assert.True(final.SameAs(board.Model));
    }
}
