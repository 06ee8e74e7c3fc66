using Numbloom.Codes;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Replay;
using Numbloom.Statistics;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>
/// A keyboard game played in the window to its end is in the statistics file with its code and its moves;
/// --replay last shows it again, --game with its code deals the same first board, and a mistyped code is refused.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CodeWindowTests(DisplayServer display)
{
    private static readonly string[] Window = ["--width", "540", "--height", "960", "--ads", "none"];

    [WindowFact]
    public void A_keyboard_game_is_stored_with_its_code_and_moves_replays_from_the_command_line_and_its_code_deals_its_first_board()
    {
        var data = display.NewFolder();
        var prefs = new JsonPreferenceStore(data, new RecordingLog(false));
        prefs.SetInt(PlayerProgress.TutoredKey, 1);
        prefs.Save();

        // Space drops each candidate on the cursor's cell; the offer then runs out and the card opens.
        var played = display.Run([.. Window, "--scene", "game", "--seed", "7"], frames: 800,
            script: "20 key space\n100 key space\n180 key space\n260 key space\n", dataDir: data, shotsAt: [2]);
        Assert.True(played.ExitCode == 0 && played.Shots.Count == 1, played.Describe());

        var history = new GameHistory(data, () => DateTimeOffset.Now);
        var games = StoredGames.All(history);
        Assert.True(games.Count == 1, played.Describe());
        Assert.Equal(CodeProblem.None, GameCode.TryParse(games[0].Code, out var code));
        var moves = MoveLog.TryParse(StoredGames.Moves(history, games[0]));
        Assert.NotNull(moves);
        Assert.Equal(MoveKind.ContinueDeclined, moves[^1].Kind);
        Assert.True(moves.Count(m => m.Kind == MoveKind.Place) >= 3, string.Join(' ', moves));
        Assert.True(new ReplayDriver(code, moves).PlayAll());

        var replay = display.Run([.. Window, "--replay", "last"], frames: 90, dataDir: data);
        Assert.True(replay.ExitCode == 0 && replay.Screenshot is not null, replay.Describe());
        var shot = replay.Screenshot!;
        // The replay's bar where the tools were: its pause button in the accent colour.
        Assert.True(Pixels.Near(Pixels.At(shot, Pixels.CanvasPoint(shot, -200, Hud.HudLayout.ToolY - 45)), Theme.Accent, 12), "the replay's pause button");
        Assert.Empty(Directory.GetFiles(data, "prog2xvw.*"));

        var again = display.Run([.. Window, "--game", code.Display.ToLowerInvariant()], frames: 2, dataDir: data);
        Assert.True(again.ExitCode == 0 && again.Screenshot is not null, again.Describe());
        var first = played.Shots[2];
        int differing = 0;
        for (int y = 0; y < first.Height; y++)
        {
            for (int x = 0; x < first.Width; x++)
                differing += first[x, y] == again.Screenshot![x, y] ? 0 : 1;
        }
        Assert.True(differing == 0, $"the code's first board differs from the game's in {differing} pixels");
    }

    [WindowFact]
    public void A_mistyped_code_on_the_command_line_is_refused_with_the_reason()
    {
        var code = GameCode.Ordinary(123456).Text;
        string typo = code[..4] + (code[4] == '7' ? '8' : '7') + code[5..];
        var run = display.Run([.. Window, "--game", typo], frames: 2, dataDir: display.NewFolder());
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(run.Log, line => line.Contains(CodeTexts.Typo, StringComparison.Ordinal));
    }
}
