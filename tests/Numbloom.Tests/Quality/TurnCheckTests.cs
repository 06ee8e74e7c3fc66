/*
 * Stages a sound board, breaks one rule at a time and expects TurnCheck.Idle to report it. Each
 * case carries the action that does the damage and a piece of the expected message. A second test
 * asks SavedGames.JudgeStart whether a fresh deal was right, given the save that lay on disk.
 */
using Numbloom.Storage;
using Numbloom.Tests.Board;

namespace Numbloom.Tests.Quality;

/// <summary>The soak's checks against boards staged to break one rule each: every break is reported.</summary>
public sealed class TurnCheckTests : BoardStage
{
    /// <summary>
    /// Cell 7 is reported as (1, 2) because 7 = 1 * 5 + 2 on a board five wide.
    /// </summary>
    public static TheoryData<string, Action<BoardStage>, string> Breaks => new()
    {
        { "an empty cell", s => { s.Board.TileAt(7)!.Node.Destroy(); s.Board.BoardTiles[7] = null; }, "no tile at (1, 2)" },
        { "a +3 in the tray", s => s.SetTray(1, 3), "candidate 3" },
        { "four candidates", s => s.SetTray(1, 1, 1, 1), "a tray of 4" },
        { "an empty tray", s => s.SetTray(), "a tray of 0" },
        { "coins below 0", s => s.Host.Prefs.SetInt(PlayerProgress.CoinsKey, -1), "coins -1" },
        { "a save that misses a tile's change", s => s.TileAt(0, 0).Show(9, false), "the saved game differs from the board" },
        { "no save at all", _ => Running.Game.SavedGames.Delete(), "no saved game" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void An_idle_board_that_breaks_a_rule_is_reported(string what, Action<BoardStage> breakIt, string expected)
    {
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1, 2);
        // Saved after board and tray are set, or the save would differ from the board and the
        // check below would not start out empty.
        Board.SaveGame();
        Assert.Empty(TurnCheck.Idle(Board, Host.World));

        breakIt(this);
        Host.Step();

        var problems = TurnCheck.Idle(Board, Host.World).ToList();
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)), $"{what}: {string.Join(" | ", problems)}");
    }

    [Fact]
    public void A_start_that_dealt_a_fresh_game_over_a_whole_save_is_reported_and_one_over_damage_is_not()
    {
        var fresh = Board;
        var whole = new SavedGameRecord { Score = 10, Highest = 6, Board = [.. Enumerable.Repeat(3, 25)], Tray = [1] };

        Assert.Contains("was not restored", SavedGames.JudgeStart(fresh, whole));
        Assert.Null(SavedGames.JudgeStart(fresh, null));
        Assert.Null(SavedGames.JudgeStart(fresh, new SavedGameRecord()));
        // The board is the whole one from above, so the tray's 7 alone makes this save one that
        // need not be restored.
        Assert.Null(SavedGames.JudgeStart(fresh, new SavedGameRecord { Board = whole.Board, Tray = [7] }));
    }
}
