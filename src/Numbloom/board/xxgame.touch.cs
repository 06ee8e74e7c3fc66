using System.Numerics;
using Numbloom.actions;
using Numbloom.Engine;
using Numbloom.screens;

namespace Numbloom.board;

public sealed partial class xxgame
{
    /// <summary>The score label, the tutorial opener, then one touch: a drag, a tap, or the target of a tool.</summary>
    public override void Update(float dt)
    {
        if (!over)
            tally.Played(dt);
        if (score != nowscore)
        {
            nowscore += scoreStep(score - nowscore);
            if (scoret is not null)
                scoret.Text = small.comma(nowscore);
        }

        if (!tuted && ingame)
        {
            tuted = true;
            showt();
        }

        // A popup that just closed: its closing touch must not reach the board.
        if (notouch)
        {
            ntcounter -= dt;
            if (ntcounter <= 0f)
                notouch = false;
            return;
        }

        var touches = World.Touches;
        if (toche is { ActiveSelf: true } || touches.TouchCount != 1)
            return;

        var touch = touches.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                touchBegan(touch.Position);
                break;
            case TouchPhase.Moved:
                touchMoved(touch.Position);
                break;
            case TouchPhase.Ended:
                touchEnded(touch.Position);
                break;
            case TouchPhase.Canceled:
                touchCancelled();
                break;
        }
    }

    /// <summary>One frame's step of the shown score for a distance <paramref name="d"/> to the real one; never past it.</summary>
    public static int scoreStep(int d) => d switch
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
    public void checkB()
    {
        if (touching is null)
            return;
        var cell = pos2grid(touching.Node.LocalPosition);
        if (cell == lastpt)
            return;
        if (lastpt != outofrange)
            tileAt(lastpt)?.highlight(false);
        lastpt = cell;
        if (cell != outofrange)
            tileAt(cell)?.highlight(true);
    }

    private bool dragging => touching is { } t && t.Node.IsAlive;

    private void touchBegan(Vector2 screen)
    {
        // A drag whose end never reached the board (it came under the shield or the touch pause) must not
        // leave its candidate hanging over the board or a tile pulsing.
        if (dragging)
            putBack();
        touching = null;
        lastpt = outofrange;
        if (iteming != 0 || !ingame || candids.Count < 1)
            return;
        var cand = candids[0];
        if (cand.Node.GetComponent<RectBox>() is not { } rect || !rect.ContainsScreenPoint(screen))
            return;
        if (!boardPoint(screen, out var p))
            return;
        touching = cand;
        if (World.Touches.IsPointer)
        {
            // A pointer hides nothing: the candidate's centre, its drop point, is the pointer.
            cand.Node.LocalPosition = p;
            PointerHold.Take(cand.Node);
        }
        else
        {
            // A finger would hide it: lifted a cell and a quarter above.
            cand.Node.LocalPosition += new Vector3(0f, 1.25f * gheight, 0f);
        }
        cand.Node.SetAsLastSibling();
        last = p;
    }

    private void touchMoved(Vector2 screen)
    {
        if (iteming != 0 || !ingame || !dragging || !boardPoint(screen, out var p))
            return;
        var delta = p - last;
        last = p;
        touching!.Node.LocalPosition += new Vector3(delta.X, delta.Y, 0f);
        checkB();
    }

    private void touchEnded(Vector2 screen)
    {
        var cell = boardPoint(screen, out var p) ? pos2grid(p) : outofrange;
        if (iteming == 0 && ingame && dragging)
            drop();
        else
            endTouch(cell);
    }

    /// <summary>
    /// The end of a touch that dragged nothing, on <paramref name="cell"/> or off the board: the end of the
    /// touch that armed a tool, a tool's target, or a tap. The keyboard ends its touches here too.
    /// </summary>
    private void endTouch(intPt cell)
    {
        if (ToolMode.IsArming(iteming))
        {
            // The end of the touch that pressed the tool's button.
            iteming = ToolMode.Armed(iteming);
            return;
        }
        if (ToolMode.IsArmed(iteming))
        {
            if (onBoard(cell))
            {
                if (iteming == ToolMode.Hammer)
                    dohammer(cell);
                else
                    dobomb(cell);
            }
            iteming = ToolMode.None;
            showhide(false);
            return;
        }
        touching = null;
        if (onBoard(cell))
            tap(cell);
    }

    // The candidate goes to the cell under its centre, the highlighted one, or home when that is off the board.
    private void drop()
    {
        var cand = touching!;
        if (lastpt == outofrange)
        {
            PointerHold.Release(cand.Node);
            cand.Node.LocalPosition = getCandPos(0);
            touching = null;
            return;
        }
        merge(cand.cdigit, lastpt);
        if (ingame)
        {
            // Refused: the cell had no tile. The candidate goes home, as if dropped off the board.
            putBack();
            return;
        }
        cand.Node.Destroy();
        touching = null;
    }

    private void touchCancelled()
    {
        if (iteming != 0 || !ingame || !dragging)
            return;
        putBack();
    }

    // The dragged candidate back into slot 0, its hover highlight off.
    private void putBack()
    {
        PointerHold.Release(touching!.Node);
        touching.Node.LocalPosition = getCandPos(0);
        if (lastpt != outofrange)
            tileAt(lastpt)?.highlight(false);
        lastpt = outofrange;
        touching = null;
    }

    private bool boardPoint(Vector2 screen, out Vector3 local)
    {
        bool ok = Node.TryScreenToLocal(screen, out var p);
        local = new Vector3(p, 0f);
        return ok;
    }
}
