using System.Globalization;
using Numbloom.Board.Model;

namespace Numbloom.Tests.Board.Model;

/// <summary>
/// Whole turns of the model alone, no World: a board, a tray and a move, the draws the turn asks for (each
/// "lo..hi=value", pinned in order), and what the turn leaves: the board, the score, the groups, the new tiles.
/// </summary>
public sealed class ModelTurnTests
{
    public sealed record Case(
        string Name, string Board, int[] Tray, int Meter, string Move, string Draws,
        string After, int Score, string Groups, string Drops, int[] TrayAfter, int MeterAfter, int Coins, TurnOutcome Outcome);

    public static TheoryData<Case> Cases => new()
    {
        // +2 on the 4 between the 6s: the placed cell survives as a 7 (3 × 6 × 10); the won candidate is the
        // last of the table; the 5s and 2s above the 6s fall a cell; each refilled cell's 5 (left and right)
        // is out without a draw, its 2 below stays or goes by one draw.
        new("+2 on a 4 between two 6s", Boards.FourBetweenSixes, [2, 1, -1], 0, "place 2,2",
            "0..20=19 1..300=150 0..4=3 1..300=1 0..5=0",
            """
            5 6 5 1 5
            4 2 3 2 4
            3 1 7 1 3
            2 5 2 5 2
            1 2 1 2 1
            """, 180, "6x3@2,2", "4,1=6^1 4,3=1^1", [1, -1, -2], 1, 0, TurnOutcome.Idle),
        // The same with the meter at 14: it fills, pays once and starts again from empty.
        new("a full meter pays", Boards.FourBetweenSixes, [2], 14, "place 2,2",
            "0..20=0 1..300=1 0..5=0 1..300=1 0..5=0",
            """
            5 1 5 1 5
            4 2 3 2 4
            3 1 7 1 3
            2 5 2 5 2
            1 2 1 2 1
            """, 180, "6x3@2,2", "4,1=1^1 4,3=1^1", [1], 0, 15, TurnOutcome.Idle),
        // One equal neighbour is no group: nothing is drawn, and the last candidate gone brings the offer.
        new("a pair does not merge", Boards.FourBetweenSixes, [1], 0, "place 2,0", "",
            """
            5 2 5 2 5
            4 1 3 1 4
            4 6 4 6 3
            2 5 2 5 2
            1 2 1 2 1
            """, 0, "", "", [], 0, 0, TurnOutcome.Offer),
        // −1 on a 1: the tile vanishes without a search; the column falls and the whole board is searched.
        new("-1 on a 1 vanishes", Boards.FourBetweenSixes, [-1, 1], 0, "place 0,0",
            "1..300=200 1..300=1 0..4=3",
            """
            4 2 5 2 5
            5 1 3 1 4
            4 6 4 6 3
            3 5 2 5 2
            2 2 1 2 1
            """, 0, "", "4,0=4^1", [1], 0, 0, TurnOutcome.Idle),
        // A hammer in the middle column draws its side; the 2s left and right of the refilled cell rule out 2.
        new("hammer in the middle column", Boards.FourBetweenSixes, [1], 0, "hammer 2,2",
            "1..100=50 1..300=1 0..4=0",
            """
            5 2 1 2 5
            4 1 5 1 4
            3 6 3 6 3
            2 5 2 5 2
            1 2 1 2 1
            """, 0, "", "4,2=1^1", [1], 0, 0, TurnOutcome.Idle),
        // The cascade: the 5s rise into a 6 beside two 6s, that 7 beside two 7s. Past 9,999 no refilled tile
        // takes a neighbour's digit; each search after a refill draws its survivor, each group a candidate.
        new("three searches", Boards.ThreeSearchCascade, [1, -5], 0, "place 0,2",
            "0..20=0 0..4=0 0..4=0 0..3=1 0..20=0 0..4=0 0..5=0 0..3=2 0..5=0 0..5=0",
            """
            3 2 1 3 1
            2 1 3 2 3
            1 3 1 1 2
            3 2 3 3 1
            2 1 8 2 3
            """, 10_000 + 150 + 180 + 210, "5x3@0,2 6x3@1,2 7x3@2,2",
            "4,1=2^1 4,3=3^1 3,2=3^2 4,2=1^2 3,2=3^2 4,2=1^2", [-5, 1, 1], 3, 0, TurnOutcome.Idle),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_turn_of_the_model_leaves_the_board_the_score_and_the_tray_the_rules_say(Case c)
    {
        var state = BoardState.Parse(c.Board);
        state.SetTray(c.Tray);
        state.Meter = c.Meter;
        if (c.Name == "three searches")
        {
            state.Score = 10_000;
            state.Highest = 7;
        }
        var random = ScriptedRandom.From(c.Draws);
        var parts = c.Move.Split(' ');
        var cell = parts[1].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        int at = state.Index(cell[0], cell[1]);
        var turn = parts[0] switch
        {
            "place" => Turn.Place(state, at, random),
            "hammer" => Turn.Use(state, ToolKind.Hammer, at, 2, random),
            _ => Turn.Use(state, ToolKind.Bomb, at, 2, random),
        };

        Assert.Equal(c.Draws, string.Join(' ', random.Asked));
        Assert.Equal(BoardState.Parse(c.After).Cells, state.Cells);
        Assert.Equal(c.Score, state.Score);
        Assert.Equal(c.Groups, string.Join(' ', turn.Groups.Select(g => $"{g.Digit}x{g.Cells.Length}@{Cell(state, g.Survivor)}")));
        Assert.Equal(c.Drops, string.Join(' ', turn.Steps.OfType<RefillStep>().SelectMany(r => r.Drops).Select(d => $"{Cell(state, d.Cell)}={d.Digit}^{d.Height}")));
        Assert.Equal(c.TrayAfter, state.Tray.ToArray());
        Assert.Equal(c.MeterAfter, state.Meter);
        Assert.Equal(c.Coins, turn.Coins);
        Assert.Equal(c.Outcome, turn.Outcome);
        Assert.Equal(0, state.Combo);
        // The searches that cleared count the combo from 1; the last search of a turn with a hole clears nothing.
        Assert.Equal(Enumerable.Range(1, turn.Searches.Count(s => s.Cleared)), turn.Searches.Where(s => s.Cleared).Select(s => s.Combo));
    }

    private static string Cell(BoardState state, int index) => $"{index / state.Columns},{index % state.Columns}";
}
