using Numbloom.Animation;
using Numbloom.Board.View;
using Numbloom.Engine;

namespace Numbloom.Tutorial;

/// <summary>
/// Tutorial page two: the same move by a tap on the 4. A touch that ends on the 4 makes it, wherever it began;
/// Space or Enter is that tap for a player without a mouse. A second later the page hands over to page three.
/// </summary>
public sealed class TapTutorial : Behaviour
{
    /// <summary>0 the target, 1 and 2 its left and right neighbours, 3 to 5 the tray; set by the template.</summary>
    public TileView[] Tiles = [];

    /// <summary>The hand that pulses over the 4; set by the template.</summary>
    public Node? Hand;

    /// <summary>The parent of the trails, in the tiles' own space.</summary>
    public Node? TrailLayer;

    /// <summary>Never set on this page: nothing is dragged.</summary>
    public TileView? Dragged;

    /// <summary>The move has been made: touches are ignored from then on.</summary>
    public bool Done;

    public NodeTemplate? TrailTemplate;

    /// <summary>Page three.</summary>
    public NodeTemplate? NextPage;

    public override void Start()
    {
        TutorialScript.Deal(Tiles);
        // Reduced motion: the hand points at the tile and holds still.
        if (Hand is not null && !Motion.Reduced(World))
        {
            ActionRunner.Run(Hand, RepeatForever.Create(Sequence.Create(
                ScaleTo.Create(1f, 1f, 0.8f),
                ScaleTo.Create(1f, 0.8f, 1f))));
        }
    }

    public override void Update(float dt)
    {
        if (Done)
            return;
        if (TutorialScript.MoveKeyPressed(World) || TappedTarget())
            Tap();
    }

    private bool TappedTarget()
    {
        var touches = World.Touches;
        if (touches.TouchCount != 1)
            return false;
        var touch = touches.GetTouch(0);
        return touch.Phase == TouchPhase.Ended && Tiles[0].Node.Require<RectBox>().ContainsScreenPoint(touch.Position);
    }

    private void Tap()
    {
        World.Game.Sounds.Play("block");
        Done = true;
        Tiles[0].Absorb(2);
        ActionRunner.Run(Node, Sequence.Create(
            Call.Create(() => TutorialScript.Merge(Tiles, TrailLayer, TrailTemplate), TutorialScript.MergeDelay),
            Call.Create(() => TutorialScript.HandOver(Node, NextPage), TutorialScript.HandOverDelay)));
    }
}
