using Numbloom.Board.Model;
using Numbloom.Board.View;

namespace Numbloom.Board;

public sealed partial class BoardController
{
    /// <summary>
    /// Resolves one group into its surviving cell (<see cref="OffBoard"/>: drawn at random): scores it, starts
    /// the survivor's level-up, removes the other tiles behind trails and wins a candidate. <paramref name="vec"/> is consumed.
    /// </summary>
    public void ClearGroup(List<Cell> vec, Cell centerp)
    {
        if (centerp.SameAs(OffBoard))
            centerp = vec[Random.Range(0, vec.Count)];
        Span<int> cells = stackalloc int[vec.Count];
        for (int i = 0; i < vec.Count; i++)
            cells[i] = IndexOf(vec[i]);
        var group = MergeSearch.Clear(Model, cells, IndexOf(centerp), Random);
        MergeSearch.Rise(Model, group);
        vec.Clear();
        ShowClear(group);
    }

    // The survivor levels up above the other tiles, which vanish behind the trails that draw them into it; the
    // candidate the group won slides into the tray.
    private void ShowClear(ClearedGroup group)
    {
        var survivor = TileAt(group.Survivor)!;
        survivor.Node.SetAsLastSibling();
        survivor.LevelUp(MergeTime);
        TileAppeared(group.Risen, group.SurvivorCell, Model.Combo);

        var (levels, trails) = TrailPlan.For(group, MergeTime);
        foreach (var trail in trails)
        {
            if (TrailTemplate?.Instantiate(Node) is not { } eff)
                continue;
            eff.LocalPosition = CellCentre(trail.Start.Location);
            var drop = eff.Require<Trail>();
            drop.Configure(trail.Start.Direction, trail.Length, group.Digit);
            drop.Run(trail.Duration, trail.Delay, MergeTime);
        }
        for (int level = 1; level < levels.Count; level++)
        {
            foreach (var m in levels[level])
            {
                int i = IndexOf(m.Location);
                TileAt(i)?.Node.Destroy();
                BoardTiles[i] = null;
            }
        }
        if (group.Won is int won)
            ShowCandidate(won, Arrival.Won);
    }
}
