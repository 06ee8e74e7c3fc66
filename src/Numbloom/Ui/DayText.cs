using System.Globalization;

namespace Numbloom.Ui;

/// <summary>
/// A day as a tag says it, short and in the display language ("31 Dec", "31 déc.", "12月31日", "12월 31일"). The
/// game runs without the runtime's culture data, so the month names are its own.
/// </summary>
public static class DayText
{
    private static readonly string[] English = ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"];
    private static readonly string[] French = ["janv.", "févr.", "mars", "avr.", "mai", "juin", "juil.", "août", "sept.", "oct.", "nov.", "déc."];

    public static string Short(DateOnly day, int language)
    {
        var c = CultureInfo.InvariantCulture;
        return language switch
        {
            LocalizedText.Traditional or LocalizedText.Simplified or LocalizedText.Japanese => string.Format(c, "{0}月{1}日", day.Month, day.Day),
            LocalizedText.Korean => string.Format(c, "{0}월 {1}일", day.Month, day.Day),
            LocalizedText.French => string.Format(c, "{0} {1}", day.Day, French[day.Month - 1]),
            _ => string.Format(c, "{0} {1}", day.Day, English[day.Month - 1]),
        };
    }
}
