using System.Globalization;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Hud;
using Numbloom.Leaderboards;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>A daily game started from the command line, played by taps to its game-over card.</summary>
[Collection(WindowCollection.Name)]
public sealed class DailyWindowTests(DisplayServer display)
{
    private const int BoardShot = 20;
    private const int LastFrame = 600;
    private static readonly DateOnly Day = new(2026, 12, 24);

    [WindowFact]
    public void The_daily_option_opens_that_days_board_and_its_game_ends_on_the_card_and_the_daily_board()
    {
        var data = display.NewFolder();
        var prefs = new JsonPreferenceStore(data, new RecordingLog(false));
        prefs.SetInt(PlayerProgress.TutoredKey, 1);
        prefs.Save();

        var run = display.Run(["--width", "540", "--height", "960", "--ads", "none", "--seed", "7", "--daily", "2026-12-24"],
            frames: LastFrame, script: TapEveryCell(), dataDir: data, shotsAt: [BoardShot]);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null && run.Shots.Count == 1, run.Describe());

        var board = run.Shots[BoardShot];
        int gold = Pixels.Count(board, new(-150, HudLayout.TopY - 40), new(150, HudLayout.TopY + 40), p => Pixels.Near(p, Theme.Gold));
        Assert.True(gold > 500, $"the daily badge over the board: only {gold} gold pixels");
        var card = run.Screenshot!;
        Assert.True(Pixels.Near(Pixels.At(card, Pixels.CanvasPoint(card, 0, 600)), ThemeColours.Light.PopupPanel), "the game-over card");

        var boards = new LocalLeaderboards(data, offline: false, () => DateTimeOffset.Now);
        Assert.Contains(boards.Top(LeaderboardIds.Daily), e => e.Day == Day);
    }

    // One tap on each cell in turn, a third of a second apart: the board fills long before the last frame.
    private static string TapEveryCell()
    {
        var script = new System.Text.StringBuilder();
        int frame = 10;
        for (int row = 0; row < 5; row++)
        {
            for (int column = 0; column < 5; column++, frame += 20)
            {
                var at = LosingBoard.CellPoint(row, column);
                script.Append(CultureInfo.InvariantCulture, $"{frame} down {at.X} {at.Y}\n{frame + 2} up\n");
            }
        }
        return script.ToString();
    }
}
