using Numbloom.Database;
using Numbloom.Events;
using Numbloom.Replay;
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

    /// <summary>
    /// The finished game of <paramref name="day"/>, the best if a stored one and a kept one both count; null before
    /// its end. Read on the statistics file's thread, so a file another program holds keeps no frame waiting;
    /// <c>Read</c> is false when the file could not be read, and the day's result is not known.
    /// </summary>
    public Task<(bool Read, GameRecord? Best)> ResultAsync(DateOnly day) =>
        session.History is { } history ? history.DailyResultAsync(day) : Task.FromResult<(bool, GameRecord?)>((true, null));

    /// <summary>
    /// Removes the saved daily games of other days, with the figures and the moves kept beside each: only today's
    /// can still count. Through the data folder's files, so a write of one still waiting is dropped with it and a
    /// file another copy holds is left alone.
    /// </summary>
    public void ForgetOtherDays(DateOnly day)
    {
        var folder = session.World.Services.DataFolder;
        string[] names;
        try
        {
            names = [.. Directory.EnumerateFiles(folder, "daily-*").Select(Path.GetFileName).OfType<string>()];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.World.Services.Log.Write("daily: old saved games kept (" + e.Message + ")");
            return;
        }
        var files = session.World.Services.Files;
        foreach (var name in names)
        {
            if (DayOfFile(name) is { } of && of != day)
                files.Delete(Path.Combine(folder, name));
        }
    }

    /// <summary>
    /// The day whose saved game, figures or moves <paramref name="name"/> is; null for any other file (a
    /// temporary, a copy set aside, something of the player's).
    /// </summary>
    public static DateOnly? DayOfFile(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        const string prefix = "daily-";
        int dayLength = LeaderboardsFile.DayFormat.Length;
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || name.Length < prefix.Length + dayLength
            || !LeaderboardsFile.TryParseDay(name.Substring(prefix.Length, dayLength), out var day))
            return null;
        var saved = FileName(day);
        return name == saved || name == TallyFile.NameFor(saved) || name == MovesFile.NameFor(saved) ? day : null;
    }
}
