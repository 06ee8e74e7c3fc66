using System.Numerics;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Leaderboards;
using Numbloom.Ui;

namespace Numbloom.Tests.Platform;

/// <summary>A leaderboard row reads rank, who, value and day, with no blank stretch and nothing overlapping.</summary>
public sealed class LeaderboardRowTests
{
    [Fact]
    public void Each_row_has_the_rank_the_player_the_value_and_the_date_side_by_side_inside_the_panel()
    {
        using var host = new HeadlessHost(new SceneRegistry().Add(0, _ => { })).LoadScene(0);
        var day = new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        LeaderboardOverlay.Open(host.World, [("Best score", [new LeaderboardEntry(1234567, day), new LeaderboardEntry(99, day)])]);
        host.Step();

        var name = host.Get("lb-0-1-name").Require<Label>().Text;
        Assert.Equal(LeaderboardOverlay.PlayerName(Running.Game.Language, Environment.UserName), name);
        var pieces = new[] { "rank", "name", "value", "date" }.Select(p => Box(host.Get($"lb-0-1-{p}"))).ToList();
        var panel = Box(host.Get("lb-panel"));
        for (int i = 0; i < pieces.Count; i++)
        {
            Assert.True(pieces[i].Min.X >= panel.Min.X && pieces[i].Max.X <= panel.Max.X, $"piece {i} leaves the panel");
            if (i > 0)
            {
                Assert.True(pieces[i - 1].Max.X <= pieces[i].Min.X, $"piece {i - 1} overlaps piece {i}");
                Assert.True(pieces[i].Min.X - pieces[i - 1].Max.X < 60, $"a blank stretch before piece {i}");
            }
        }
        Assert.Equal("1,234,567", host.Get("lb-0-1-value").Require<Label>().Text);
    }

    [Theory]
    [InlineData("ada", "ada")]
    [InlineData("  ", PlatformTexts.You)]
    [InlineData(null, PlatformTexts.You)]
    [InlineData("a-very-long-account-name", "a-very-long-a…")]
    public void The_player_is_the_account_s_name_or_You(string? account, string shown)
    {
        using var host = new HeadlessHost(new SceneRegistry().Add(0, _ => { })).LoadScene(0);
        Assert.Equal(shown, LeaderboardOverlay.PlayerName(Running.Game.Language, account));
    }

    private static (Vector2 Min, Vector2 Max) Box(Node node)
    {
        var rect = node.Require<RectBox>();
        var a = node.LocalToCanvas(rect.Min);
        var b = node.LocalToCanvas(rect.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
