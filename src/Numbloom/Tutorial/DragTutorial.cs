using System.Numerics;
using Numbloom.Animation;
using Numbloom.Board.View;
using Numbloom.Engine;

namespace Numbloom.Tutorial;

/// <summary>
/// Tutorial page one: the player drags the +2 onto the 4 between two 6s, which then merge into a 7. The page
/// counts the tutorial as seen as soon as it starts, and hands over to page two a second after the move.
/// Space or Enter makes the same drop, for a player without a mouse.
/// </summary>
public sealed class DragTutorial : Behaviour
{
    /// <summary>A drop closer than this to the 4 (in the tiles' space) counts as on it.</summary>
    public const float DropReach = 180f;

    /// <summary>How far a touched candidate is lifted, so the finger does not hide it.</summary>
    public static readonly Vector3 Lift = new(0f, 100f, 0f);

    /// <summary>0 the target, 1 and 2 its left and right neighbours, 3 to 5 the tray; set by the template.</summary>
    public TileView[] Tiles = [];

    /// <summary>The pointing hand that mimes the drag; set by the template.</summary>
    public Node? Hand;

    /// <summary>The parent of the trails, in the tiles' own space; touch points are converted into it.</summary>
    public Node? TrailLayer;

    /// <summary>Where the candidate sat at the start, and goes back to after a missed drop.</summary>
    public Vector3 StartPosition;

    /// <summary>The previous touch point of the drag, in <see cref="TrailLayer"/>'s space.</summary>
    public Vector3 LastDragPoint;

    /// <summary>The candidate being dragged, if any.</summary>
    public TileView? Dragged;

    /// <summary>The move has been made: touches are ignored from then on.</summary>
    public bool Done;

    public NodeTemplate? TrailTemplate;

    /// <summary>Page two.</summary>
    public NodeTemplate? NextPage;

    public override void Start()
    {
        // Leaving it is the player's choice from the first page on, on a first launch too: by its close or Esc.
        Node.GetComponent<TutorialPage>()?.AllowSkip();
        World.Game.Progress.MarkTutorialSeen();
        TutorialScript.Deal(Tiles);
        StartPosition = Tiles[3].Node.LocalPosition;
        if (Hand is not null && Motion.Reduced(World))
        {
            // Cuts instead of a glide: the hand shows where the drag starts, then where it ends.
            ActionRunner.Run(Hand, RepeatForever.Create(Sequence.Create(
                Delay.Create(1.5f),
                MoveBy.Create(0f, new Vector3(0f, 470f, 0f)),
                Delay.Create(1.5f),
                MoveBy.Create(0f, new Vector3(0f, -470f, 0f)))));
        }
        else if (Hand is not null)
        {
            ActionRunner.Run(Hand, RepeatForever.Create(Sequence.Create(
                MoveBy.Create(1.5f, new Vector3(0f, 470f, 0f)),
                TintTo.Create(2f, Rgba.White.WithAlpha(0f)),
                MoveBy.Create(0f, new Vector3(0f, -470f, 0f)),
                TintTo.Create(0f, Rgba.White))));
        }
    }

    public override void Update(float dt)
    {
        if (Done)
            return;
        // Space or Enter drops the +2 on the 4 for a player without a mouse.
        if (TutorialScript.MoveKeyPressed(World))
        {
            Tiles[3].Node.LocalPosition = Tiles[0].Node.LocalPosition;
            Succeed();
            return;
        }
        var touches = World.Touches;
        if (touches.TouchCount != 1)
            return;
        var touch = touches.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Dragged = null;
                if (!Tiles[3].Node.Require<RectBox>().ContainsScreenPoint(touch.Position))
                    return;
                Dragged = Tiles[3];
                Dragged.Node.LocalPosition += Lift;
                LastDragPoint = ToDragSpace(touch.Position);
                break;
            case TouchPhase.Moved when Dragged is not null:
                var p = ToDragSpace(touch.Position);
                Dragged.Node.LocalPosition += new Vector3(p.X - LastDragPoint.X, p.Y - LastDragPoint.Y, 0f);
                LastDragPoint = p;
                break;
            case TouchPhase.Ended when Dragged is not null:
                if (Vector3.Distance(Tiles[3].Node.LocalPosition, Tiles[0].Node.LocalPosition) < DropReach)
                {
                    Succeed();
                    return;
                }
                PutBack();
                break;
            case TouchPhase.Canceled:
                PutBack();
                break;
        }
    }

    private void Succeed()
    {
        Done = true;
        Dragged = null;
        Tiles[3].Node.SetActive(false);
        Tiles[0].Absorb(2);
        World.Game.Sounds.Play("block");
        ActionRunner.Run(Node, Sequence.Create(
            Call.Create(() => TutorialScript.Merge(Tiles, TrailLayer, TrailTemplate), TutorialScript.MergeDelay),
            Call.Create(() => TutorialScript.HandOver(Node, NextPage), TutorialScript.HandOverDelay)));
    }

    private void PutBack()
    {
        if (Dragged is not null)
            Tiles[3].Node.LocalPosition = StartPosition;
        Dragged = null;
    }

    // Every point of a drag goes into effnode's space, the tiles' own, so the candidate follows the finger exactly.
    private Vector3 ToDragSpace(Vector2 screen)
    {
        var space = TrailLayer ?? Node;
        return space.TryScreenToLocal(screen, out var local) ? new Vector3(local, 0f) : LastDragPoint;
    }
}
