using System.Numerics;
using Numbloom.Animation;
using Numbloom.Board.Model;
using Numbloom.Board.Play;
using Numbloom.Board.View;

namespace Numbloom.Board;

public sealed partial class BoardController
{
    /// <summary>Candidates of a fresh game: mostly +1.</summary>
    public static readonly int[] StartingCandidates = Candidates.Lower;

    /// <summary>Won candidates while the highest digit is 9 or less.</summary>
    public static readonly int[] WonCandidatesLow = Candidates.Low;

    /// <summary>Won candidates from 10 on: −5 appears.</summary>
    public static readonly int[] WonCandidatesHigh = Candidates.Higher;

    /// <summary>The value of one new candidate.</summary>
    public int DrawCandidate(bool init) => Candidates.Draw(init, Highest, Random);

    /// <summary>Adds up to <paramref name="count"/> candidates, never beyond <see cref="TrayCapacity"/>.</summary>
    public void AddCandidates(int count, bool initials)
    {
        for (int i = 0; i < count; i++)
        {
            if (Model.TrayFull)
                return;
            int value = initials ? FreshGame.Candidate(i, Random) : DrawCandidate(false);
            Model.AddCandidate(value);
            ShowCandidate(value, initials ? Arrival.InPlace : count == 1 ? Arrival.Won : Arrival.Dealt);
        }
    }

    private enum Arrival
    {
        /// <summary>A fresh game's, or a restored one's: in its slot at once.</summary>
        InPlace,

        /// <summary>Won by a cleared group: waits far off while the merge plays, then slides in with its sound.</summary>
        Won,

        /// <summary>Dealt by the continue: slides in with the others, silently.</summary>
        Dealt,
    }

    // The view of the tray's next candidate, in the next slot.
    private void ShowCandidate(int value, Arrival arrival)
    {
        var tile = SpawnTile(value, true);
        int idx = TrayTiles.Count;
        TrayTiles.Add(tile);
        var slot = TraySlotPosition(idx);
        var node = tile.Node;
        node.LocalPosition = slot;
        if (idx >= 1)
            node.LocalScale *= 0.5f;
        // With reduced motion a candidate is cut into its slot and fades in for as long as the slide would take.
        bool still = Motion.Reduced(World);
        if (arrival == Arrival.Won)
        {
            node.LocalPosition = slot - new Vector3(CandidateArrival.Off, 0f, 0f);
            CandidateArrival.Run(tile);
        }
        else if (arrival == Arrival.Dealt && still)
        {
            tile.FadeIn(TurnTiming.TraySlide);
            ActionRunner.Run(node, Delay.Create(TurnTiming.TraySlide));
        }
        else if (arrival == Arrival.Dealt)
        {
            node.LocalPosition = slot - new Vector3(500f, 0f, 0f);
            ActionRunner.Run(node, MoveBy.Create(TurnTiming.TraySlide, new Vector3(500f, 0f, 0f)));
        }
    }

    /// <summary>
    /// The active candidate has gone: the others move up a slot at once, the new active one at full size. A slide
    /// still running ends here, or it would go on adding its distance to the new slot.
    /// </summary>
    private void AdvanceTray()
    {
        if (TrayTiles.Count == 0)
            return;
        TrayTiles.RemoveAt(0);
        for (int i = 0; i < TrayTiles.Count; i++)
        {
            var node = TrayTiles[i].Node;
            StopRunners(node);
            node.GetComponent<CandidateArrival>()?.Stop();
            node.LocalPosition = TraySlotPosition(i);
            if (i == 0)
                node.LocalScale *= 2f;
        }
    }

    // By index: a stopped runner leaves the list only at the end of the frame.
    private static void StopRunners(Engine.Node node)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ActionRunner runner)
                runner.Stop();
        }
    }

    // The tiles merges have taken off the board and the candidates dropped, for the next refills and won candidates.
    private readonly TilePool restingTiles = new();

    /// <summary>
    /// Whether the trails, words and tiles a turn has shown are kept hidden for the next turn (the default); off,
    /// each is made new and destroyed once gone, as they once were: what a test compares the kept ones with.
    /// </summary>
    public bool KeepsShownNodes
    {
        get => restingTiles.Keeps;
        set => restingTiles.Keeps = restingTrails.Keeps = restingWords.Keeps = value;
    }

    /// <summary>The candidate just dropped on the board has done its work: its tile rests for the next new one.</summary>
    public void Dropped(TileView candidate)
    {
        PointerHold.Release(candidate.Node);
        restingTiles.Rest(candidate);
    }

    /// <summary>A new tile under the board node showing <paramref name="num"/>; the caller places and enters it.</summary>
    public TileView SpawnTile(int num, bool iscand)
    {
        var tile = restingTiles.Take(RequireGrid(), Node);
        if (!iscand)
            tile.Node.ClipTo = TileClip;
        tile.Show(num, iscand);
        return tile;
    }
}
