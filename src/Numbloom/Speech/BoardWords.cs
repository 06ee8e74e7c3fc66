using System.Globalization;
using Numbloom.Board.Model;
using Numbloom.Ui;

namespace Numbloom.Speech;

/// <summary>The board aloud: rows counted from the top and columns from the left, as a player reads them.</summary>
public static class BoardWords
{
    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A candidate: "plus 2", "minus 1".</summary>
    public static string Amount(DisplayLanguage language, int value) =>
        ControlNames.Format(language, value < 0 ? SpeechTexts.Minus : SpeechTexts.Plus, Number(Math.Abs(value)));

    public static string Digit(DisplayLanguage language, int digit) => digit > 0 ? Number(digit) : language.Local(SpeechTexts.Empty);

    /// <summary>"row 3, column 2, 7" for the model's row (0 at the bottom) and column.</summary>
    public static string Cell(DisplayLanguage language, BoardState board, int row, int column) =>
        ControlNames.Format(language, SpeechTexts.Cell, Number(board.Rows - row), Number(column + 1), Digit(language, board[row, column]));

    /// <summary>"drop plus 2; then minus 1, plus 1", or that the tray is empty.</summary>
    public static string Tray(DisplayLanguage language, BoardState board)
    {
        var tray = board.Tray;
        if (tray.Length == 0)
            return language.Local(SpeechTexts.NothingToDrop);
        var text = ControlNames.Format(language, SpeechTexts.Drop, Amount(language, tray[0]));
        if (tray.Length == 1)
            return text;
        var rest = new List<string>();
        foreach (int value in tray[1..])
            rest.Add(Amount(language, value));
        return text + "; " + ControlNames.Format(language, SpeechTexts.Then, string.Join(", ", rest));
    }

    /// <summary>The whole board, row by row from the top.</summary>
    public static string Whole(DisplayLanguage language, BoardState board)
    {
        var rows = new List<string>();
        for (int row = board.Rows - 1; row >= 0; row--)
        {
            var digits = new List<string>();
            for (int column = 0; column < board.Columns; column++)
                digits.Add(Digit(language, board[row, column]));
            rows.Add(ControlNames.Format(language, SpeechTexts.Row, Number(board.Rows - row), string.Join(", ", digits)));
        }
        return Sentences.Join(rows);
    }

    /// <summary>Coins, the meter and the tools' prices.</summary>
    public static string Purse(DisplayLanguage language, int coins, int meter) => string.Join(", ",
        ControlNames.Format(language, SpeechTexts.CoinsOf, Number(coins)),
        ControlNames.Format(language, SpeechTexts.MeterOf, Number(meter), Number(Rules.MeterSize)),
        ControlNames.Format(language, SpeechTexts.Prices, Number(Rules.HammerPrice), Number(Rules.BombPrice)));
}
