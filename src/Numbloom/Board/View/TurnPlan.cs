using System.Numerics;
using Numbloom.Board.Model;

namespace Numbloom.Board.View;

/// <summary>
/// A resolved turn laid out for the screen: its cues, each waiting for the animation before it as
/// <see cref="TurnTiming"/> says, and every tile's track through them. Pure: no scene, no clock.
/// </summary>
public sealed class TurnPlan
{
    private readonly List<TurnCue> cues = [];
    private readonly List<TileTrack> tracks = [];

    // Kept for the next build: every track made so far, and the board's tiles by cell as the steps go.
    private readonly List<TileTrack> made = [];
    private TileTrack?[] at = [];

    /// <param name="before">The board's digits as the turn found them.</param>
    public TurnPlan(ReadOnlySpan<int> before, TurnResult result, BoardGrid grid)
        : this() => Build(before, result, grid);

    /// <summary>A plan to <see cref="Build"/>; until then it has no turn.</summary>
    public TurnPlan()
    {
        Result = new TurnResult();
    }

    /// <summary>
    /// This plan, laid out again for another turn in the lists and tracks of the last one, so that a board's turns
    /// make no new plan; what the last build returned is gone.
    /// </summary>
    /// <param name="before">The board's digits as the turn found them.</param>
    public TurnPlan Build(ReadOnlySpan<int> before, TurnResult result, BoardGrid grid)
    {
        Result = result;
        cues.Clear();
        tracks.Clear();
        if (at.Length != before.Length)
            at = new TileTrack?[before.Length];
        Array.Clear(at);
        Lay(before, result, grid);
        return this;
    }

    // By index over the steps' lists: a foreach over a read-only list boxes its enumerator.
    private void Lay(ReadOnlySpan<int> before, TurnResult result, BoardGrid grid)
    {
        for (int i = 0; i < before.Length; i++)
        {
            if (before[i] != 0)
                at[i] = Track(i, before[i], grid.Centre(i), -1);
        }
        int prev = -1;
        float wait = 0f;
        TileTrack? vanishing = null;
        foreach (var step in result.Steps)
        {
            int k = Add(KindOf(step), step, prev, wait);
            switch (step)
            {
                case PlacementStep p:
                    var placed = Require(at, p.Cell);
                    if (p.Vanished)
                    {
                        // Its shrink ends as gravity starts, which takes its entry.
                        vanishing = placed;
                        at[p.Cell] = null;
                        wait = TurnTiming.Vanish;
                    }
                    else
                    {
                        placed.Digits.Add((Add(CueKind.ShowDigit, p, k, TurnTiming.AbsorbHalf), p.After));
                        wait = TurnTiming.Absorb;
                    }
                    break;
                case StrikeStep s:
                    for (int i = 0; i < s.Tiles.Count; i++)
                    {
                        var struck = s.Tiles[i];
                        Require(at, struck.Cell).Gone = k;
                        at[struck.Cell] = null;
                    }
                    wait = TurnTiming.StrikeToGravity;
                    break;
                case SearchStep s:
                    if (!s.Cleared)
                    {
                        Finish(k, 0f);
                        return;
                    }
                    int rise = Add(CueKind.Rise, s, k, TurnTiming.Merge);
                    for (int i = 0; i < s.Groups.Count; i++)
                    {
                        var g = s.Groups[i];
                        foreach (int c in g.Cells)
                        {
                            if (c == g.Survivor)
                                continue;
                            Require(at, c).Gone = k;
                            at[c] = null;
                        }
                        Require(at, g.Survivor).Digits.Add((rise, g.Risen));
                    }
                    if (s.Reward)
                        Add(CueKind.Reward, s, k, TurnTiming.Meter);
                    wait = TurnTiming.MergeToGravity;
                    break;
                case GravityStep g:
                    if (vanishing is not null)
                        vanishing.Gone = k;
                    vanishing = null;
                    if (!g.Hole)
                    {
                        Finish(k, 0f);
                        return;
                    }
                    for (int i = 0; i < g.Moves.Count; i++)
                    {
                        var move = g.Moves[i];
                        var tile = Require(at, move.From);
                        at[move.To] = tile;
                        at[move.From] = null;
                        tile.Motions.Add(new TileMotion(k, move.To, grid.Centre(move.From), grid.Centre(move.To), TurnTiming.Fall));
                    }
                    wait = g.Moved ? TurnTiming.Fall : TurnTiming.NothingFell;
                    break;
                case RefillStep r:
                    for (int i = 0; i < r.Drops.Count; i++)
                    {
                        var drop = r.Drops[i];
                        var to = grid.Centre(drop.Cell);
                        var from = to + new Vector3(0f, grid.CellHeight * drop.Height, 0f);
                        var tile = Track(drop.Cell, drop.Digit, from, k);
                        tile.Motions.Add(new TileMotion(k, drop.Cell, from, to, TurnTiming.Fall));
                        at[drop.Cell] = tile;
                    }
                    wait = TurnTiming.Fall;
                    break;
            }
            prev = k;
        }
        Finish(prev, wait);

        void Finish(int after, float delay) => Add(CueKind.End, null, after, delay);
    }

    public TurnResult Result { get; private set; }

    /// <summary>Every cue, each after the one it waits for.</summary>
    public IReadOnlyList<TurnCue> Cues => cues;

    public IReadOnlyList<TileTrack> Tracks => tracks;

    private int Add(CueKind kind, TurnStep? step, int after, float delay)
    {
        cues.Add(new TurnCue(cues.Count, kind, step, after, delay));
        return cues.Count - 1;
    }

    private static CueKind KindOf(TurnStep step) => step switch
    {
        PlacementStep => CueKind.Place,
        StrikeStep => CueKind.Strike,
        SearchStep => CueKind.Search,
        GravityStep => CueKind.Fall,
        RefillStep => CueKind.Refill,
        _ => throw new ArgumentException($"No cue shows a {step.GetType().Name}.", nameof(step)),
    };

    private TileTrack Track(int cell, int digit, Vector3 position, int born)
    {
        int id = tracks.Count;
        if (id == made.Count)
            made.Add(new TileTrack(id, cell, digit, position, born));
        else
            made[id].Reset(id, cell, digit, position, born);
        var track = made[id];
        tracks.Add(track);
        return track;
    }

    private static TileTrack Require(TileTrack?[] at, int cell) =>
        at[cell] ?? throw new InvalidOperationException($"The turn moves cell {cell}, which holds no tile then.");
}
