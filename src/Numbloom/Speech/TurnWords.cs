using Numbloom.Board.Model;
using Numbloom.Ui;

namespace Numbloom.Speech;

/// <summary>A turn in a sentence, in the order it happened: "merged 3 6s into 7, combo 2, score 1240, 2 left to drop".</summary>
public static class TurnWords
{
    /// <summary>What <paramref name="result"/> did, then the score and the tray of <paramref name="after"/>, the board at its end.</summary>
    public static string Summary(DisplayLanguage language, TurnResult result, BoardState after)
    {
        var parts = new List<string>();
        bool merged = false;
        foreach (var step in result.Steps)
        {
            switch (step)
            {
                case PlacementStep { Vanished: true } placed:
                    parts.Add(ControlNames.Format(language, SpeechTexts.Vanished, BoardWords.Number(placed.Before)));
                    break;
                case StrikeStep strike when strike.Tiles.Count > 0:
                    parts.Add(ControlNames.Format(language, strike.Tool == ToolKind.Bomb ? SpeechTexts.BombStruck : SpeechTexts.HammerStruck, BoardWords.Number(strike.Tiles[0].Digit)));
                    break;
                case SearchStep { Cleared: true } search:
                    merged = true;
                    foreach (var group in search.Groups)
                        parts.Add(ControlNames.Format(language, SpeechTexts.Merged, BoardWords.Number(group.Cells.Length), BoardWords.Number(group.Digit), BoardWords.Number(group.Risen)));
                    if (search.Combo >= 2)
                        parts.Add(ControlNames.Format(language, SpeechTexts.ComboOf, BoardWords.Number(search.Combo)));
                    if (search.Reward)
                        parts.Add(ControlNames.Format(language, SpeechTexts.MeterPaid, BoardWords.Number(Rules.MeterReward)));
                    break;
            }
        }
        if (!merged && parts.Count == 0)
            parts.Add(language.Local(SpeechTexts.NoMerge));
        parts.Add(ControlNames.Format(language, SpeechTexts.ScoreOf, BoardWords.Number(after.Score)));
        parts.Add(ControlNames.Format(language, SpeechTexts.LeftToDrop, BoardWords.Number(after.TrayCount)));
        return string.Join(", ", parts);
    }
}
