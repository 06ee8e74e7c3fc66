using System.Numerics;
using Numbloom.Board;
using Numbloom.Board.Model;
using Numbloom.Board.Play;
using Numbloom.Board.View;
using Numbloom.Card;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Hud;
using Numbloom.Platform.Ads;
using Numbloom.Popups;
using Numbloom.Scenes;
using Numbloom.Tutorial;

namespace Soak;

/// <summary>
/// A seeded player. It plays whole games through the real scenes with one finger and the keyboard: placements
/// by taps, drags and the keys (now and then a key pressed in the middle of a drag, or a tap while the
/// continue's candidates still slide in), the hammer and the bomb when it can pay for them, the continue by
/// coins, the pause popup and its settings, the tutorial and the rating offer; with house ads also the
/// free-coins video and the continue by video (watched to the end or closed early) and the interstitials; and
/// it checks the game, and what a player sees of it, at every idle board.
/// </summary>
public sealed class SoakBot
{
    /// <summary>A turn, or a wait for a popup, that takes longer than this is stuck.</summary>
    public const float StuckSeconds = 60f;

    private static readonly string[] Notices = ["pfnoc", "pfexa", "pfvid"];
    private static readonly string[] Popups = ["pftut", "pftut2", "pftut3", "pfnoc", "pfexa", "pfvid", "pfmu", "pfset", "pfcount", GameOverCardLayout.Name, Interstitial, Video];

    private const string Interstitial = "ad-interstitial";
    private const string Video = "ad-video";

    private readonly HeadlessHost host;
    private readonly Random random;
    private readonly Finger finger;
    private readonly SoakReport report;
    private BoardController? board;
    private int turn;
    private int waited;
    private bool leftMidGame;

    // The board's state has been saved since the game scene started: at every idle moment the file must hold it.
    private bool saved;

    // Checked since the last move, so an idle board is looked at once.
    private bool checkedIdle;

    // The continue offer counted as a turn's end, so it counts once however long it stays.
    private Node? offerSeen;

    // The continue offer whose video was closed early: its countdown stands still until it is answered.
    private Node? offerFrozen;

    // With house ads the bot also draws for the videos; without, its draws are those of a run before ads.
    private readonly bool ads;

    public SoakBot(HeadlessHost host, int seed, SoakReport report)
    {
        this.host = host;
        // The bot's own draws, apart from the game's: the same seed gives the same games at any frame time.
        random = new Random(seed);
        finger = new Finger(host, random);
        this.report = report;
        ads = report.Ads;
    }

    private World World => host.World;

    private int StuckFrames => (int)MathF.Ceiling(StuckSeconds / host.FrameTime);

    /// <summary>
    /// Plays one game from the home screen (scene 0) until the home screen is back after its game over. A
    /// game left for the home screen through the pause popup is resumed from there.
    /// </summary>
    public void PlayGame()
    {
        turn = 0;
        if (World.CurrentScene != SceneSwitch.Home)
            throw new InvalidOperationException("A game starts at the home screen.");
        try
        {
            while (true)
            {
                AtHome();
                if (!EnterGame())
                    return;
                while (World.CurrentScene == SceneSwitch.Game && !Stuck())
                    Decide();
                if (World.CurrentScene != SceneSwitch.Home)
                {
                    Recover();
                    return;
                }
                if (!leftMidGame)
                    break;
                leftMidGame = false;
            }
            GameOver();
        }
        finally
        {
            // A game that broke off still counts, so a run always comes to its end.
            report.Games++;
            report.LongestGame = Math.Max(report.LongestGame, turn);
        }
    }

    /// <summary>Something went wrong beyond the turn: back to the home screen, keeping whatever is saved.</summary>
    public void Recover()
    {
        leftMidGame = false;
        SceneSwitch.Load(Running.World, SceneSwitch.Home);
        Step();
        Step();
    }

    /// <summary>Every finished game replayed from the statistics file against the boards it showed.</summary>
    public ReplayCheck Replays => replays ??= new ReplayCheck(Violation);

    private ReplayCheck? replays;

    private void Violation(string what) =>
        report.Add($"game {report.Games + 1}, turn {turn}, frame {World.FrameCount}: {what}");

    private void Step()
    {
        try
        {
            host.Step();
        }
        catch (InvalidOperationException e) when (e.InnerException is { } fault)
        {
            Violation($"the game threw: {fault}");
        }
    }

    private void Tap(Node node, float spread = 0.3f) => Guard(() => finger.Tap(node, spread));

    private void Tap(Vector2 canvas) => Guard(() => finger.Tap(canvas));

    private void Drag(Vector2 from, Vector2 to, int moves, bool cancel = false) => Guard(() => finger.Drag(from, to, moves, cancel));

    private void Guard(Action gesture)
    {
        try
        {
            gesture();
        }
        catch (InvalidOperationException e) when (e.InnerException is { } fault)
        {
            Violation($"the game threw: {fault}");
        }
    }

    private static Node? Live(Node? node) => node is { IsAlive: true } ? node : null;

    private Node? Live(string name) => Live(World.Find(name));

    // The home screen: the offer check runs 0.02 s after the scene start; the rating offer is taken or put off,
    // and an interstitial shown at the game over is closed first.
    private void AtHome()
    {
        Step();
        Step();
        // After a game over the offer check is still to run when a frame is shorter than its delay.
        for (int i = 0; i < StuckFrames && Running.Game.Progress.GameLeft; i++)
            Step();
        if (Live(Interstitial) is { } ad)
            CloseInterstitial(ad);
        if (Live(RatingOffer.Name) is { } offer)
        {
            bool accept = random.NextDouble() < 0.5;
            report.Count(accept ? "rating offer taken" : "rating offer put off");
            Tap(offer.Find(accept ? "omg-accept" : "omg-later")!);
            Step();
        }
    }

    // Play: the game scene restores the saved game, or deals a fresh one when there is none to restore.
    private bool EnterGame()
    {
        var record = Running.Game.SavedGames.Exists() ? Running.Game.SavedGames.Read() : null;
        if (Live("play") is not { } play)
        {
            Violation("no play button at home");
            return false;
        }
        Tap(play);
        Step();
        if (World.CurrentScene != SceneSwitch.Game || host.FindBehaviour<BoardController>() is not { } found)
        {
            Violation($"the play button did not open the game (scene {World.CurrentScene}, open [{string.Join(",", Popups.Append(RatingOffer.Name).Where(p => Live(p) is not null))}])");
            return false;
        }
        board = found;
        checkedIdle = false;
        if (SavedGames.JudgeStart(found, record) is { } problem)
            Violation("the game started wrong: " + problem);
        saved = SavedGames.WhyNotSaveable(record) is null;
        return true;
    }

    // The game is over: the saved game is gone and the best score holds this game's.
    private void GameOver()
    {
        if (Running.Game.SavedGames.Exists())
            Violation("the saved game outlived its game over");
        if (board is { } b)
        {
            Replays.Ended(b);
            report.BestScore = Math.Max(report.BestScore, b.Score);
            report.Finished.Add((b.Score, b.Tally.HighestDigit));
            if (Running.Game.Progress.GetHighScore() < b.Score)
                Violation($"best score {Running.Game.Progress.GetHighScore()} below the game's {b.Score}");
        }
        report.HighestDigit = Math.Max(report.HighestDigit, Running.Game.Progress.GetHighestDigit());
    }

    private bool Stuck()
    {
        if (waited < StuckFrames)
            return false;
        Violation($"nothing happened for {StuckSeconds} s: {Describe()}");
        waited = 0;
        return true;
    }

    private string Describe()
    {
        var open = Popups.Where(p => Live(p) is not null);
        return board is { } b
            ? $"ingame {b.AwaitingMove}, iteming {b.Tool}, tray {b.TrayTiles.Count}, shield {b.TouchShield?.ActiveSelf}, popups [{string.Join(",", open)}]"
            : "no board";
    }

    /// <summary>One look at the screen and what a player would do about it.</summary>
    private void Decide()
    {
        if (Live(Interstitial) is { } interstitial)
        {
            CloseInterstitial(interstitial);
            return;
        }
        if (Live(Video) is not null)
        {
            Violation("a video open that nobody asked for");
            WatchVideo();
            return;
        }
        if (Live("pftut") is { } first)
        {
            Tutorial(first.GetComponent<DragTutorial>()?.Done ?? true, first, () =>
                Drag(first.Find("tut3")!.LocalToCanvas(Vector2.Zero), first.Find("tut0")!.LocalToCanvas(Vector2.Zero), 1 + random.Next(6)));
            return;
        }
        if (Live("pftut2") is { } second)
        {
            Tutorial(second.GetComponent<TapTutorial>()?.Done ?? true, second, () => Tap(second.Find("tut0")!, 0.2f));
            return;
        }
        if (Live("pftut3") is { } third)
        {
            Tutorial(false, third, () => Tap(third.Find("play")!));
            return;
        }
        foreach (var name in Notices)
        {
            if (Live(name) is { } notice)
            {
                report.Count("notice " + name);
                Tap(notice.Find("ok")!);
                return;
            }
        }
        if (Live("pfmu") is { } settings)
        {
            Settings(settings);
            return;
        }
        if (Live("pfset") is { } pause)
        {
            Pause(pause);
            return;
        }
        if (Live("pfcount") is { } offer)
        {
            Continue(offer);
            return;
        }
        if (Live(GameOverCardLayout.Name) is { } card)
        {
            // The game is over: its card goes home, where the next game starts.
            Tap(card.Find("gameover-home")!);
            return;
        }
        if (Idle())
        {
            waited = 0;
            if (!checkedIdle)
                CheckIdle(board!);
            Move();
            checkedIdle = false;
            return;
        }
        Step();
        waited++;
    }

    private void Tutorial(bool handingOver, Node page, Action act)
    {
        if (handingOver)
        {
            Step();
            waited++;
            return;
        }
        report.Count("tutorial " + page.Name);
        act();
    }

    private bool Idle()
    {
        if (board is not { } b || !b.Node.IsAlive || World.CurrentScene != SceneSwitch.Game)
            return false;
        if (!b.AwaitingMove || b.Tool != 0 || b.TouchPaused || b.TouchShield is { ActiveSelf: true } || TurnCheck.Runs(b.Node))
            return false;
        // The active candidate must have slid into its slot before a finger can pick it up.
        if (b.TrayTiles.Count == 0 || TurnCheck.Runs(b.TrayTiles[0].Node))
            return false;
        return Popups.All(p => Live(p) is null);
    }

    /// <summary>A move on an idle board: mostly a placement; now and then a tool, or the pause button.</summary>
    private void Move()
    {
        var b = board!;
        if (ads && Live("vicon") is { ActiveInHierarchy: true } vicon && random.NextDouble() < 0.3)
        {
            FreeCoins(vicon);
            return;
        }
        double r = random.NextDouble();
        if (r < 0.04)
            ToolOrPlace(b, "bomb", BoardController.BombPrice);
        else if (r < 0.12)
            ToolOrPlace(b, "hammer", BoardController.HammerPrice);
        else if (r < 0.135)
            PauseButton();
        else
            Place(b);
    }

    // A tool when the coins pay for it, mostly keeping enough for a continue; one they do not cover is still
    // pressed now and then, for its notice.
    private void ToolOrPlace(BoardController b, string name, int price)
    {
        int coins = Running.Game.Progress.GetCoins();
        bool affordable = coins >= price;
        bool spend = affordable && (coins - price >= 200 || random.NextDouble() < 0.3);
        if (spend || (!affordable && random.NextDouble() < 0.1))
            Tool(b, name, affordable);
        else
            Place(b);
    }

    private void Place(BoardController b)
    {
        var cand = b.TrayTiles[0];
        var cell = ChooseCell(b, cand.Digit);
        var pitch = new Vector2(b.CellWidth, b.CellHeight);
        // Anywhere inside the cell, not only its middle: the cell edges belong to the cells they should.
        var inCell = new Vector3(Spread() * 0.45f * pitch.X, Spread() * 0.45f * pitch.Y, 0f);
        var target = b.CellCentre(cell) + inCell;
        double how = random.NextDouble();
        if (how < 0.15)
        {
            report.Count("keys");
            if (!KeyTo(cell))
                return;
            Press(random.NextDouble() < 0.5 ? Key.Space : Key.Enter);
            Placed(b, cell, "Space or Enter");
            return;
        }
        if (how < 0.55)
        {
            report.Count("tap");
            Tap(b.Node.LocalToCanvas(new Vector2(target.X, target.Y)));
            Placed(b, cell, "tap");
            return;
        }
        // The lifted candidate's middle rides above the finger: the finger ends that far below the cell.
        var press = finger.Jitter(cand.Node, 0.35f);
        var from = cand.Node.LocalToCanvas(press);
        var lifted = cand.Node.LocalPosition + new Vector3(0f, 1.25f * b.CellHeight, 0f);
        var pressLocal = cand.Node.LocalPosition + new Vector3(press, 0f);
        var end = target - (lifted - pressLocal);
        bool cancel = random.NextDouble() < 0.03;
        int moves = 1 + random.Next(8);
        if (!cancel && random.NextDouble() < 0.12)
        {
            DragWithKey(b, cand, cell, from, b.Node.LocalToCanvas(new Vector2(end.X, end.Y)), moves);
            return;
        }
        report.Count(cancel ? "drag cancelled" : "drag");
        Drag(from, b.Node.LocalToCanvas(new Vector2(end.X, end.Y)), moves, cancel);
        if (cancel)
        {
            if (!b.AwaitingMove || b.Dragged is not null || b.TrayTiles.Count == 0 || b.TrayTiles[0] != cand)
                Violation("a cancelled drag placed its candidate or left it lifted");
            return;
        }
        Placed(b, cell, "drag");
    }

    private static readonly Key[] DragKeys = [Key.H, Key.B, Key.Space, Key.Enter, Key.Escape];

    // A key pressed while the finger holds the candidate: no key makes a move then, and Esc puts the
    // candidate back before it pauses; the release then drops it, or does nothing under the pause popup.
    private void DragWithKey(BoardController b, TileView cand, Cell cell, Vector2 from, Vector2 to, int moves)
    {
        var key = DragKeys[random.Next(DragKeys.Length)];
        int at = 1 + random.Next(moves);
        report.Count($"drag with {key}");
        Guard(() =>
        {
            host.Down(from);
            host.Step();
            for (int i = 1; i <= moves; i++)
            {
                host.MoveTo(Vector2.Lerp(from, to, i / (float)moves));
                if (i == at)
                    host.PressKey(key);
                host.Step();
            }
            host.Up();
            host.Step();
        });
        if (key != Key.Escape)
        {
            if (b.Tool != ToolMode.None || b.ToolOverlay is { ActiveSelf: true })
                Violation($"{key} during a drag armed a tool (iteming {b.Tool})");
            Placed(b, cell, $"drag with {key}");
            return;
        }
        if (Live("pfset") is null || !b.AwaitingMove || b.Dragged is not null || b.TrayTiles.Count == 0 || b.TrayTiles[0] != cand)
        {
            Violation("Esc during a drag did not put the candidate back and pause");
            return;
        }
        foreach (var problem in TurnCheck.Settled(b))
            Violation("after Esc during a drag: " + problem);
    }

    /// <summary>Moves the keyboard cursor onto the cell, a key a frame; the first key only brings it back when the mouse hid it.</summary>
    private bool KeyTo(Cell cell)
    {
        if (host.FindBehaviour<KeyboardPlay>() is not { } keys)
        {
            Violation("no keyboard play on the game scene");
            return false;
        }
        if (!keys.CursorShown)
            Press(Key.Up);
        for (int i = 0; i < 20 && keys.Cursor != (cell.Row, cell.Column); i++)
        {
            var (row, column) = keys.Cursor;
            Press(row < cell.Row ? Key.Up : row > cell.Row ? Key.Down : column < cell.Column ? Key.Right : Key.Left);
        }
        if (keys.Cursor == (cell.Row, cell.Column))
            return true;
        Violation($"the arrows did not bring the cursor to ({cell.Row}, {cell.Column}): it stands at {keys.Cursor}");
        return false;
    }

    private void Press(Key key)
    {
        host.PressKey(key);
        Step();
    }

    private void Placed(BoardController b, Cell cell, string how)
    {
        if (b.AwaitingMove)
        {
            Violation($"the board took no {how} on ({cell.Row}, {cell.Column})");
            return;
        }
        EndTurn(b);
    }

    private void Tool(BoardController b, string name, bool affordable)
    {
        bool byKeys = affordable && random.NextDouble() < 0.3;
        if (byKeys)
            Press(name == "hammer" ? Key.H : Key.B);
        else
            Tap(Live(name)!);
        int mode = name == "hammer" ? ToolMode.Hammer : ToolMode.Bomb;
        if (!affordable)
        {
            if (b.Tool != 0 || Live("pfnoc") is null)
                Violation($"the {name} armed without its coins, or showed no notice");
            return;
        }
        if (b.Tool != mode)
        {
            Violation($"the {name} did not arm (iteming {b.Tool})");
            return;
        }
        if (random.NextDouble() < 0.08)
        {
            // Put away by a tap off the board.
            report.Count(name + " put away");
            Tap(new Vector2(0f, GameScene.ScoreY));
            if (b.Tool != 0 || !b.AwaitingMove)
                Violation($"a tap off the board did not put the {name} away");
            return;
        }
        var cell = new Cell(random.Next(b.Rows), random.Next(b.Columns));
        if (byKeys)
        {
            report.Count(name + " by keys");
            if (!KeyTo(cell))
                return;
            Press(Key.Space);
        }
        else
        {
            report.Count(name);
            Tap(b.Node.LocalToCanvas(Flat(b.CellCentre(cell))));
        }
        if (b.AwaitingMove || b.Tool != 0)
        {
            Violation($"the {name} struck nothing on ({cell.Row}, {cell.Column})");
            return;
        }
        EndTurn(b);
    }

    private void PauseButton()
    {
        report.Count("pause");
        Tap(Live("pause")!);
        if (Live("pfset") is null)
            Violation("the pause button opened no pause popup");
    }

    private void Pause(Node popup)
    {
        double r = random.NextDouble();
        string choice = r < 0.55 ? "resume" : r < 0.7 ? "settings" : r < 0.85 ? "restart" : "home";
        report.Count("pause " + choice);
        Tap(popup.Find(choice)!);
        switch (choice)
        {
            case "restart":
                Step();
                // It asks first: mostly yes, now and then kept by the question's close button.
                if (Live("pfask") is not { } ask)
                {
                    Violation("the restart asked nothing before throwing the game away");
                    break;
                }
                bool yes = random.NextDouble() < 0.8;
                report.Count(yes ? "restart yes" : "restart kept");
                Tap(ask.Find(yes ? "yes" : "close")!);
                Step();
                if (!yes)
                {
                    if (Live("pfask") is not null || Live("pfset") is null)
                        Violation("a restart kept by the question's close left the wrong popups open");
                    break;
                }
                if (SavedGames.WhyNotFresh(board!) is { } notFresh)
                    Violation("a restart gave no fresh game: " + notFresh);
                if (Running.Game.SavedGames.Exists())
                    Violation("a restart kept the saved game");
                saved = false;
                break;
            case "home":
                leftMidGame = true;
                Step();
                break;
        }
    }

    private void Settings(Node popup)
    {
        double r = random.NextDouble();
        string choice = r < 0.2 ? "sound" : r < 0.35 ? "music" : r < 0.45 ? "tutorial" : "close";
        report.Count("settings " + choice);
        Tap(popup.Find(choice)!);
    }

    // The continue offer: paid for when the coins allow it, else declined, left to run out, or tried anyway.
    private void Continue(Node offer)
    {
        if (offer != offerSeen)
        {
            offerSeen = offer;
            turn++;
            report.Turns++;
            foreach (var problem in TurnCheck.Board(board!, World))
                Violation("with the continue offer open: " + problem);
            if (board!.TrayTiles.Count != 0)
                Violation($"the continue offer with {board.TrayTiles.Count} candidates");
        }

        bool canPay = Running.Game.Progress.GetCoins() >= 200;
        bool byVideo = ads && offer != offerFrozen && Running.Game.Ads.IsVideoReady() && random.NextDouble() < 0.4;
        double r = random.NextDouble();
        string choice = byVideo ? "video" : canPay && r < 0.85 ? "coins" : r < 0.1 ? "coins" : r < 0.2 ? "video" : r < 0.5 ? "close" : "wait";
        // A countdown that stands still runs out never.
        if (choice == "wait" && offer == offerFrozen)
            choice = "close";
        report.Count("continue " + (choice == "coins" && !canPay ? "coins short" : choice));
        var b = board!;
        int before = Running.Game.Progress.GetCoins();
        switch (choice)
        {
            case "wait":
                // Five seconds of the countdown, a frame at a time, until the game ends.
                for (int i = 0; i < StuckFrames && Live("pfcount") is not null; i++)
                    Step();
                break;
            case "video":
                Tap(offer.Find(choice)!);
                if (WatchVideo() is bool earned)
                    ContinuedByVideo(b, offer, earned, before);
                else
                    Step();
                break;
            default:
                Tap(offer.Find(choice)!);
                Step();
                break;
        }
        if (choice == "coins" && canPay)
        {
            if (!b.AwaitingMove || b.TrayTiles.Count != 3 || Running.Game.Progress.GetCoins() != before - 200)
                Violation($"a paid continue gave {b.TrayTiles.Count} candidates for {before - Running.Game.Progress.GetCoins()} coins");
            else if (random.NextDouble() < 0.7)
                PlaceWhileSliding(b);
        }
    }

    // A tap as soon as the board takes one, while the continue's candidates still slide in: the tray must
    // still end in its slots.
    private void PlaceWhileSliding(BoardController b)
    {
        for (int i = 0; i < StuckFrames && b.TouchPaused; i++)
            Step();
        if (!b.AwaitingMove || b.TrayTiles.Count == 0 || !TurnCheck.Runs(b.TrayTiles[0].Node))
            return;
        report.Count("tap during the continue's slide");
        var cell = ChooseCell(b, b.TrayTiles[0].Digit);
        Tap(b.Node.LocalToCanvas(Flat(b.CellCentre(cell))));
        Placed(b, cell, "tap during the continue's slide");
    }

    // The free-coins video: watched to the end it pays 50 coins once, and is not offered again this game.
    private void FreeCoins(Node vicon)
    {
        report.Count("free coins");
        int before = Running.Game.Progress.GetCoins();
        Tap(vicon);
        if (WatchVideo() is not bool earned)
        {
            // No video after all: its notice, which the next look closes.
            return;
        }
        Step();
        Step();
        int paid = Running.Game.Progress.GetCoins() - before;
        if (paid != (earned ? HeadsUpDisplay.FreeCoins : 0))
            Violation($"a free-coins video {(earned ? "watched to the end" : "closed early")} paid {paid} coins");
        else if (earned)
            report.VideosPaid++;
        for (int i = 0; i < 3; i++)
            Step();
        if (Running.Game.Progress.GetCoins() - before != paid)
            Violation($"a free-coins video paid again: {Running.Game.Progress.GetCoins() - before} coins in all");
        if (earned && Live("vicon") is { ActiveInHierarchy: true })
            Violation("the free coins offered again after they were paid");
    }

    // The continue by video: watched to the end it gives three candidates for no coins; closed early, nothing.
    private void ContinuedByVideo(BoardController b, Node offer, bool earned, int coinsBefore)
    {
        Step();
        Step();
        if (earned)
        {
            if (offer.IsAlive || !b.AwaitingMove || b.TrayTiles.Count != 3 || Running.Game.Progress.GetCoins() != coinsBefore)
            {
                Violation($"a watched continue video gave {b.TrayTiles.Count} candidates, offer open {offer.IsAlive}, for {coinsBefore - Running.Game.Progress.GetCoins()} coins");
                return;
            }
            report.VideosPaid++;
            if (random.NextDouble() < 0.5)
                PlaceWhileSliding(b);
            return;
        }
        offerFrozen = offer;
        if (!offer.IsAlive || b.AwaitingMove || b.TrayTiles.Count != 0)
            Violation($"a continue video closed early gave {b.TrayTiles.Count} candidates, offer open {offer.IsAlive}");
    }

    /// <summary>
    /// The video just opened, if one did: watched until it earns and then closed, or closed part way. Whether
    /// it earned; null when no video opened.
    /// </summary>
    private bool? WatchVideo()
    {
        if (Live(Video) is not { } node || node.GetComponent<RewardedOverlay>() is not { } overlay)
            return null;
        bool toEnd = random.NextDouble() < 0.6;
        // Closed early: well before the end, as the close tap itself takes frames.
        int frames = toEnd ? StuckFrames : random.Next((int)(0.8f * RewardedOverlay.Length / host.FrameTime));
        for (int i = 0; i < frames && !overlay.HasEarned; i++)
            Step();
        if (toEnd && !overlay.HasEarned)
            Violation($"the video did not end in {StuckSeconds} s");
        Tap(node.Find("ad-close")!);
        if (node.IsAlive)
        {
            Violation("the video's close button left it open");
            return null;
        }
        bool earned = overlay.HasEarned;
        if (earned)
            report.VideosWatched++;
        else
            report.VideosClosedEarly++;
        return earned;
    }

    // An interstitial: closed as soon as its close button shows.
    private void CloseInterstitial(Node node)
    {
        var overlay = node.GetComponent<InterstitialOverlay>();
        for (int i = 0; i < StuckFrames && overlay?.CloseButton is not { ActiveInHierarchy: true }; i++)
            Step();
        if (overlay?.CloseButton is not { ActiveInHierarchy: true } close)
        {
            Violation($"the interstitial showed no close button in {StuckSeconds} s");
            overlay?.Close();
            Step();
            return;
        }
        Tap(close);
        if (node.IsAlive)
        {
            Violation("the interstitial's close button left it open");
            return;
        }
        report.InterstitialsClosed++;
    }

    // The turn runs to its end: the board waits again, the continue offer opens, or the game is over.
    private void EndTurn(BoardController b)
    {
        turn++;
        report.Turns++;
        for (int i = 0; i < StuckFrames; i++)
        {
            Step();
            if (World.CurrentScene != SceneSwitch.Game || Popups.Any(p => Live(p) is not null))
                return;
            if (b.AwaitingMove && !TurnCheck.Runs(b.Node))
            {
                // A turn that ends with candidates left saves the game.
                saved = true;
                return;
            }
        }
        Violation($"the turn did not end in {StuckSeconds} s: {Describe()}");
        waited = StuckFrames;
    }

    // What an idle board must be; the saved game must hold it once anything has been saved in this scene.
    private void CheckIdle(BoardController b)
    {
        checkedIdle = true;
        foreach (var problem in TurnCheck.Idle(b, World, saved))
            Violation(problem);
        foreach (var problem in TurnCheck.Settled(b))
            Violation(problem);
        Observe(b);
        Replays.Idle(b);
    }

    private void Observe(BoardController b)
    {
        report.Trace?.Add($"{SavedGames.Show(SavedGames.Digits(b))} {SavedGames.Show(SavedGames.Tray(b))} {b.Score} {Running.Game.Progress.GetCoins()}");
        report.MostLiveNodes = Math.Max(report.MostLiveNodes, World.LiveNodeCount());
        report.HighestDigit = Math.Max(report.HighestDigit, b.Highest);
    }

    /// <summary>Plays by the hints: every placement on the cell the hint shows.</summary>
    public bool Hints { get; init; }

    /// <summary>
    /// The hint bot: the hint's cell for the active candidate. Otherwise mostly the cell whose placement makes
    /// the largest group, tried on a copy of the game's model; otherwise any cell.
    /// </summary>
    private Cell ChooseCell(BoardController b, int amount)
    {
        if (Hints && b.Model.TrayCount > 0 && b.Model.Tray[0] == amount && HintSearch.Best(b.Model) is { Cell: >= 0 } hint)
            return b.Model.Cell(hint.Cell);
        if (random.NextDouble() < 0.6)
        {
            var best = new List<Cell>();
            int bestSize = 2;
            var trial = b.Model.Clone();
            Span<int> group = stackalloc int[trial.Cells.Length];
            for (int cell = 0; cell < trial.Cells.Length; cell++)
            {
                trial.CopyFrom(b.Model);
                if (trial.Cells[cell] == 0 || Placement.Apply(trial, amount, cell).Vanished)
                    continue;
                int size = GroupSearch.Find(trial, cell, group);
                if (size > bestSize)
                {
                    best.Clear();
                    bestSize = size;
                }
                if (size == bestSize)
                    best.Add(trial.Cell(cell));
            }
            if (best.Count > 0)
                return best[random.Next(best.Count)];
        }
        return new Cell(random.Next(b.Rows), random.Next(b.Columns));
    }

    private float Spread() => (float)(random.NextDouble() * 2 - 1);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
