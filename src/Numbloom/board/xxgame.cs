using System.Numerics;
using Numbloom.actions;
using Numbloom.board.model;
using Numbloom.Engine;
using Numbloom.persistence;
using Numbloom.screens;
using Numbloom.tiles;

namespace Numbloom.board;

/// <summary>
/// The board controller. The game itself is <see cref="Model"/>, plain state that the rules change; this
/// behaviour asks the rules what a move does and shows it: the tiles of <see cref="boardvec"/> and the tray of
/// <see cref="candids"/> are views of the model. Each step of a turn is a call-back on this node, started with
/// the animation whose result the step reads, so the two end in the same frame.
/// </summary>
public sealed partial class xxgame : Behaviour
{
    public readonly int maxcand = Rules.TrayCapacity;
    public readonly int maxcombo = Rules.MeterSize;
    public readonly intPt outofrange = new(99, 99);

    /// <summary>Distance between neighbouring cell centres, board-local units; set by the scene.</summary>
    public float gwidth;
    public float gheight;
    public int rows = 5;
    public int columns = 5;

    /// <summary>The row and column whose centres lie on the board node's origin.</summary>
    public int midrow = 2;
    public int midcol = 2;

    /// <summary>Seconds of the merge animation; also how long a won candidate waits before sliding in.</summary>
    public readonly float totaldur = TurnTiming.Merge;

    /// <summary>Seconds of one fall during gravity and refill.</summary>
    public readonly float empdur = TurnTiming.Fall;

    /// <summary>The game: the digits, the tray, the score and the counters, as the rules leave them.</summary>
    public BoardState Model { get; private set; } = new();

    /// <summary>Cleared groups towards the progress meter; 0 to 14 between turns.</summary>
    public int cprog { get => Model.Meter; set => Model.Meter = value; }

    /// <summary>Searches of this turn that cleared something, at most 6.</summary>
    public int comboc { get => Model.Combo; set => Model.Combo = value; }

    /// <summary>The game's one continue offer has been answered.</summary>
    public bool counted { get => Model.ContinueUsed; set => Model.ContinueUsed = value; }

    public int score { get => Model.Score; set => Model.Score = value; }

    /// <summary>The highest digit placements and merges have recorded; a new game starts it at 5.</summary>
    public int maxnum { get => Model.Highest; set => Model.Highest = value; }

    /// <summary>The score the label shows.</summary>
    public int nowscore;

    /// <summary>Waiting for the player's move: no turn runs and the game is not over.</summary>
    public bool ingame;

    /// <summary>The candidate being dragged, if any.</summary>
    public xxgrid? touching;
    public Vector3 last;

    /// <summary>The board's tiles, row-major from the bottom row, showing <see cref="Model"/>; it refers to tiles and never owns them.</summary>
    public readonly List<xxgrid?> boardvec = [];

    /// <summary>The tray's tiles, showing the model's tray; entry 0 is the active candidate.</summary>
    public readonly List<xxgrid> candids = [];

    /// <summary>The tile template: every tile, candidate and cell backdrop is one.</summary>
    public NodeTemplate? grid;

    // Templates and nodes the scene supplies. A null template means there is nothing to show.
    public NodeTemplate? pfeff;
    public NodeTemplate? pfnoc;
    public Node? toche;
    public NodeTemplate? pfset;

    /// <summary>The flying coin of the progress reward; the position it is built at is where coins start.</summary>
    public NodeTemplate? pfcoin;

    /// <summary>Where the flying coins go, in the coins' own parent space.</summary>
    public Node? coindest;

    /// <summary>The board's frame: the board's tiles are drawn inside it, so refills drop in from its top edge.</summary>
    public Node? tileclip;

    /// <summary>Tool mode: 0 none, 10 or 20 while the arming touch lasts, 1 (hammer) or 2 (bomb) after it.</summary>
    public int iteming;
    public Label? scoret;
    public Image? progsp;
    public Node? itemhide;
    public bool notouch;
    public float ntcounter;
    public intPt lastpt;
    public bool tuted;
    public NodeTemplate? pftut;

    /// <summary>Up, down, right, left: the order in which the group search visits neighbours.</summary>
    public readonly intPt[] dirs = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    private IRandom Random => dailyRandom ?? World.Current.Services.Random;

    /// <summary>Backdrops, the board list and the listeners, then a game.</summary>
    public override void Start()
    {
        tuted = savings.tutored();
        if (Model.Rows != rows || Model.Columns != columns)
            Model = new BoardState(rows, columns);
        startDaily();
        var template = RequireGrid();
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                boardvec.Add(null);
                template.Instantiate(Node).LocalPosition = grid2pos(new intPt(row, column));
            }
        }
        for (int i = 0; i < maxcand; i++)
        {
            var slot = template.Instantiate(Node);
            slot.LocalPosition = getCandPos(i);
            if (i >= 1)
                slot.LocalScale *= 0.5f;
        }
        dispatch.attachEvent(GameEvents.Rep, onRep);
        ngame();
        dispatch.attachEvent(GameEvents.Done, onDone);
        dispatch.attachEvent(GameEvents.Refuse, onRefuse);
        dispatch.attachEvent(GameEvents.Delay, onDelay);
        // The engine reports one touch at a time already: there is no multi-touch to switch off.
    }

    /// <summary>Ends whatever game the board holds and starts a fresh one, or resumes the saved one.</summary>
    public void ngame()
    {
        soundman.playSo("play");
        StopContinuations();
        for (int i = 0; i < boardvec.Count; i++)
        {
            if (tileAt(i) is { } tile)
                tile.Node.Destroy();
            boardvec[i] = null;
        }
        foreach (var cand in candids)
            cand.Node.Destroy();
        candids.Clear();
        touching = null;

        if (!(phandle.isSaveExist(saveFile) && restore()))
        {
            FreshGame.Reset(Model);
            // After the reset: a daily deal's draws follow from the day alone.
            reseedDaily(-1, 0);
            gen();
            spawnCands(maxcand, true);
        }

        startTally();
        ingame = true;
        nowscore = score;
        if (scoret is not null)
            scoret.Text = small.comma(score);
        if (progsp is not null)
            progsp.FillAmount = cprog / (float)maxcombo;
    }

    /// <summary>The tile in board entry <paramref name="index"/>; an entry whose node is gone counts as empty.</summary>
    public xxgrid? tileAt(int index) => boardvec[index] is { } tile && tile.Node.IsAlive ? tile : null;

    public xxgrid? tileAt(intPt cell) => onBoard(cell) ? tileAt(index(cell)) : null;

    public int index(intPt cell) => cell.row * columns + cell.column;

    public bool onBoard(intPt cell) => cell.row >= 0 && cell.row < rows && cell.column >= 0 && cell.column < columns;

    /// <summary>Puts every board tile back at rest on its cell, as the model holds the board: for a board dealt from outside a turn.</summary>
    public void showBoard()
    {
        for (int i = 0; i < boardvec.Count; i++)
        {
            tileAt(i)?.Node.Destroy();
            boardvec[i] = null;
            if (Model.Cells[i] > 0)
                placeTile(i, Model.Cells[i]);
        }
    }

    /// <summary>Puts the tray back at rest in its slots, as the model holds it.</summary>
    public void showTray()
    {
        foreach (var cand in candids)
            cand.Node.Destroy();
        candids.Clear();
        touching = null;
        foreach (int value in Model.Tray)
            showCandidate(value, Arrival.InPlace);
    }

    // A tile at rest on its cell.
    private void placeTile(int i, int digit)
    {
        var tile = spawn(digit, false);
        boardvec[i] = tile;
        tile.Node.LocalPosition = grid2pos(Model.Cell(i));
    }

    private NodeTemplate RequireGrid() =>
        grid ?? throw new InvalidOperationException("The board has no tile template: the scene must set xxgame.grid.");

    // A restart drops whatever the old game still had scheduled, so no late call-back acts on the new board.
    private void StopContinuations()
    {
        stopRunners(Node);
        if (progsp?.Node.GetComponentsInChildren<actionManager>() is { } meterRunners)
        {
            foreach (var runner in meterRunners)
                runner.stop();
        }
    }
}
