using System.Numerics;
using Numbloom.Animation;
using Numbloom.Engine;

namespace Numbloom.Board.View;

/// <summary>
/// A won candidate's way into the tray: it waits far off while the merge plays, then with the "getblock" sound jumps
/// to just short of its slot and slides the rest of the way in (with reduced motion: cut into the slot, fading in).
/// It plays from its own tick and stays on the tile for its next arrival, so a cascade's won candidates make
/// nothing new; frame for frame it moves the tile as the sequence of a call, two moves and a wait would.
/// </summary>
public sealed class CandidateArrival : KeptPlayback
{
    /// <summary>How far off the tile waits: the jump, then the slide.</summary>
    public const float Off = Jump + Slide;

    private const float Jump = 3000f;
    private const float Slide = 500f;

    private TileView tile = null!;
    private bool still;
    private bool arrived;
    private Vector3 slid;

    /// <summary>Sends <paramref name="view"/>, waiting <see cref="Off"/> units left of its slot, on its way; its first step comes with the next frame tick.</summary>
    public static void Run(TileView view)
    {
        var arrival = view.Node.GetComponent<CandidateArrival>() ?? view.Node.AddComponent<CandidateArrival>();
        arrival.tile = view;
        arrival.still = Motion.Reduced(arrival.World);
        arrival.arrived = false;
        arrival.slid = Vector3.Zero;
        arrival.Begin();
    }

    protected override bool Step(float elapsed)
    {
        if (elapsed < TurnTiming.WonCandidateWait)
            return false;
        float since = elapsed - TurnTiming.WonCandidateWait;
        if (!arrived)
        {
            arrived = true;
            World.Game.Sounds.Play("getblock");
            tile.Node.LocalPosition += new Vector3(still ? Off : Jump, 0f, 0f);
            if (still)
                tile.FadeIn(TurnTiming.TraySlide);
        }
        if (!still)
        {
            // Relative, as a move-by: whatever else moved the tile meanwhile stays.
            var delta = new Vector3(Slide, 0f, 0f);
            var value = since >= TurnTiming.TraySlide ? delta : delta * (since / TurnTiming.TraySlide);
            tile.Node.LocalPosition += value - slid;
            slid = value;
        }
        return since >= TurnTiming.TraySlide;
    }
}
