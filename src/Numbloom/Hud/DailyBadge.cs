using System.Globalization;
using Numbloom.Board;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Hud;

/// <summary>Says on the board's screen that the game is the daily one, whose result counts for the day.</summary>
public sealed class DailyBadge : Behaviour
{
    public BoardController? Board;

    public Node? Badge;

    /// <summary>The tag's words: which day's game it is.</summary>
    public Label? Text;

    private DateOnly? shownDay;

    // The board learns whether it plays the daily game as it starts, so the badge follows it rather than the build.
    public override void Update(float dt)
    {
        var day = Board?.DailyDate;
        Badge?.SetActive(day is not null);
        if (day is not { } today || today == shownDay || Text is null)
            return;
        shownDay = today;
        Text.Text = Tag(World.Game.Language, today);
    }

    /// <summary>"Daily · 31 Dec" in the display language.</summary>
    public static string Tag(DisplayLanguage language, DateOnly day) =>
        string.Format(CultureInfo.InvariantCulture, language.Local(Texts.DailyTag), DayText.Short(day, language.Code));
}
