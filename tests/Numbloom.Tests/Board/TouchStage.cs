using System.Numerics;
using Numbloom.Animation;
using Numbloom.Board.Model;
using Numbloom.Engine;

namespace Numbloom.Tests.Board;

/// <summary>The game scene with the board's places as canvas points for the finger.</summary>
public class TouchStage : BoardStage
{
    public TouchStage()
    {
    }

    protected TouchStage(int seed, float frameTime, Func<float>? frameTimes)
        : base(seed, tutored: true, frameTime, frameTimes)
    {
    }

    /// <summary>A stage over a data folder of the test's own (a disk that fails on cue).</summary>
    protected TouchStage(int seed, bool tutored, string dataFolder)
        : base(seed, tutored, Frame, null, dataFolder: dataFolder)
    {
    }

    /// <summary>The canvas point of a board-local point.</summary>
    public Vector2 Canvas(Vector3 local) => Board.Node.LocalToCanvas(new Vector2(local.X, local.Y));

    public Vector2 Cell(int row, int column) => Canvas(Board.CellCentre(new Cell(row, column)));

    public Vector2 Slot(int i) => Canvas(Board.TraySlotPosition(i));

    /// <summary>How far the finger sits below the centre of the candidate it lifted.</summary>
    public Vector2 Lift => new(0f, 1.25f * Board.CellHeight);

    /// <summary>Presses the active candidate; the frame of the press is stepped.</summary>
    public void Lift0()
    {
        Host.Down(Slot(0));
        Step();
    }

    /// <summary>Moves the finger so that the lifted candidate's centre comes over a canvas point; one frame.</summary>
    public void CarryTo(Vector2 centre)
    {
        Host.MoveTo(centre - Lift);
        Step();
    }

    public void Up()
    {
        Host.Up();
        Step();
    }

    /// <summary>The cells whose tiles run any animation: after a drag, only the highlight pulses.</summary>
    public List<Cell> Pulsing()
    {
        var cells = new List<Cell>();
        for (int i = 0; i < Board.BoardTiles.Count; i++)
        {
            if (Board.TileAt(i) is { } tile && tile.Node.GetComponentsInChildren<ActionRunner>().Any(r => !r.IsDestroyed))
                cells.Add(new Cell(i / Board.Columns, i % Board.Columns));
        }
        return cells;
    }

    public Node? Live(string name) => Host.Find(name) is { IsAlive: true } node ? node : null;
}
