using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Scenes;
using Numbloom.Storage;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>
/// A saved game that can only be lost: small digits 1 to 4 in which no two neighbours match, and three lone
/// high tiles. Any candidate, even three in a row, on a high tile leaves it between 25 and 65, away from every
/// neighbour, so nothing merges and nothing vanishes, whatever the dealt candidates are.
/// </summary>
public static class LosingBoard
{
    /// <summary>The three high tiles, none next to another.</summary>
    public static readonly (int Row, int Column, int Digit)[] Targets = [(2, 3, 45), (1, 1, 30), (3, 1, 60)];

    public const int Rows = 5;
    public const int Columns = 5;

    public static SavedGameRecord Game(int score, int candidate) => new()
    {
        Rescued = false,
        Score = score,
        Highest = Targets.Max(t => t.Digit),
        Meter = 0,
        Board = Digits(),
        Tray = [candidate],
    };

    /// <summary>Writes the game as the saved-game file of <paramref name="dataFolder"/>.</summary>
    public static void Save(string dataFolder, SavedGameRecord game) =>
        File.WriteAllBytes(Path.Combine(dataFolder, SavedGameFile.FileName), SavedGameWriter.Write(game));

    /// <summary>The canvas point at the centre of target <paramref name="i"/>.</summary>
    public static Vector2 TargetPoint(int i) => CellPoint(Targets[i].Row, Targets[i].Column);

    public static Vector2 CellPoint(int row, int column) =>
        new(GameScene.BoardX + TileTemplates.CellPitch * (column - 2), GameScene.BoardY + TileTemplates.CellPitch * (row - 2));

    private static int[] Digits()
    {
        var bd = new int[Rows * Columns];
        for (int row = 0; row < Rows; row++)
        {
            // Across a row neighbours differ by 2 (mod 4), up a column by 1: never equal.
            for (int column = 0; column < Columns; column++)
                bd[row * Columns + column] = (row + 2 * column) % 4 + 1;
        }
        foreach (var (row, column, digit) in Targets)
            bd[row * Columns + column] = digit;
        return bd;
    }
}
