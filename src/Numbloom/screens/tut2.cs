using Numbloom.actions;
using Numbloom.Engine;
using Numbloom.tiles;

namespace Numbloom.screens;

/// <summary>
/// Tutorial page two: the same move by a tap on the 4. A touch that ends on the 4 makes it, wherever it began;
/// Space or Enter is that tap for a player without a mouse. A second later the page hands over to page three.
/// </summary>
public sealed class tut2 : Behaviour
{
    /// <summary>0 the target, 1 and 2 its left and right neighbours, 3 to 5 the tray; set by the template.</summary>
    public xxgrid[] grid = [];

    /// <summary>The hand that pulses over the 4; set by the template.</summary>
    public Node? hand;

    /// <summary>The parent of the trails, in the tiles' own space.</summary>
    public Node? effnode;

    /// <summary>Never set on this page: nothing is dragged.</summary>
    public xxgrid? touching;

    /// <summary>The move has been made: touches are ignored from then on.</summary>
    public bool noact;

    public NodeTemplate? pfeff;

    /// <summary>Page three.</summary>
    public NodeTemplate? pftut3;

    public override void Start()
    {
        TutorialScript.deal(grid);
        if (hand is not null)
        {
            actionManager.run(hand, skRepeatForever.create(skSequence.create(
                skScale.to(1f, 1f, 0.8f),
                skScale.to(1f, 0.8f, 1f))));
        }
    }

    public override void Update(float dt)
    {
        if (noact)
            return;
        if (TutorialScript.moveKey() || tappedTarget())
            tap();
    }

    private bool tappedTarget()
    {
        var touches = World.Touches;
        if (touches.TouchCount != 1)
            return false;
        var touch = touches.GetTouch(0);
        return touch.Phase == TouchPhase.Ended && grid[0].Node.Require<RectBox>().ContainsScreenPoint(touch.Position);
    }

    private void tap()
    {
        soundman.playSo("block");
        noact = true;
        grid[0].absorb(2);
        actionManager.run(Node, skSequence.create(
            skCallfunc.create(() => TutorialScript.merge(grid, effnode, pfeff), TutorialScript.MergeDelay),
            skCallfunc.create(() => TutorialScript.handOver(Node, pftut3), TutorialScript.HandOverDelay)));
    }
}
