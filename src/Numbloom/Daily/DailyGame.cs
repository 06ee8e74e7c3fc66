using Numbloom.Database;
using Numbloom.Events;
using Numbloom.Statistics;
using Numbloom.Storage;

namespace Numbloom.Daily;

/// <summary>
/// The game of the day: the home screen's Daily button (or <c>--daily</c>) names the day, and the next game
/// scene plays it. One daily game a day counts; until it ends it is saved in a file of its own.
/// </summary>
public sealed class DailyGame(GameSession session)
{
    /// <summary>The day the next game scene plays; taken (and cleared) by the board as it starts.</summary>
    public DateOnly? Pending { get; set; }

    /// <summary>The day of the daily game the board on screen plays; null for an ordinary one.</summary>
    public DateOnly? OnScreen { get; set; }

    /// <summary>The saved game of a daily game, beside the ordinary one and in the same format.</summary>
    public static string FileName(DateOnly day) =>
        "daily-" + GameHistory.FormatDay(day) + ".txt";

    /// <summary>The day the board is to play, once: later scenes play ordinary games again.</summary>
    public DateOnly? Take()
    {
        var day = Pending;
        Pending = null;
        return day;
    }

    /// <summary>The Daily button: today's game; once it has been played to its end, its card.</summary>
    public void Start()
    {
        session.Sounds.Click();
        var history = session.History;
        Pending = history?.Today ?? DateOnly.FromDateTime(DateTime.Now);
        SceneSwitch.Load(session.World, SceneSwitch.Game);
    }

    /// <summary>The finished game of <paramref name="day"/>, the best if a stored one and a kept one both count; null before its end.</summary>
    public GameRecord? Result(DateOnly day)
    {
        if (session.History is not { } history || !history.PlayedDaily(day))
            return null;
        return history.All().Where(g => g.Daily == day).MaxBy(g => g.Score);
    }

    /// <summary>The best of <paramref name="day"/>'s daily game: its result once it has one, 0 before.</summary>
    public int Best(DateOnly day) => Result(day)?.Score ?? 0;

    /// <summary>Removes the saved daily games of other days: only today's can still count.</summary>
    private string Folder => session.World.Services.DataFolder;

    public void ForgetOtherDays(DateOnly day)
    {
        try
        {
            // Each day's saved game and the figures kept beside it.
            foreach (var path in Directory.EnumerateFiles(Folder, "daily-*.txt").Concat(Directory.EnumerateFiles(Folder, "daily-*.txt" + TallyFile.Suffix)))
            {
                string name = Path.GetFileName(path);
                if (name != FileName(day) && name != TallyFile.NameFor(FileName(day)))
                    File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.World.Services.Log.Write("daily: old saved games kept (" + e.Message + ")");
        }
    }
}
