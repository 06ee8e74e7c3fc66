using Numbloom.Animation;
using Numbloom.Board.Model;
using Numbloom.Engine;

namespace Numbloom.Board.View;

/// <summary>
/// Plays a resolved turn on the board: each frame it advances the playback, lets the stage show the cues that
/// came, keeps the board's tile list as the turn leaves it, and draws every moving tile where the playback says.
/// Made with the first turn and kept for the next: what a turn shows (trails, words, tiles shown again) is then
/// always made after it and ticks after it, as it did when each turn had a player of its own.
/// </summary>
public sealed class TurnPlayer : Behaviour
{
    private TurnShow? show;
    private FirstStep firstStep;

    /// <summary>The playback of the turn it plays; null between turns.</summary>
    public TurnPlayback? Playback => show?.Playback;

    /// <summary>Starts <paramref name="plan"/> with the player of <paramref name="node"/>; the cues of its first moment come at once. Null when the turn ended there.</summary>
    public static TurnPlayer? Play(Node node, TurnPlan plan, ITurnStage stage)
    {
        var player = node.GetComponent<TurnPlayer>() ?? node.AddComponent<TurnPlayer>();
        player.show = null;
        player.firstStep.Begin(node.World);
        var started = new TurnShow(node.World, plan, stage);
        if (started.Playback.Over)
            return null;
        player.show = started;
        return player;
    }

    /// <summary>Drops the turn where it is; for a restart, which rebuilds the board.</summary>
    public void Stop() => show = null;

    public override void Update(float dt)
    {
        if (show is not { } playing || firstStep.Waits(World))
            return;
        playing.Advance(dt);
        // The end cue may have started the next turn already.
        if (playing.Playback.Over && show == playing)
            show = null;
    }
}

/// <summary>The playback of one turn applied to a stage, frame by frame.</summary>
internal sealed class TurnShow
{
    private readonly List<TurnCue> due = [];
    private readonly ITurnStage stage;
    private readonly TileView?[] views;
    private readonly World world;

    public TurnShow(World world, TurnPlan plan, ITurnStage stage)
    {
        this.world = world;
        Playback = new TurnPlayback(plan);
        this.stage = stage;
        views = new TileView?[plan.Tracks.Count];
        foreach (var track in plan.Tracks)
        {
            if (track.Born < 0)
                views[track.Id] = stage.Tiles[track.Cell];
        }
        Playback.Start(due);
        Apply();
    }

    public TurnPlayback Playback { get; }

    public void Advance(float dt)
    {
        Playback.Advance(dt, due);
        Apply();
    }

    private void Apply()
    {
        var playback = Playback;
        var result = playback.Plan.Result;
        // By index: a cue may end the game and restart it, which stops this turn and clears the list.
        for (int i = 0; i < due.Count; i++)
        {
            var cue = due[i];
            stage.Show(cue, result);
            Keep(cue);
        }
        due.Clear();
        var tracks = playback.Plan.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (views[track.Id] is { } view && view.Node.IsAlive && playback.OnBoard(track) && playback.Moved(track))
                view.Node.LocalPosition = Motion.Reduced(world) ? playback.Landing(track) : playback.Show(track).Position;
        }
    }

    // The board's list follows the cue: entries freed, moved or filled, digits changed. By index throughout: a
    // foreach over a read-only list boxes its enumerator, and this runs in the frames a turn's steps begin.
    private void Keep(TurnCue cue)
    {
        var tiles = stage.Tiles;
        var tracks = Playback.Plan.Tracks;
        switch (cue.Step)
        {
            case PlacementStep p when cue.Kind == CueKind.ShowDigit:
                tiles[p.Cell]?.ShowDigit(p.After);
                break;
            case StrikeStep s:
                // The struck tiles fly on and remove themselves.
                for (int i = 0; i < s.Tiles.Count; i++)
                    tiles[s.Tiles[i].Cell] = null;
                break;
            case SearchStep s when cue.Kind == CueKind.Search:
                for (int i = 0; i < s.Groups.Count; i++)
                {
                    var g = s.Groups[i];
                    foreach (int c in g.Cells)
                    {
                        if (c == g.Survivor)
                            continue;
                        if (tiles[c] is { } cleared)
                            stage.Remove(cleared);
                        tiles[c] = null;
                    }
                }
                break;
            case SearchStep s when cue.Kind == CueKind.Rise:
                for (int i = 0; i < s.Groups.Count; i++)
                    tiles[s.Groups[i].Survivor]?.Rise(s.Groups[i].Risen);
                break;
            case GravityStep g:
                for (int i = 0; i < tracks.Count; i++)
                {
                    var track = tracks[i];
                    // A tile that shrank away leaves its entry now; its node has gone with the shrink.
                    if (track.Gone == cue.Index && tiles[track.Cell] == views[track.Id])
                        tiles[track.Cell] = null;
                }
                for (int i = 0; i < g.Moves.Count; i++)
                {
                    var move = g.Moves[i];
                    tiles[move.To] = tiles[move.From];
                    tiles[move.From] = null;
                }
                break;
            case RefillStep:
                for (int i = 0; i < tracks.Count; i++)
                {
                    var track = tracks[i];
                    if (track.Born != cue.Index)
                        continue;
                    var view = stage.Spawn(track.Digit);
                    // Cut to its cell rather than falling in, it fades in over the fall's time.
                    if (Motion.Reduced(world))
                        view.FadeIn(TurnTiming.Fall);
                    views[track.Id] = view;
                    tiles[track.Cell] = view;
                }
                break;
        }
    }
}
