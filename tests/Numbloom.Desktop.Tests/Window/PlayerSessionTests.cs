using System.Globalization;
using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Card;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Leaderboards;
using Numbloom.Popups;
using Numbloom.Scenes;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>
/// A player's session in the real window, from the home screen to the leaderboard, over two launches on one
/// data folder. The first game takes the free coins, loses, continues by video and loses for good (the
/// continue is offered once a game); the second loses and refuses the offer. Ads load in half a second and
/// never fail, so every frame below is the same moment on every run. NUMBLOOM_WINDOW_SHOTS=DIR keeps the
/// screenshots and logs there.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayerSessionTests(DisplayServer display)
{
    private const int Width = 540;
    private const int Height = 960;
    private const int FirstScore = 1230;
    private const int SecondScore = 2460;

    private static readonly Vector2 PlayButton = new(0, -340);
    private static readonly Vector2 LeaderboardButton = new(-140, -760);
    private static readonly Vector2 VideoIcon = new(530, 830);
    private static readonly Vector2 AdClose = new(0, -600);
    private static readonly Vector2 OfferVideo = new(-200, -290);
    private static readonly Vector2 CardHome = new(GameOverCardLayout.ButtonWidth / 2 + 20, -GameOverCardLayout.Height / 2 + 150);
    private static readonly Vector2 OfferClose = new(ContinuePopup.Width / 2 - PopupParts.CloseSize * 0.8f, ContinuePopup.Height / 2 - PopupParts.CloseSize * 0.8f);

    // The first launch, frame by frame (each 1/60 s).
    private const int HomeShot = 8;
    private const int FreeVideoShot = 200;   // 138 frames into the 300 of the video
    private const int PaidShot = 420;
    private const int OfferShot = 470;
    private const int ContinuedShot = 860;
    private const int InterstitialShot = 1120;
    private const int BackHomeShot = 1250;   // the last frame

    // The second launch.
    private const int RefuseOfferShot = 80;
    private const int LeaderboardShot = 320; // the last frame

    [WindowFact]
    public void A_session_takes_the_free_coins_continues_by_video_refuses_the_next_offer_and_finds_its_scores_on_the_leaderboard()
    {
        var data = display.NewFolder();
        var prefs = new JsonPreferenceStore(data, new RecordingLog(false));
        prefs.SetInt(PlayerProgress.TutoredKey, 1);
        prefs.Save();
        LosingBoard.Save(data, LosingBoard.Game(FirstScore, 1));

        var first = display.Run(Options(), frames: BackHomeShot, script: FirstLaunch(), dataDir: data,
            shotsAt: [HomeShot, FreeVideoShot, PaidShot, OfferShot, ContinuedShot, InterstitialShot]);
        Keep(first, "first");
        Assert.True(first.ExitCode == 0 && first.Screenshot is not null && first.Shots.Count == 6, first.Describe());
        InOrder(first,
            "scene: 0", Shot(HomeShot), "scene: 1",
            "HandleRewardedAdOpening", Shot(FreeVideoShot), "HandleRewardedAdRewarded", "HandleRewardedAdClosed", Shot(PaidShot),
            Shot(OfferShot), "HandleRewardedAdOpening", "HandleRewardedAdRewarded", "HandleRewardedAdClosed", Shot(ContinuedShot),
            "scene: 0", Shot(InterstitialShot), "HandleAdClosed", "last.png");
        // The interstitial opens in the frame that switches to the home screen; its notice comes on the ad
        // client's thread, so it may be written before or after that frame's scene line.
        InOrder(first, Shot(ContinuedShot), "HandleAdOpened", Shot(InterstitialShot));
        // Two videos, both watched to the end; one trip to the game and back, so the second loss ended the game
        // at once: an offer would have held the board for its 5 seconds, past the interstitial's frame.
        Assert.Equal(2, first.Log.Count(l => l.StartsWith("HandleRewardedAdRewarded", StringComparison.Ordinal)));
        Assert.Equal(["scene: 0", "scene: 1", "scene: 0"], first.Log.Where(l => l.StartsWith("scene: ", StringComparison.Ordinal)));

        SeeHome(first.Shots[HomeShot], "the first home screen");
        SeeVideoPartway(first.Shots[FreeVideoShot]);
        SeeBoardWithoutVideoIcon(first.Shots[PaidShot]);
        SeeOffer(first.Shots[OfferShot], "the first offer");
        SeeTrayRefilled(before: first.Shots[PaidShot], after: first.Shots[ContinuedShot]);
        SeeAdPanel(first.Shots[InterstitialShot], "the interstitial after the game");
        SeeHome(first.Screenshot!, "home after the first game");

        // The free coins paid 50; the video continue cost nothing; the game's bests are kept and reported.
        var afterFirst = new JsonPreferenceStore(data, new RecordingLog(false));
        int firstMax = afterFirst.GetInt(PlayerProgress.MaxnumKey, 1);
        Assert.Equal((550, FirstScore, 1), (afterFirst.GetInt(PlayerProgress.CoinsKey, 500), afterFirst.GetInt(PlayerProgress.HighscoreKey, 0), afterFirst.GetInt(PlayerProgress.ExitKey, 0)));
        // 60 at the start; the continue's three random candidates, one on each high tile, may raise it to 62.
        Assert.InRange(firstMax, 60, 62);
        Assert.False(File.Exists(Path.Combine(data, SavedGameFile.FileName)), "the finished game's save is gone");
        var tileFace = Pixels.At(first.Screenshot!, Pixels.CanvasPoint(first.Screenshot!, -132, 184));
        Assert.True(Pixels.Near(tileFace, TilePalettes.Standard.Top(firstMax)), $"the home tile shows the colour of {firstMax}, not {tileFace}");

        LosingBoard.Save(data, LosingBoard.Game(SecondScore, -1));
        var second = display.Run(Options(), frames: LeaderboardShot, script: SecondLaunch(), dataDir: data, shotsAt: [RefuseOfferShot]);
        Keep(second, "second");
        Assert.True(second.ExitCode == 0 && second.Screenshot is not null && second.Shots.Count == 1, second.Describe());
        InOrder(second, "scene: 0", "scene: 1", Shot(RefuseOfferShot), "scene: 0", "HandleAdClosed", "last.png");
        InOrder(second, Shot(RefuseOfferShot), "HandleAdOpened", "HandleAdClosed");
        Assert.DoesNotContain(second.Log, l => l.StartsWith("HandleRewardedAdOpening", StringComparison.Ordinal));

        var offer = second.Shots[RefuseOfferShot];
        SeeOffer(offer, "the second offer");
        // A finished game gives the free coins back: the icon shows again, dimmed by the offer's cover.
        // Above its "+50" tag, on the green of the button itself.
        var icon = Pixels.At(offer, Pixels.CanvasPoint(offer, VideoIcon.X, VideoIcon.Y + 45));
        Assert.True(icon.G > icon.R + 20, $"the video icon is back in the second game, yet {icon}");

        var afterSecond = new JsonPreferenceStore(data, new RecordingLog(false));
        Assert.Equal((550, SecondScore, 2), (afterSecond.GetInt(PlayerProgress.CoinsKey, 500), afterSecond.GetInt(PlayerProgress.HighscoreKey, 0), afterSecond.GetInt(PlayerProgress.ExitKey, 0)));
        var boards = new LocalLeaderboards(data, offline: false, () => DateTimeOffset.Now);
        Assert.Equal([SecondScore, FirstScore], boards.Top(LeaderboardIds.HighScore).Select(e => e.Value));
        Assert.Equal([firstMax, 60], boards.Top(LeaderboardIds.HighestNumber).Select(e => e.Value));
        SeeLeaderboardOfTwoScores(second.Screenshot!);
    }

    private static string[] Options() =>
        ["--width", $"{Width}", "--height", $"{Height}", "--verbose", "--ads", "house", "--ad-fail", "0", "--ad-delay", "0.5", "--ad-cap", "0,0,0"];

    private static string FirstLaunch() => Script(
        (10, PlayButton),
        (60, VideoIcon),                     // the free coins, once the video has loaded
        (380, AdClose),                      // after the bar filled at frame 362
        (430, LosingBoard.TargetPoint(0)),   // the one candidate merges nothing: the offer opens
        (500, OfferVideo),                   // the next video loaded 1.5 s after the last closed
        (820, AdClose),                      // three new candidates
        (880, LosingBoard.TargetPoint(0)),
        (930, LosingBoard.TargetPoint(1)),
        (980, LosingBoard.TargetPoint(2)),   // the tray is empty again: game over, the card
        (1085, CardHome),                    // home, the interstitial (the card waits for a new number's word)
        (1220, AdClose));                    // its close button is there after 2 s

    private static string SecondLaunch() => Script(
        (10, PlayButton),
        (40, LosingBoard.TargetPoint(0)),
        (100, OfferClose),                   // refuse: game over, the card
        (125, CardHome),                     // home, the interstitial
        (265, AdClose),
        (295, LeaderboardButton));

    // Each tap: down at the frame, up two frames later.
    private static string Script(params (int Frame, Vector2 At)[] taps) => string.Concat(taps.Select(t =>
        string.Create(CultureInfo.InvariantCulture, $"{t.Frame} down {t.At.X} {t.At.Y}\n{t.Frame + 2} up\n")));

    private static string Shot(int frame) => $"frame-{frame}.png";

    /// <summary>Each fragment in a later log line than the one before.</summary>
    private static void InOrder(RunResult run, params string[] fragments)
    {
        int at = 0;
        foreach (var fragment in fragments)
        {
            while (at < run.Log.Count && !run.Log[at].Contains(fragment, StringComparison.Ordinal))
                at++;
            Assert.True(at < run.Log.Count, $"'{fragment}' missing or out of order; {run.Describe()}");
            at++;
        }
    }

    private static void SeeHome(PngImage shot, string what)
    {
        Assert.True(Pixels.Near(Pixels.At(shot, Pixels.CanvasPoint(shot, -290, -340)), Theme.Accent), $"{what}: the play button");
        Assert.True(Pixels.Near(Pixels.At(shot, Pixels.CanvasPoint(shot, 500, 400)), ThemeColours.Light.Background), $"{what}: nothing over it");
    }

    private static void SeeAdPanel(PngImage shot, string what)
    {
        var panel = Pixels.At(shot, Pixels.CanvasPoint(shot, 0, -420));
        Assert.True(Pixels.Near(panel, ThemeColours.Light.PopupPanel), $"{what}: the ad's panel, not {panel}");
    }

    // The bar fills from the left over 5 s: after 138 of its 300 frames a little less than half is full.
    private static void SeeVideoPartway(PngImage shot)
    {
        SeeAdPanel(shot, "the free-coins video");
        Assert.True(Pixels.Near(Pixels.At(shot, Pixels.CanvasPoint(shot, -300, -200)), ThemeColours.Light.AccentInk), "the filled part of the bar");
        Assert.True(Pixels.Near(Pixels.At(shot, Pixels.CanvasPoint(shot, 100, -200)), ThemeColours.Light.Cell), "the part still to fill");
    }

    private static void SeeBoardWithoutVideoIcon(PngImage shot)
    {
        var icon = Pixels.At(shot, Pixels.CanvasPoint(shot, VideoIcon.X, VideoIcon.Y - 50));
        Assert.True(Pixels.Near(icon, ThemeColours.Light.Background), $"the video icon went with the paid coins, yet {icon}");
        var panel = Pixels.At(shot, Pixels.CanvasPoint(shot, 0, -420));
        Assert.False(Pixels.Near(panel, ThemeColours.Light.PopupPanel, 12), "no ad over the board any more");
    }

    private static void SeeOffer(PngImage shot, string what)
    {
        var panel = Pixels.At(shot, Pixels.CanvasPoint(shot, 0, -420));
        Assert.True(Pixels.Near(panel, ThemeColours.Light.PopupPanel), $"{what}: the popup's panel, not {panel}");
        var watch = Pixels.At(shot, Pixels.CanvasPoint(shot, OfferVideo.X + 150, OfferVideo.Y + 60));
        Assert.True(Pixels.Near(watch, Theme.Good), $"{what}: the video button, not {watch}");
    }

    // The two waiting slots held their empty backdrops before the continue and hold candidates after it.
    private static void SeeTrayRefilled(PngImage before, PngImage after)
    {
        var panel = Pixels.At(after, Pixels.CanvasPoint(after, 0, -420));
        Assert.False(Pixels.Near(panel, ThemeColours.Light.PopupPanel, 12), "the offer has closed");
        var slot0 = new Vector2(0, GameScene.BoardY - 2 * TileTemplates.CellPitch - (1.5f * TileTemplates.CellPitch + 15));
        foreach (int slot in new[] { 1, 2 })
        {
            var at = slot0 + new Vector2(-(0.5f * slot + 0.25f) * TileTemplates.CellPitch - 30, -0.25f * TileTemplates.CellPitch + 30);
            var empty = Pixels.At(before, Pixels.CanvasPoint(before, at.X, at.Y));
            var filled = Pixels.At(after, Pixels.CanvasPoint(after, at.X, at.Y));
            Assert.False(Pixels.Near(filled, Rgba.FromBytes((byte)empty.R, (byte)empty.G, (byte)empty.B), 12), $"slot {slot} still shows {filled}, as when empty");
        }
    }

    // Rows of the best-score board, as the overlay lays them out: two scores, then the room of a third stays empty.
    private static void SeeLeaderboardOfTwoScores(PngImage shot)
    {
        SeeAdPanel(shot, "the leaderboard");
        const float firstRow = 1960f / 2 - 210 - 80;
        int Ink(float y) => Pixels.Count(shot, new(-20, y - 20), new(190, y + 20), p => Pixels.Near(p, ThemeColours.Light.Ink, 40));
        Assert.True(Ink(firstRow) > 30, $"the first score's row has {Ink(firstRow)} ink pixels");
        Assert.True(Ink(firstRow - 62) > 30, $"the second score's row has {Ink(firstRow - 62)} ink pixels");
        Assert.Equal(0, Ink(firstRow - 2 * 62));
    }

    private static void Keep(RunResult run, string name)
    {
        if (Environment.GetEnvironmentVariable("NUMBLOOM_WINDOW_SHOTS") is not { Length: > 0 } keep || run.ShotFolder is null)
            return;
        Directory.CreateDirectory(keep);
        foreach (var file in Directory.EnumerateFiles(run.ShotFolder, "*.png"))
            File.Copy(file, Path.Combine(keep, name + "-" + Path.GetFileName(file)), overwrite: true);
        File.WriteAllLines(Path.Combine(keep, name + ".log"), run.Log);
    }
}
