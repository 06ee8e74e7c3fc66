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

    /// <param name="before">The board's digits as the turn found them.</param>
    public TurnPlan(ReadOnlySpan<int> before, TurnResult result, BoardGrid grid)
    {
        Result = result;
        var at = new TileTrack?[before.Length];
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
                    foreach (var struck in s.Tiles)
                    {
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
                    foreach (var g in s.Groups)
                    {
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
                    foreach (var move in g.Moves)
                    {
                        var tile = Require(at, move.From);
                        at[move.To] = tile;
                        at[move.From] = null;
                        tile.Motions.Add(new TileMotion(k, move.To, grid.Centre(move.From), grid.Centre(move.To), TurnTiming.Fall));
                    }
                    wait = g.Moved ? TurnTiming.Fall : TurnTiming.NothingFell;
                    break;
                case RefillStep r:
                    foreach (var drop in r.Drops)
                    {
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

    public TurnResult Result { get; }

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
        var track = new TileTrack(tracks.Count, cell, digit, position, born);
        tracks.Add(track);
        return track;
    }

    private static TileTrack Require(TileTrack?[] at, int cell) =>
        at[cell] ?? throw new InvalidOperationException($"The turn moves cell {cell}, which holds no tile then.");
}
