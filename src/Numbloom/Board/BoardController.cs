using System.Numerics;
using Numbloom.Animation;
using Numbloom.Board.Model;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Ui;

namespace Numbloom.Board;

/// <summary>
/// The board controller. The game itself is <see cref="Model"/>, plain state that the rules change; this
/// behaviour asks the rules what a move does and shows it: the tiles of <see cref="BoardTiles"/> and the tray of
/// <see cref="TrayTiles"/> are views of the model. A move is resolved whole by <see cref="Turn"/>, and a
/// <see cref="TurnPlayer"/> plays its steps back on the board.
/// </summary>
public sealed partial class BoardController : Behaviour
{
    public readonly int TrayCapacity = Rules.TrayCapacity;
    public readonly int MeterSize = Rules.MeterSize;
    public readonly Cell OffBoard = new(99, 99);

    /// <summary>Distance between neighbouring cell centres, board-local units; set by the scene.</summary>
    public float CellWidth;
    public float CellHeight;
    public int Rows = 5;
    public int Columns = 5;

    /// <summary>The row and column whose centres lie on the board node's origin.</summary>
    public int MiddleRow = 2;
    public int MiddleColumn = 2;

    /// <summary>Seconds of the merge animation; also how long a won candidate waits before sliding in.</summary>
    public readonly float MergeTime = TurnTiming.Merge;

    /// <summary>Seconds of one fall during gravity and refill.</summary>
    public readonly float FallTime = TurnTiming.Fall;

    /// <summary>The game: the digits, the tray, the score and the counters, as the rules leave them.</summary>
    public BoardState Model { get; private set; } = new();

    /// <summary>Cleared groups towards the progress meter; 0 to 14 between turns.</summary>
    public int Meter { get => Model.Meter; set => Model.Meter = value; }

    /// <summary>Searches of this turn that cleared something, at most 6.</summary>
    public int Combo { get => Model.Combo; set => Model.Combo = value; }

    /// <summary>The game's one continue offer has been answered.</summary>
    public bool ContinueUsed { get => Model.ContinueUsed; set => Model.ContinueUsed = value; }

    public int Score { get => Model.Score; set => Model.Score = value; }

    /// <summary>The highest digit placements and merges have recorded; a new game starts it at 5.</summary>
    public int Highest { get => Model.Highest; set => Model.Highest = value; }

    /// <summary>The score the label shows.</summary>
    public int ShownScore;

    /// <summary>Waiting for the player's move: no turn runs and the game is not over.</summary>
    public bool AwaitingMove;

    /// <summary>The candidate being dragged, if any.</summary>
    public TileView? Dragged;
    public Vector3 LastDragPoint;

    /// <summary>The board's tiles, row-major from the bottom row, showing <see cref="Model"/>; it refers to tiles and never owns them.</summary>
    public readonly List<TileView?> BoardTiles = [];

    /// <summary>The tray's tiles, showing the model's tray; entry 0 is the active candidate.</summary>
    public readonly List<TileView> TrayTiles = [];

    /// <summary>The tile template: every tile, candidate and cell backdrop is one.</summary>
    public NodeTemplate? TileTemplate;

    // Templates and nodes the scene supplies. A null template means there is nothing to show.
    public NodeTemplate? TrailTemplate;
    public NodeTemplate? NoCoinsNotice;
    public Node? TouchShield;
    public NodeTemplate? PauseTemplate;

    /// <summary>The flying coin of the progress reward; the position it is built at is where coins start.</summary>
    public NodeTemplate? CoinTemplate;

    /// <summary>What the flying coins land on: the coin counter's icon, met as it is drawn.</summary>
    public Node? CoinDestination;

    /// <summary>The board's frame: the board's tiles are drawn inside it, so refills drop in from its top edge.</summary>
    public Node? TileClip;

    /// <summary>Tool mode: 0 none, 10 or 20 while the arming touch lasts, 1 (hammer) or 2 (bomb) after it.</summary>
    public int Tool;
    public Label? ScoreLabel;
    public Image? MeterFill;
    public Node? ToolOverlay;
    public bool TouchPaused;
    public float TouchPauseLeft;
    public Cell HoverCell;
    public bool TutorialSeen;
    public NodeTemplate? TutorialTemplate;

    /// <summary>Where the flying coins of the progress reward start, in the coins' parent space; null: where the coin template puts them.</summary>
    public Node? CoinOrigin;

    /// <summary>A layer over the board's frame and the HUD, under the popups, in canvas space: struck tiles fly in it.</summary>
    public Node? FlightLayer;

    // The tray's slot backdrops, which move with the tray.
    private readonly List<Engine.Node> traySlots = [];

    /// <summary>Up, down, right, left: the order in which the group search visits neighbours.</summary>
    public readonly Cell[] SearchDirections = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    /// <summary>Backdrops, the board list and the listeners, then a game.</summary>
    public override void Start()
    {
        TutorialSeen = World.Game.Progress.TutorialSeen();
        if (Model.Rows != Rows || Model.Columns != Columns)
            Model = new BoardState(Rows, Columns);
        StartWatch();
        if (!Watching)
        {
            StartDaily();
            StartCode();
        }
        var template = RequireGrid();
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                BoardTiles.Add(null);
                template.Instantiate(Node).LocalPosition = CellCentre(new Cell(row, column));
            }
        }
        for (int i = 0; i < TrayCapacity; i++)
        {
            var slot = template.Instantiate(Node);
            traySlots.Add(slot);
            slot.LocalPosition = TraySlotPosition(i);
            if (i >= 1)
                slot.LocalScale *= 0.5f;
        }
        World.Game.Events.Listen(GameEvents.Rep, OnRestart);
        NewGame();
        started = true;
        ShowFinishedDay();
        World.Game.Events.Listen(GameEvents.Done, OnContinue);
        World.Game.Events.Listen(GameEvents.Refuse, OnContinueDeclined);
        World.Game.Events.Listen(GameEvents.Delay, OnPopupClosed);
        // The engine reports one touch at a time already: there is no multi-touch to switch off.
    }

    /// <summary>Ends whatever game the board holds and starts a fresh one, or resumes the saved one.</summary>
    public void NewGame()
    {
        World.Game.Sounds.Play("play");
        StopContinuations();
        for (int i = 0; i < BoardTiles.Count; i++)
        {
            if (TileAt(i) is { } tile)
                tile.Node.Destroy();
            BoardTiles[i] = null;
        }
        foreach (var cand in TrayTiles)
            cand.Node.Destroy();
        TrayTiles.Clear();
        Dragged = null;

        // A finished day's deal is only the backdrop of its card, and a watched game deals its own: neither resumes a saved game.
        bool restored = !Watching && finishedDay is null && World.Game.SavedGames.Exists(SaveFile) && Restore();
        if (restored)
        {
            ResumeMoves();
        }
        else
        {
            DealFresh();
            ShowBoard();
            ShowTray();
        }

        StartTally();
        CoinsEarned = 0;
        MeterCoins = 0;
        if (!restored && !Watching)
            World.Game.Progress.StartMeter(SaveFile);
        OfferWaiting = false;
        if (restored)
        {
            ResumeTally();
            AlignMoveClock();
        }
        // A daily game waits for its day's result: the day may be finished already.
        AwaitingMove = dayKnown;
        ShownScore = Score;
        if (ScoreLabel is not null)
            ScoreLabel.Text = NumberText.GroupDigits(Score);
        if (MeterFill is not null)
            MeterFill.FillAmount = Meter / (float)MeterSize;
    }

    /// <summary>The tile in board entry <paramref name="index"/>; an entry whose node is gone counts as empty.</summary>
    public TileView? TileAt(int index) => BoardTiles[index] is { } tile && tile.Node.IsAlive ? tile : null;

    public TileView? TileAt(Cell cell) => OnBoard(cell) ? TileAt(IndexOf(cell)) : null;

    public int IndexOf(Cell cell) => cell.Row * Columns + cell.Column;

    public bool OnBoard(Cell cell) => cell.Row >= 0 && cell.Row < Rows && cell.Column >= 0 && cell.Column < Columns;

    /// <summary>Puts every board tile back at rest on its cell, as the model holds the board: for a board dealt from outside a turn.</summary>
    public void ShowBoard()
    {
        for (int i = 0; i < BoardTiles.Count; i++)
        {
            TileAt(i)?.Node.Destroy();
            BoardTiles[i] = null;
            if (Model.Cells[i] > 0)
                PlaceTile(i, Model.Cells[i]);
        }
    }

    /// <summary>Puts the tray back at rest in its slots, as the model holds it.</summary>
    public void ShowTray()
    {
        foreach (var cand in TrayTiles)
            cand.Node.Destroy();
        TrayTiles.Clear();
        Dragged = null;
        foreach (int value in Model.Tray)
            ShowCandidate(value, Arrival.InPlace);
    }

    // A tile at rest on its cell.
    private void PlaceTile(int i, int digit)
    {
        var tile = SpawnTile(digit, false);
        BoardTiles[i] = tile;
        tile.Node.LocalPosition = CellCentre(Model.Cell(i));
    }

    private NodeTemplate RequireGrid() =>
        TileTemplate ?? throw new InvalidOperationException("The board has no tile template: the scene must set BoardController.TileTemplate.");

    // A restart drops whatever the old game still had scheduled, so no late call-back acts on the new board.
    private void StopContinuations()
    {
        player?.Stop();
        player = null;
        afterWords = null;
        StopRunners(Node);
        if (MeterFill?.Node.GetComponentsInChildren<ActionRunner>() is { } meterRunners)
        {
            foreach (var runner in meterRunners)
                runner.Stop();
        }
    }
}
