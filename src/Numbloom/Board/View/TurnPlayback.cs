using System.Numerics;

namespace Numbloom.Board.View;

/// <summary>
/// A turn plan played frame by frame, without a scene: each cue comes in the first frame that its wait has
/// passed since the frame of the cue it follows, and every tile is where its last move has brought it by then.
/// A move and the cue that waits for it read the same clock, so the turn ends in the frame its last tile lands.
/// </summary>
public sealed class TurnPlayback
{
    private readonly float[] since;
    private readonly bool[] fired;
    private float sinceStart;
    private bool started;

    public TurnPlayback(TurnPlan plan)
    {
        Plan = plan;
        since = new float[plan.Cues.Count];
        fired = new bool[plan.Cues.Count];
    }

    public TurnPlan Plan { get; }

    /// <summary>Seconds since the turn started.</summary>
    public float Elapsed => sinceStart;

    /// <summary>The end has come.</summary>
    public bool Over => fired[^1];

    public bool Fired(int cue) => fired[cue];

    /// <summary>The cues of the frame the turn starts in: those that wait for nothing.</summary>
    public void Start(List<TurnCue> due)
    {
        started = true;
        FireDue(due);
    }

    /// <summary>One frame of <paramref name="dt"/> seconds: the cues it brings, in order, into <paramref name="due"/>.</summary>
    public void Advance(float dt, List<TurnCue> due)
    {
        if (!started)
            throw new InvalidOperationException("The playback has not started.");
        sinceStart += dt;
        for (int i = 0; i < since.Length; i++)
        {
            if (fired[i])
                since[i] += dt;
        }
        FireDue(due);
    }

    /// <summary>Whether the tile is on the board now.</summary>
    public bool OnBoard(TileTrack track) =>
        (track.Born < 0 || fired[track.Born]) && !(track.Gone >= 0 && fired[track.Gone]);

    /// <summary>What the tile shows now, as the turn's cues so far have left it.</summary>
    public ShownTile Show(TileTrack track)
    {
        int digit = track.Digit;
        foreach (var (cue, d) in track.Digits)
        {
            if (fired[cue])
                digit = d;
        }
        int cell = track.Cell;
        var position = track.Position;
        foreach (var motion in track.Motions)
        {
            if (!fired[motion.Cue])
                continue;
            cell = motion.Cell;
            position = Along(motion);
        }
        return new ShownTile(track.Id, cell, position, digit);
    }

    /// <summary>Where the tile's last move that has begun ends: with reduced motion a tile is cut to it at once.</summary>
    public Vector3 Landing(TileTrack track)
    {
        var position = track.Position;
        foreach (var motion in track.Motions)
        {
            if (fired[motion.Cue])
                position = motion.To;
        }
        return position;
    }

    /// <summary>Every tile on the board now.</summary>
    public IEnumerable<ShownTile> Tiles() => Plan.Tracks.Where(OnBoard).Select(Show);

    /// <summary>Whether the tile has begun a move this turn: then the playback, not the tile, says where it is.</summary>
    public bool Moved(TileTrack track)
    {
        // A loop, not Exists with a lambda: this runs for every tile in every frame of a turn.
        foreach (var motion in track.Motions)
        {
            if (fired[motion.Cue])
                return true;
        }
        return false;
    }

    private Vector3 Along(TileMotion motion)
    {
        float t = since[motion.Cue];
        // The same comparison as the cue that waits for the landing: both come in one frame.
        if (t >= motion.Duration)
            return motion.To;
        // From + share of the way, not a blend of both ends: an axis the tile does not move along stays exact.
        return motion.From + (motion.To - motion.From) * (t / motion.Duration);
    }

    private void FireDue(List<TurnCue> due)
    {
        bool any = true;
        while (any)
        {
            any = false;
            // By index: a foreach over the read-only list would box its enumerator every frame.
            var cues = Plan.Cues;
            for (int i = 0; i < cues.Count; i++)
            {
                var cue = cues[i];
                if (fired[cue.Index])
                    continue;
                float waited = cue.After < 0 ? sinceStart : fired[cue.After] ? since[cue.After] : -1f;
                if (waited < 0f || waited < cue.Delay)
                    continue;
                fired[cue.Index] = true;
                due.Add(cue);
                any = true;
            }
        }
    }
}
