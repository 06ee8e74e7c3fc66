using Numbloom.Board.Model;
using Numbloom.Engine;

namespace Numbloom.Board.View;

/// <summary>
/// Plays a resolved turn on the board: each frame it advances the playback, lets the stage show the cues that
/// came, keeps the board's tile list as the turn leaves it, and draws every moving tile where the playback says.
/// It removes itself in the frame of the end cue.
/// </summary>
public sealed class TurnPlayer : Behaviour
{
    private readonly List<TurnCue> due = [];
    private TurnPlayback playback = null!;
    private ITurnStage stage = null!;
    private TileView?[] views = [];

    public TurnPlayback Playback => playback;

    /// <summary>Starts <paramref name="plan"/> on <paramref name="node"/>; the cues of its first moment come at once. Null when the turn ended there.</summary>
    public static TurnPlayer? Play(Node node, TurnPlan plan, ITurnStage stage)
    {
        var player = node.AddComponent<TurnPlayer>();
        player.playback = new TurnPlayback(plan);
        player.stage = stage;
        player.views = new TileView?[plan.Tracks.Count];
        foreach (var track in plan.Tracks)
        {
            if (track.Born < 0)
                player.views[track.Id] = stage.Tiles[track.Cell];
        }
        player.playback.Start(player.due);
        player.Apply();
        if (!player.playback.Over)
            return player;
        player.Destroy();
        return null;
    }

    /// <summary>Drops the turn where it is; for a restart, which rebuilds the board.</summary>
    public void Stop()
    {
        due.Clear();
        Destroy();
    }

    public override void Update(float dt)
    {
        if (IsDestroyed || playback.Over)
            return;
        playback.Advance(dt, due);
        Apply();
    }

    private void Apply()
    {
        var result = playback.Plan.Result;
        for (int i = 0; i < due.Count && !IsDestroyed; i++)
        {
            var cue = due[i];
            stage.Show(cue, result);
            Keep(cue);
        }
        due.Clear();
        foreach (var track in playback.Plan.Tracks)
        {
            if (views[track.Id] is { } view && view.Node.IsAlive && playback.OnBoard(track) && playback.Moved(track))
                view.Node.LocalPosition = playback.Show(track).Position;
        }
        if (playback.Over && !IsDestroyed)
            Destroy();
    }

    // The board's list follows the cue: entries freed, moved or filled, digits changed.
    private void Keep(TurnCue cue)
    {
        var tiles = stage.Tiles;
        switch (cue.Step)
        {
            case PlacementStep p when cue.Kind == CueKind.ShowDigit:
                tiles[p.Cell]?.ShowDigit(p.After);
                break;
            case StrikeStep s:
                // The struck tiles fly on and remove themselves.
                foreach (var struck in s.Tiles)
                    tiles[struck.Cell] = null;
                break;
            case SearchStep s when cue.Kind == CueKind.Search:
                foreach (var g in s.Groups)
                {
                    foreach (int c in g.Cells)
                    {
                        if (c == g.Survivor)
                            continue;
                        tiles[c]?.Node.Destroy();
                        tiles[c] = null;
                    }
                }
                break;
            case SearchStep s when cue.Kind == CueKind.Rise:
                foreach (var g in s.Groups)
                    tiles[g.Survivor]?.Rise(g.Risen);
                break;
            case GravityStep g:
                foreach (var track in playback.Plan.Tracks)
                {
                    // A tile that shrank away leaves its entry now; its node has gone with the shrink.
                    if (track.Gone == cue.Index && tiles[track.Cell] == views[track.Id])
                        tiles[track.Cell] = null;
                }
                foreach (var move in g.Moves)
                {
                    tiles[move.To] = tiles[move.From];
                    tiles[move.From] = null;
                }
                break;
            case RefillStep:
                foreach (var track in playback.Plan.Tracks)
                {
                    if (track.Born != cue.Index)
                        continue;
                    var view = stage.Spawn(track.Digit);
                    views[track.Id] = view;
                    tiles[track.Cell] = view;
                }
                break;
        }
    }
}
