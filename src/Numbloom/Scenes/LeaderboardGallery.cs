using Numbloom.Engine;
using Numbloom.Home;
using Numbloom.Leaderboards;
using Numbloom.Ui;

namespace Numbloom.Scenes;

/// <summary>The home screen with the leaderboard open on made-up boards, at either tab, for checking its look by eye and by screenshot.</summary>
public static class LeaderboardGallery
{
    /// <summary>The made-up today: its daily game is below the ten best, so it shows set apart with its place.</summary>
    public static readonly DateOnly Today = new(2026, 12, 24);

    public static IReadOnlyDictionary<string, Action<World>> Scenes { get; } = new Dictionary<string, Action<World>>(StringComparer.OrdinalIgnoreCase)
    {
        ["leaderboard"] = world => Open(world, LeaderboardTab.AllTime),
        ["leaderboard-daily"] = world => Open(world, LeaderboardTab.Daily),
    };

    /// <summary>Ten best scores and highest numbers over the last weeks under the names they were reported with, and twelve daily games, today's the lowest, yesterday's finished past midnight.</summary>
    public static LeaderboardPages Sample()
    {
        static long LocalTime(DateOnly day, int hour, int minute) =>
            new DateTimeOffset(DateTime.SpecifyKind(day.ToDateTime(new TimeOnly(hour, minute)), DateTimeKind.Local)).ToUnixTimeMilliseconds();
        LeaderboardEntry On(long value, int daysAgo) => new(value, LocalTime(Today.AddDays(-daysAgo), 12, 0));
        // The player renamed themselves a week ago: earlier rows keep the account's name, the oldest none at all (the login shows).
        string? NameOf(int daysAgo) => daysAgo < 7 ? "Ada" : daysAgo < 15 ? "Ada Lovelace-Byron" : null;
        var scores = Enumerable.Range(0, 10).Select(i => On(24_680 - i * 1_910 - (i * 7919) % 700, 3 + (i * 5) % 17) with { Name = NameOf(3 + (i * 5) % 17) }).ToList();
        var numbers = Enumerable.Range(0, 10).Select(i => On(14 - (i + 1) / 3, 2 + (i * 3) % 19) with { Name = NameOf(2 + (i * 3) % 19) }).ToList();
        var daily = Enumerable.Range(1, 11).Select(i => On(9_870 - i * 640 - (i * 331) % 200, i) with { Day = Today.AddDays(-i) }).Append(On(1_230, 0) with { Day = Today }).ToList();
        // Yesterday's game was finished after midnight: it still lists under yesterday, and untagged.
        daily[0] = daily[0] with { Time = LocalTime(Today, 0, 20) };
        return new LeaderboardPages(
            [(PlatformTexts.HighScoreBoard, scores), (PlatformTexts.MaxNumberBoard, numbers)],
            DailyRows.Of(daily, Today));
    }

    private static void Open(World world, LeaderboardTab tab)
    {
        HomeScene.Build(world);
        CardGallery.Speaking(world);
        LeaderboardOverlay.Open(world, Sample()).Show(tab);
    }
}
