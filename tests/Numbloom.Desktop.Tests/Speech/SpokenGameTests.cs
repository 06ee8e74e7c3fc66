using System.Net.Sockets;
using Numbloom.Board;
using Numbloom.Desktop.Speech;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Platform;
using Numbloom.Scenes;
using Numbloom.Storage;

namespace Numbloom.Desktop.Tests.Speech;

/// <summary>The game in the headless host, speaking through the real SSIP backend to a recording speech-dispatcher.</summary>
public sealed class SpokenGameTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    // Tiles that cascade: +1 on the bottom 4 makes three 5s, whose 6 joins the two 6s above, whose 7 joins the 7s.
    private const string Cascade = """
        3 1 7 2 1
        2 3 7 1 3
        1 2 6 3 2
        3 1 6 2 1
        2 5 4 5 3
        """;

    // No two equal neighbours anywhere, and a drop of +1 on the bottom left makes none.
    private const string Stuck = """
        1 2 1 2 1
        2 1 2 1 2
        1 2 1 2 1
        2 1 2 1 2
        3 2 1 2 1
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-speech-").FullName;
    private readonly FakeSsipServer server;
    private HeadlessHost? host;

    public SpokenGameTests() => server = new FakeSsipServer(folder);

    public void Dispose()
    {
        if (host is not null)
        {
            host.World.MakeCurrent();
            host.World.Game.Voice.Shutdown();
            host.Dispose();
        }
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private HeadlessHost Start(string language)
    {
        host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { Language = language, Seed = 3, FrameTime = 1f / 64f });
        host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        host.World.Game.Platform.Install(new PlatformOptions { Ads = AdsMode.None }, host.DataFolderPath, () => new DateTimeOffset(2026, 1, 2, 12, 0, 0, TimeSpan.Zero), host.Log, host.Files);
        host.World.Game.Voice.Install(new SsipSpeech(new UnixDomainSocketEndPoint(server.SocketPath)), forced: true);
        host.LoadScene(SceneSwitch.Home);
        host.Step();
        return host;
    }

    private void Press(Key key, float seconds = 0.5f)
    {
        host!.PressKey(key);
        host.Step();
        host.StepSeconds(seconds);
    }

    private List<string> HeardUntil(string start)
    {
        Assert.True(server.WaitFor(h => h.Any(l => l.StartsWith("SPEAK " + start, StringComparison.Ordinal)), Patience), "never heard \"" + start + "\": " + string.Join(" | ", server.Heard));
        return server.Spoken;
    }

    public static TheoryData<string, string[]> HomeWalks => new()
    {
        { "en_US", ["Play, button", "Daily, button", "Statistics, button", "Settings, button", "Leaderboards, button", "Share, button", "Rate, button"] },
        { "fr_FR", ["Jouer, bouton", "Défi du jour, bouton", "Statistiques, bouton", "Réglages, bouton", "Classements, bouton", "Partager, bouton", "Noter, bouton"] },
    };

    [Theory]
    [MemberData(nameof(HomeWalks))]
    public void Tab_over_the_home_screen_says_each_button_in_turn_in_the_display_language(string language, string[] expected)
    {
        Start(language);
        foreach (var _ in expected)
            Press(Key.Tab, seconds: 2);

        HeardUntil(expected[^1]);
        Assert.Equal(expected, server.Spoken);
        Assert.Equal("LANGUAGE " + (language == "fr_FR" ? "fr" : "en"), server.Heard[0]);
    }

    public static TheoryData<string, string[]> GameLines => new()
    {
        {
            "en_US",
            [
                "drop plus 1",
                "row 3, column 3, 6",
                "row 4, column 3, 6",
                "row 5, column 3, 4",
                "merged 3 5s into 6, merged 3 6s into 7, combo 2, merged 3 7s into 8, combo 3, score 540, 3 left to drop. drop plus 2",
                "row 5, column 1, 3",
                "no merge, score ",
                "Continue? Three more tiles to drop. 5 seconds",
                "Game over. New best! score 540",
            ]
        },
        {
            "ja_JP",
            [
                "プラス 1 を落とす",
                "3 行 3 列、6",
                "4 行 3 列、6",
                "5 行 3 列、4",
                "5 を 3 個合体して 6, 6 を 3 個合体して 7, コンボ 2, 7 を 3 個合体して 8, コンボ 3, スコア 540, 残り 3 個. プラス 2 を落とす",
                "5 行 1 列、3",
                "合体なし, スコア ",
                "続けますか？ 落とすタイルが3つ増えます. 5 秒",
                "ゲームオーバー. ベスト更新！ スコア 540",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(GameLines))]
    public void A_game_says_the_tray_the_cursor_a_cascade_the_continue_offer_and_the_game_over_in_order(string language, string[] starts)
    {
        Start(language);
        SceneSwitch.Load(host!.World, SceneSwitch.Game);
        // The tray is said first; the keys wait for it.
        host!.StepSeconds(6);
        var board = host.GetBehaviour<BoardController>();
        Deal(board, Cascade, 1);
        // The first arrow only shows the cursor in the middle; two more bring it down to the 4.
        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Space, seconds: 14);

        Deal(board, Stuck, 1);
        Press(Key.Left);
        Press(Key.Left);
        Press(Key.Space, seconds: 1);
        // The offer runs out; the card follows.
        host.StepSeconds(ContinueCountdownSeconds + 3);

        var spoken = HeardUntil(starts[^1]);
        var found = starts.Select(s => spoken.FindIndex(l => l.StartsWith(s, StringComparison.Ordinal))).ToList();
        Assert.True(found.All(i => i >= 0), "missing from: " + string.Join(" | ", spoken));
        Assert.Equal(found.Order(), found);
        // Each arrow cuts the cell before it short, and the drop's turn cuts the last cell: the queue never grows.
        Assert.True(server.Heard.Count(h => h == "CANCEL") == 4, string.Join(" | ", server.Heard));
    }

    private const float ContinueCountdownSeconds = Numbloom.Popups.ContinueCountdown.Seconds;

    private static void Deal(BoardController board, string lines, params int[] tray)
    {
        var rows = lines.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (int line = 0; line < rows.Length; line++)
        {
            var digits = rows[line].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int column = 0; column < digits.Length; column++)
                board.Model[rows.Length - 1 - line, column] = int.Parse(digits[column], System.Globalization.CultureInfo.InvariantCulture);
        }
        board.Model.SetTray(tray);
        board.ShowBoard();
    }
}
