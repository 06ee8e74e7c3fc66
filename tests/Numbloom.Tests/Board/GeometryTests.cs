using System.Numerics;
using Numbloom.Board;
using Numbloom.Board.Model;
using Numbloom.Engine;

namespace Numbloom.Tests.Board;

/// <summary>The cell and tray geometry on a bare controller with a 100 × 100 pitch; its scene start never runs.</summary>
public sealed class GeometryTests : GameStatics
{
    private readonly BoardController board;

    public GeometryTests()
    {
        board = new Node("board").AddComponent<BoardController>();
        board.CellWidth = 100;
        board.CellHeight = 100;
    }

    [Theory]
    [InlineData(0, 0, -200, -200)]
    [InlineData(4, 4, 200, 200)]
    [InlineData(2, 2, 0, 0)]
    [InlineData(1, 3, 100, -100)]
    public void A_cell_centre_lies_a_pitch_per_row_and_column_from_the_middle_cell(int row, int column, float x, float y) =>
        Assert.Equal(new Vector3(x, y, 0), board.CellCentre(new Cell(row, column)));

    [Theory]
    [InlineData(0, 0, -365)]
    [InlineData(1, -75, -390)]
    [InlineData(2, -125, -390)]
    public void Tray_slots_sit_under_the_board_the_waiting_ones_left_and_a_quarter_lower(int slot, float x, float y) =>
        Assert.Equal(new Vector3(x, y, 0), board.TraySlotPosition(slot));

    [Theory]
    [InlineData(-250, -250, 0, 0)] // lower left corner of the board: in
    [InlineData(-250, -251, 99, 99)] // just below it
    [InlineData(250, 0, 99, 99)] // right edge of the rightmost column: out
    [InlineData(249.9f, 0, 2, 4)]
    [InlineData(0, 250, 99, 99)] // upper edge of the top row: out
    [InlineData(0, 249.9f, 4, 2)]
    [InlineData(-150, -50, 2, 1)] // on a corner between cells: the upper row and the right column
    [InlineData(0, 50, 3, 2)] // on a row boundary: the upper row
    [InlineData(50, 0, 2, 3)] // on a column boundary: the right column
    [InlineData(-251, 0, 99, 99)]
    [InlineData(-2250, -2250, 99, 99)] // exactly where the measuring corner's floor would reach 0
    [InlineData(-2150, -2150, 99, 99)] // 19 cells out: negative cells are off the board
    [InlineData(2050, 2050, 99, 99)] // 20 cells above and right
    [InlineData(1e9f, -1e9f, 99, 99)] // far away: never a wrapped cell
    [InlineData(float.NaN, 0, 99, 99)]
    public void A_point_belongs_to_the_cell_whose_lower_and_left_edges_hold_it(float x, float y, int row, int column) =>
        Assert.Equal(new Cell(row, column), board.CellAt(new Vector3(x, y, 17)));

    [Fact]
    public void Every_point_of_the_board_maps_back_to_the_centre_of_its_cell()
    {
        for (float x = -250; x < 250; x += 7.5f)
        {
            for (float y = -250; y < 250; y += 7.5f)
            {
                var p = new Vector3(x, y, 0);
                var cell = board.CellAt(p);
                Assert.NotEqual(board.OffBoard, cell);
                var centre = board.CellCentre(cell);
                Assert.True(Math.Abs(p.X - centre.X) <= 50 && Math.Abs(p.Y - centre.Y) <= 50, $"{p} mapped to {cell} at {centre}");
                Assert.True(p.X - centre.X < 50 && p.Y - centre.Y < 50, $"{p} sits on the upper or right edge of {cell}");
            }
        }
    }

    [Fact]
    public void The_game_scene_pitch_puts_the_tray_one_cell_and_15_units_below_the_board()
    {
        board.CellWidth = board.CellHeight = 232;
        Assert.Equal(-827f, board.TraySlotPosition(0).Y);
        Assert.Equal(-2.5f * 232 - 232 - 15, board.TraySlotPosition(0).Y);
    }

    [Theory]
    [InlineData(2, 2, 3, 2, true)]
    [InlineData(2, 2, 2, 1, true)]
    [InlineData(2, 2, 2, 2, false)]
    [InlineData(2, 2, 3, 3, false)]
    [InlineData(2, 2, 2, 4, false)]
    [InlineData(0, 0, -1, 0, true)]
    public void Neighbours_are_orthogonal_and_one_apart(int r1, int c1, int r2, int c2, bool adjacent)
    {
        var a = new Cell(r1, c1);
        var b = new Cell(r2, c2);
        Assert.Equal(adjacent, a.IsNeighbour(b));
        Assert.Equal(adjacent, b.IsNeighbour(a));
    }

    [Fact]
    public void Cells_add_componentwise_and_compare_by_value()
    {
        Assert.Equal(new Cell(3, 1), new Cell(2, 2) + new Cell(1, -1));
        Assert.True(new Cell(99, 99).SameAs(board.OffBoard));
        Assert.False(new Cell(99, 0).SameAs(board.OffBoard));
        Assert.Equal([new Cell(1, 0), new Cell(-1, 0), new Cell(0, 1), new Cell(0, -1)], board.SearchDirections);
    }
}
