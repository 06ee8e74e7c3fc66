using Numbloom.Board.View;
using Numbloom.Controls;
using Numbloom.Engine;
using Numbloom.Events;

namespace Numbloom.Tutorial;

/// <summary>What the two move pages share: the scripted digits, the merge that follows the move, and the hand-over.</summary>
public static class TutorialScript
{
    /// <summary>Seconds from the move to the merge: the 4 has turned 6 by then.</summary>
    public const float MergeDelay = 0.25f;

    /// <summary>Seconds from the merge to the next page: the 7 has risen by then.</summary>
    public const float HandOverDelay = 0.75f;

    /// <summary>The digits of the six tiles: a 4 between two 6s, and a tray of +2, +2, −1.</summary>
    public static readonly (int Digit, bool Candidate)[] Digits =
        [(4, false), (6, false), (6, false), (2, true), (2, true), (-1, true)];

    /// <summary>A place key this frame, taken so nothing after the page acts on it: the keyboard's way to make the page's move.</summary>
    public static bool MoveKeyPressed(World world) => ActionKeys.Take(world, GameAction.Place);

    public static void Deal(IReadOnlyList<TileView> grid)
    {
        for (int i = 0; i < Digits.Length && i < grid.Count; i++)
            grid[i].Show(Digits[i].Digit, Digits[i].Candidate);
    }

    /// <summary>The two 6s flow into the 6 that was the 4 as trails, and it rises to 7.</summary>
    public static void Merge(IReadOnlyList<TileView> grid, Node? effnode, NodeTemplate? pfeff)
    {
        grid[1].Node.SetActive(false);
        grid[2].Node.SetActive(false);
        // Direction 0: the run lies left of the cell it flows into; 2: right of it.
        AddTrail(grid[1], 0, effnode, pfeff);
        AddTrail(grid[2], 2, effnode, pfeff);
        grid[0].LevelUp(0.5f);
        grid[0].World.Game.Sounds.Play("combo1");
    }

    /// <summary>The next page opens where this one is, the count of open popups drops by this one, and it goes.</summary>
    public static void HandOver(Node page, NodeTemplate? next)
    {
        var opened = next?.Instantiate(page.Parent);
        // A skippable tutorial stays skippable on its next page.
        if (page.GetComponent<TutorialPage>() is { SkipButton.ActiveSelf: true })
            opened?.GetComponent<TutorialPage>()?.AllowSkip();
        page.World.Game.Events.Raise(GameEvents.Show);
        page.Destroy();
    }

    private static void AddTrail(TileView from, int direction, Node? effnode, NodeTemplate? pfeff)
    {
        if (effnode is null || pfeff is null)
            return;
        var eff = pfeff.Instantiate(effnode);
        eff.LocalPosition = from.Node.LocalPosition;
        var drop = eff.Require<Trail>();
        drop.Configure(direction, 1, 6);
        drop.Run(0.5f, 0f, 0.5f);
    }
}
