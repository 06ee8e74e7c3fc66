using System.Globalization;
using Numbloom.Board;
using Numbloom.Controls;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Replay;
using Numbloom.Ui;

namespace Numbloom.Watch;

/// <summary>
/// Plays a stored game's moves on the real board at the times they were made: pause, a move forward or back,
/// 1×, 2× or 4× (the whole world runs faster), Esc to leave. After every move the board's score, meter, coins
/// earned and tray are compared with the rules' replay of the same moves; a difference stops the replay and says so.
/// </summary>
public sealed class WatchPlayer : Behaviour, IEscapable
{
    public static readonly float[] Speeds = [1f, 2f, 4f];

    public BoardController? Board;

    public Label? Place;

    public Label? SpeedLabel;

    public Label? Problem;

    public Node? PauseIcon;

    public Node? PlayIcon;

    // The rules' own replay, a move behind or level with the board: what the board must show after each move.
    private ReplayDriver? check;
    private WatchRequest? request;
    private float clock;
    private bool checkPending;

    /// <summary>Moves the board has been given.</summary>
    public int Played { get; private set; }

    public int MoveCount => request?.Moves.Count ?? 0;

    public bool Paused { get; private set; }

    public int SpeedIndex { get; private set; }

    /// <summary>The move after which the board and the rules' replay parted; null while they agree.</summary>
    public int? Mismatch { get; private set; }

    /// <summary>Every move has been compared and agreed: the replay is over.</summary>
    public bool Done => Mismatch is null && request is not null && Played == MoveCount && !checkPending;

    public bool CanEscape => true;

    public override void Start()
    {
        if (Board is null)
            return;
        request = Board.WatchedGame;
        if (request is null)
            return;
        check = new ReplayDriver(request.Code, request.Moves, Board.Rows, Board.Columns, Board.MiddleColumn);
        Show();
    }

    public override void OnDestroy()
    {
        if (World is { } world)
            world.TimeScale = 1f;
    }

    public override void Update(float dt)
    {
        if (Board is null || request is null || check is null)
            return;
        Keys();
        if (checkPending && Ready())
            Compare();
        if (Paused || Mismatch is not null || checkPending || Played >= MoveCount)
            return;
        clock += dt;
        var next = request.Moves[Played];
        if (clock * 1000f >= next.Millis && Ready())
            Forward();
    }

    /// <summary>The next move at once, whatever its time; after a pause, one step.</summary>
    public void StepForward()
    {
        World.Game.Sounds.Click();
        if (request is null || checkPending || Played >= MoveCount || Mismatch is not null || !Ready())
            return;
        Forward();
    }

    /// <summary>The board as it was one move earlier, at once, and paused there.</summary>
    public void StepBack()
    {
        World.Game.Sounds.Click();
        if (Board is null || request is null || Played == 0)
            return;
        Paused = true;
        int target = Played - 1;
        var shown = Replayed(target);
        Board.ShowReplayed(shown);
        check = Replayed(target);
        Played = target;
        checkPending = false;
        Mismatch = null;
        clock = target == 0 ? 0f : request.Moves[target - 1].Millis / 1000f;
        Show();
    }

    public void TogglePause()
    {
        World.Game.Sounds.Click();
        Paused = !Paused;
        if (!Paused && request is not null && Played < MoveCount)
            clock = Math.Max(clock, request.Moves[Played].Millis / 1000f - 0.5f);
        Show();
    }

    public void NextSpeed()
    {
        World.Game.Sounds.Click();
        SpeedIndex = (SpeedIndex + 1) % Speeds.Length;
        World.TimeScale = Speeds[SpeedIndex];
        Show();
    }

    public void Leave()
    {
        World.Game.Sounds.Click();
        World.TimeScale = 1f;
        SceneSwitch.Load(World, SceneSwitch.Home);
    }

    public void Escape() => Leave();

    private void Keys()
    {
        if (ActionKeys.Take(World, GameAction.ReplayPlay))
            TogglePause();
        if (ActionKeys.Take(World, GameAction.ReplayForward))
            StepForward();
        if (ActionKeys.Take(World, GameAction.ReplayBack))
            StepBack();
        if (ActionKeys.Take(World, GameAction.ReplaySpeed))
            NextSpeed();
    }

    // The board waits for the kind of move that comes next: a placement or a strike, or the continue's answer.
    private bool Ready() => Board is { } b && (b.AwaitingMove || b.OfferWaiting || b.IsOver) && b.Playback is null;

    private void Forward()
    {
        var move = request!.Moves[Played];
        if (!Board!.PlayWatched(move))
        {
            Mismatch = Played;
            Show();
            return;
        }
        Played++;
        check!.Step();
        checkPending = true;
        clock = Math.Max(clock, move.Millis / 1000f);
        Show();
    }

    private void Compare()
    {
        checkPending = false;
        var board = Board!;
        if (check!.Refused is not null || !board.Model.SameAs(check.State) || board.CoinsEarned != check.CoinsEarned)
        {
            Mismatch = Played;
            World.Services.Log.Error($"watch: move {Played.ToString(CultureInfo.InvariantCulture)} left the board apart from the rules' replay");
        }
        Show();
    }

    private ReplayDriver Replayed(int moves)
    {
        var driver = new ReplayDriver(request!.Code, request.Moves, Board!.Rows, Board.Columns, Board.MiddleColumn);
        for (int i = 0; i < moves; i++)
            driver.Step();
        return driver;
    }

    private void Show()
    {
        // The language's font is known once the scene has started, not yet when it was built.
        if (Place is not null)
            Place.Font = World.Game.Language.FontFor(Theme.Font);
        if (Problem is not null)
            Problem.Font = World.Game.Language.FontFor(Theme.Font);
        if (Place is not null)
            Place.Text = string.Format(CultureInfo.InvariantCulture, World.Game.Language.Local(CodeTexts.MoveOf), Played, MoveCount);
        if (SpeedLabel is not null)
            SpeedLabel.Text = Speeds[SpeedIndex].ToString(CultureInfo.InvariantCulture) + "×";
        PauseIcon?.SetActive(!Paused);
        PlayIcon?.SetActive(Paused);
        if (Problem is not null)
            Problem.Text = Mismatch is null ? "" : World.Game.Language.Local(CodeTexts.NotWatchable);
    }
}
