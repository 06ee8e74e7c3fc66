using System.Numerics;
using Numbloom.Board.Model;
using Numbloom.Board.Play;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Board;

public sealed partial class BoardController
{
    /// <summary>The score label, the tutorial opener, then one touch: a drag, a tap, or the target of a tool.</summary>
    public override void Update(float dt)
    {
        if (!IsOver)
            Tally.Played(dt);
        RunAfterWords();
        int target = ScoreSoFar;
        if (target != ShownScore)
        {
            ShownScore += ScoreStep(target - ShownScore);
            if (ScoreLabel is not null)
                ScoreLabel.Text = NumberText.GroupDigits(ShownScore);
        }

        // A watched game takes no touch: its moves come from the replay.
        if (Watching)
            return;

        if (!TutorialSeen && AwaitingMove)
        {
            TutorialSeen = true;
            OpenTutorial();
        }

        // A popup that just closed: its closing touch must not reach the board.
        if (TouchPaused)
        {
            TouchPauseLeft -= dt;
            if (TouchPauseLeft <= 0f)
                TouchPaused = false;
            return;
        }

        var touches = World.Touches;
        if (TouchShield is { ActiveSelf: true } || touches.TouchCount != 1)
            return;

        var touch = touches.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                TouchBegan(touch.Position);
                break;
            case TouchPhase.Moved:
                TouchMoved(touch.Position);
                break;
            case TouchPhase.Ended:
                TouchEnded(touch.Position);
                break;
            case TouchPhase.Canceled:
                TouchCancelled();
                break;
        }
    }

    /// <summary>One frame's step of the shown score for a distance <paramref name="d"/> to the real one; never past it.</summary>
    public static int ScoreStep(int d) => d switch
    {
        > 100 => 100,
        > 10 => 10,
        > 0 => 1,
        0 => 0,
        >= -10 => -1,
        >= -100 => -10,
        _ => -100,
    };

    /// <summary>The hover highlight follows the dragged candidate's centre, not the finger.</summary>
    public void UpdateHover()
    {
        if (Dragged is null)
            return;
        var cell = CellAt(Dragged.Node.LocalPosition);
        if (cell == HoverCell)
            return;
        if (HoverCell != OffBoard)
            TileAt(HoverCell)?.Highlight(false);
        HoverCell = cell;
        if (cell != OffBoard)
            TileAt(cell)?.Highlight(true);
    }

    private bool Dragging => Dragged is { } t && t.Node.IsAlive;

    private void TouchBegan(Vector2 screen)
    {
        // A drag whose end never reached the board (it came under the shield or the touch pause) must not
        // leave its candidate hanging over the board or a tile pulsing.
        if (Dragging)
            PutBack();
        Dragged = null;
        HoverCell = OffBoard;
        if (Tool != 0 || !AwaitingMove || TrayTiles.Count < 1)
            return;
        var cand = TrayTiles[0];
        if (cand.Node.GetComponent<RectBox>() is not { } rect || !rect.ContainsScreenPoint(screen))
            return;
        if (!BoardPoint(screen, out var p))
            return;
        Dragged = cand;
        if (World.Touches.IsPointer)
        {
            // A pointer hides nothing: the candidate's centre, its drop point, is the pointer.
            cand.Node.LocalPosition = p;
            PointerHold.Take(cand.Node);
        }
        else
        {
            // A finger would hide it: lifted a cell and a quarter above.
            cand.Node.LocalPosition += new Vector3(0f, 1.25f * CellHeight, 0f);
        }
        cand.Node.SetAsLastSibling();
        LastDragPoint = p;
    }

    private void TouchMoved(Vector2 screen)
    {
        if (Tool != 0 || !AwaitingMove || !Dragging || !BoardPoint(screen, out var p))
            return;
        var delta = p - LastDragPoint;
        LastDragPoint = p;
        Dragged!.Node.LocalPosition += new Vector3(delta.X, delta.Y, 0f);
        UpdateHover();
    }

    private void TouchEnded(Vector2 screen)
    {
        var cell = BoardPoint(screen, out var p) ? CellAt(p) : OffBoard;
        if (Tool == 0 && AwaitingMove && Dragging)
            Drop();
        else
            EndTouch(cell);
    }

    /// <summary>
    /// The end of a touch that dragged nothing, on <paramref name="cell"/> or off the board: the end of the
    /// touch that armed a tool, a tool's target, or a tap. The keyboard ends its touches here too.
    /// </summary>
    private void EndTouch(Cell cell)
    {
        if (ToolMode.IsArming(Tool))
        {
            // The end of the touch that pressed the tool's button.
            Tool = ToolMode.Armed(Tool);
            return;
        }
        if (ToolMode.IsArmed(Tool))
        {
            if (OnBoard(cell))
            {
                if (Tool == ToolMode.Hammer)
                    Hammer(cell);
                else
                    Bomb(cell);
            }
            Tool = ToolMode.None;
            DimForTool(false);
            return;
        }
        Dragged = null;
        if (OnBoard(cell))
            Tap(cell);
    }

    // The candidate goes to the cell under its centre, the highlighted one, or home when that is off the board.
    private void Drop()
    {
        var cand = Dragged!;
        if (HoverCell == OffBoard)
        {
            PointerHold.Release(cand.Node);
            cand.Node.LocalPosition = TraySlotPosition(0);
            Dragged = null;
            return;
        }
        Place(cand.Digit, HoverCell);
        if (AwaitingMove)
        {
            // Refused: the cell had no tile. The candidate goes home, as if dropped off the board.
            PutBack();
            return;
        }
        Dropped(cand);
        Dragged = null;
    }

    private void TouchCancelled()
    {
        if (Tool != 0 || !AwaitingMove || !Dragging)
            return;
        PutBack();
    }

    // The dragged candidate back into slot 0, its hover highlight off.
    private void PutBack()
    {
        PointerHold.Release(Dragged!.Node);
        Dragged.Node.LocalPosition = TraySlotPosition(0);
        if (HoverCell != OffBoard)
            TileAt(HoverCell)?.Highlight(false);
        HoverCell = OffBoard;
        Dragged = null;
    }

    private bool BoardPoint(Vector2 screen, out Vector3 local)
    {
        bool ok = Node.TryScreenToLocal(screen, out var p);
        local = new Vector3(p, 0f);
        return ok;
    }
}
