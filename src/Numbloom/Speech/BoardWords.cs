using System.Globalization;
using Numbloom.Board.Model;
using Numbloom.Ui;

namespace Numbloom.Speech;

/// <summary>The board aloud: rows counted from the top and columns from the left, as a player reads them.</summary>
public static class BoardWords
{
    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A candidate: "plus 2", "minus 1".</summary>
    public static string Amount(int value) =>
        ControlNames.Format(value < 0 ? SpeechTexts.Minus : SpeechTexts.Plus, Number(Math.Abs(value)));

    public static string Digit(int digit) => digit > 0 ? Number(digit) : Translations.Local(SpeechTexts.Empty);

    /// <summary>"row 3, column 2, 7" for the model's row (0 at the bottom) and column.</summary>
    public static string Cell(BoardState board, int row, int column) =>
        ControlNames.Format(SpeechTexts.Cell, Number(board.Rows - row), Number(column + 1), Digit(board[row, column]));

    /// <summary>"drop plus 2; then minus 1, plus 1", or that the tray is empty.</summary>
    public static string Tray(BoardState board)
    {
        var tray = board.Tray;
        if (tray.Length == 0)
            return Translations.Local(SpeechTexts.NothingToDrop);
        var text = ControlNames.Format(SpeechTexts.Drop, Amount(tray[0]));
        if (tray.Length == 1)
            return text;
        var rest = new List<string>();
        foreach (int value in tray[1..])
            rest.Add(Amount(value));
        return text + "; " + ControlNames.Format(SpeechTexts.Then, string.Join(", ", rest));
    }

    /// <summary>The whole board, row by row from the top.</summary>
    public static string Whole(BoardState board)
    {
        var rows = new List<string>();
        for (int row = board.Rows - 1; row >= 0; row--)
        {
            var digits = new List<string>();
            for (int column = 0; column < board.Columns; column++)
                digits.Add(Digit(board[row, column]));
            rows.Add(ControlNames.Format(SpeechTexts.Row, Number(board.Rows - row), string.Join(", ", digits)));
        }
        return Sentences.Join(rows);
    }

    /// <summary>Coins, the meter and the tools' prices.</summary>
    public static string Purse(int coins, int meter) => string.Join(", ",
        ControlNames.Format(SpeechTexts.CoinsOf, Number(coins)),
        ControlNames.Format(SpeechTexts.MeterOf, Number(meter), Number(Rules.MeterSize)),
        ControlNames.Format(SpeechTexts.Prices, Number(Rules.HammerPrice), Number(Rules.BombPrice)));
}
