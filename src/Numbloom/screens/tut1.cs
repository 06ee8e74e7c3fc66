using System.Numerics;
using Numbloom.actions;
using Numbloom.Engine;
using Numbloom.persistence;
using Numbloom.tiles;

namespace Numbloom.screens;

/// <summary>
/// Tutorial page one: the player drags the +2 onto the 4 between two 6s, which then merge into a 7. The page
/// counts the tutorial as seen as soon as it starts, and hands over to page two a second after the move.
/// Space or Enter makes the same drop, for a player without a mouse.
/// </summary>
public sealed class tut1 : Behaviour
{
    /// <summary>A drop closer than this to the 4 (in the tiles' space) counts as on it.</summary>
    public const float DropReach = 180f;

    /// <summary>How far a touched candidate is lifted, so the finger does not hide it.</summary>
    public static readonly Vector3 Lift = new(0f, 100f, 0f);

    /// <summary>0 the target, 1 and 2 its left and right neighbours, 3 to 5 the tray; set by the template.</summary>
    public xxgrid[] grid = [];

    /// <summary>The pointing hand that mimes the drag; set by the template.</summary>
    public Node? hand;

    /// <summary>The parent of the trails, in the tiles' own space; touch points are converted into it.</summary>
    public Node? effnode;

    /// <summary>Where the candidate sat at the start, and goes back to after a missed drop.</summary>
    public Vector3 origpos;

    /// <summary>The previous touch point of the drag, in <see cref="effnode"/>'s space.</summary>
    public Vector3 last;

    /// <summary>The candidate being dragged, if any.</summary>
    public xxgrid? touching;

    /// <summary>The move has been made: touches are ignored from then on.</summary>
    public bool noact;

    public NodeTemplate? pfeff;

    /// <summary>Page two.</summary>
    public NodeTemplate? pftut2;

    public override void Start()
    {
        // Seen before: the player reopened it, and may skip it.
        if (savings.tutored())
            Node.GetComponent<TutorialPage>()?.allowSkip();
        savings.settutor();
        TutorialScript.deal(grid);
        origpos = grid[3].Node.LocalPosition;
        if (hand is not null)
        {
            actionManager.run(hand, skRepeatForever.create(skSequence.create(
                skMoveBy.create(1.5f, new Vector3(0f, 470f, 0f)),
                skTint.create(2f, Rgba.White.WithAlpha(0f)),
                skMoveBy.create(0f, new Vector3(0f, -470f, 0f)),
                skTint.create(0f, Rgba.White))));
        }
    }

    public override void Update(float dt)
    {
        if (noact)
            return;
        // Space or Enter drops the +2 on the 4 for a player without a mouse.
        if (TutorialScript.moveKey())
        {
            grid[3].Node.LocalPosition = grid[0].Node.LocalPosition;
            succeed();
            return;
        }
        var touches = World.Touches;
        if (touches.TouchCount != 1)
            return;
        var touch = touches.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                touching = null;
                if (!grid[3].Node.Require<RectBox>().ContainsScreenPoint(touch.Position))
                    return;
                touching = grid[3];
                touching.Node.LocalPosition += Lift;
                last = toDragSpace(touch.Position);
                break;
            case TouchPhase.Moved when touching is not null:
                var p = toDragSpace(touch.Position);
                touching.Node.LocalPosition += new Vector3(p.X - last.X, p.Y - last.Y, 0f);
                last = p;
                break;
            case TouchPhase.Ended when touching is not null:
                if (Vector3.Distance(grid[3].Node.LocalPosition, grid[0].Node.LocalPosition) < DropReach)
                {
                    succeed();
                    return;
                }
                putBack();
                break;
            case TouchPhase.Canceled:
                putBack();
                break;
        }
    }

    private void succeed()
    {
        noact = true;
        touching = null;
        grid[3].Node.SetActive(false);
        grid[0].absorb(2);
        soundman.playSo("block");
        actionManager.run(Node, skSequence.create(
            skCallfunc.create(() => TutorialScript.merge(grid, effnode, pfeff), TutorialScript.MergeDelay),
            skCallfunc.create(() => TutorialScript.handOver(Node, pftut2), TutorialScript.HandOverDelay)));
    }

    private void putBack()
    {
        if (touching is not null)
            grid[3].Node.LocalPosition = origpos;
        touching = null;
    }

    // Every point of a drag goes into effnode's space, the tiles' own, so the candidate follows the finger exactly.
    private Vector3 toDragSpace(Vector2 screen)
    {
        var space = effnode ?? Node;
        return space.TryScreenToLocal(screen, out var local) ? new Vector3(local, 0f) : last;
    }
}
