using System.Numerics;
using Numbloom.Animation;
using Numbloom.Audio;
using Numbloom.Board.Model;
using Numbloom.Board.View;

namespace Numbloom.Board;

public sealed partial class BoardController : ITurnStage
{
    // The turn the board is playing, and the score its searches have shown so far.
    private TurnPlayer? player;
    private int playedScore;

    /// <summary>The playback of the running turn; null between turns.</summary>
    public TurnPlayback? Playback => player is { IsDestroyed: false } p ? p.Playback : null;

    /// <summary>The score the label counts towards: the model's, or during a turn what its searches have shown so far.</summary>
    public int ScoreSoFar => Playback is null ? Score : playedScore;

    /// <summary>Where the cells lie in the board node's space.</summary>
    public BoardGrid Grid => new(Columns, CellWidth, CellHeight, MiddleRow, MiddleColumn);

    IList<TileView?> ITurnStage.Tiles => BoardTiles;

    TileView ITurnStage.Spawn(int digit) => SpawnTile(digit, false);

    /// <summary>
    /// The model has resolved the turn from <paramref name="before"/>: an idle end is saved now, so a turn
    /// interrupted anywhere comes back as it ends, and the board plays it.
    /// </summary>
    private void PlayTurn(int[] before, TurnResult result)
    {
        AwaitingMove = false;
        playedScore = Score - result.Points;
        if (!Watching)
            MeterCoins += result.Coins;
        if (result.Outcome == TurnOutcome.Idle)
            SaveGame(result);
        // Paid with the save that holds the turn (or, with the tray left empty, ahead of the card or the offer):
        // a stop before the coins fly leaves neither a wrapped meter without them nor a second payment.
        if (!Watching && result.Coins > 0)
            World.Game.Progress.PayMeter(SaveFile, MeterCoins);
        player = TurnPlayer.Play(Node, new TurnPlan(before, result, Grid), this);
    }

    void ITurnStage.Show(TurnCue cue, TurnResult result)
    {
        switch (cue.Kind)
        {
            case CueKind.Place:
                ShowPlacement((PlacementStep)cue.Step!);
                break;
            case CueKind.Strike:
                ShowStrike((StrikeStep)cue.Step!);
                break;
            case CueKind.Search:
                ShowSearch((SearchStep)cue.Step!);
                break;
            case CueKind.Reward:
                PayReward();
                break;
            case CueKind.End:
                player = null;
                EndTurn(result);
                break;
        }
    }

    // The tile bounces (or shrinks away), the tray moves up.
    private void ShowPlacement(PlacementStep step)
    {
        // The digit the tile shows: a sum past the highest digit is capped, and a tile that vanished shows none.
        if (!step.Vanished)
            TileAppeared(step.After, Model.Cell(step.Cell));
        TileAt(step.Cell)?.Bounce(step.Vanished);
        World.Game.Sounds.Play("block");
        AdvanceTray();
    }

    // The survivors level up above the other tiles, which vanish behind the trails that draw them in; the
    // candidates won wait to slide into the tray; the meter runs.
    private void ShowSearch(SearchStep search)
    {
        if (!search.Cleared)
            return;
        playedScore += search.Points;
        foreach (var group in search.Groups)
            ShowClear(group);
        SearchCleared(search.Groups[0].SurvivorCell, search.Combo);
        CandidatesLost(search);
        World.Game.Sounds.Play(SoundPlayer.ComboName(search.Combo));
        if (MeterFill is not null)
            ActionRunner.Run(MeterFill.Node, FillTo.Create(TurnTiming.Meter, search.MeterBefore / (float)MeterSize, search.MeterTarget / (float)MeterSize));
    }

    private void ShowClear(ClearedGroup group)
    {
        var survivor = TileAt(group.Survivor)!;
        survivor.Node.SetAsLastSibling();
        survivor.StartLevelUp(MergeTime);
        TileAppeared(group.Risen, group.SurvivorCell);

        var (_, trails) = TrailPlan.For(group, MergeTime);
        foreach (var trail in trails)
        {
            if (TrailTemplate?.Instantiate(Node) is not { } eff)
                continue;
            eff.LocalPosition = CellCentre(trail.Start.Location);
            var drop = eff.Require<Trail>();
            drop.Configure(trail.Start.Direction, trail.Length, group.Digit);
            drop.Run(trail.Duration, trail.Delay, MergeTime);
        }
        if (group.Won is int won)
            ShowCandidate(won, Arrival.Won);
    }

    /// <summary>A full meter: five coins fly to the coin counter, which counts up the 15 coins paid as the turn was saved.</summary>
    private void PayReward()
    {
        World.Game.Sounds.Play("getcoin");
        if (CoinTemplate is { } template && Node.Parent is { } parent)
        {
            for (int i = 0; i < 5; i++)
            {
                var coin = template.Instantiate(parent);
                if (CoinOrigin is { } origin)
                    coin.LocalPosition = origin.LocalPosition;
                coin.LocalScale *= 0.5f;
                var landing = CoinDestination ?? coin;
                var flight = ActionRunner.Run(coin, Sequence.Create(
                    Delay.Create(i * TurnTiming.CoinStagger),
                    Motion.Reduced(World)
                        ? Sequence.Create(LandOn.Create(0f, landing), Motion.FadeAway(coin, TurnTiming.CoinFlight))
                        : LandOn.Create(TurnTiming.CoinFlight, landing).WithEasing(IntervalAction.EaseType.QuadraticIn)));
                flight.DestroyNodeWhenDone = true;
            }
        }
        CoinsEarned += Rules.MeterReward;
        if (!Watching)
            World.Game.Events.Raise(Events.GameEvents.Coin);
    }

    // The struck tiles fly off; gravity follows while they are still in flight.
    private void ShowStrike(StrikeStep step)
    {
        foreach (var struck in step.Tiles)
            Fly(struck.Cell, struck.Side);
        World.Game.Sounds.Play(step.Tool == ToolKind.Bomb ? "bomb" : "hummer");
    }

    // The tile rises, drifts sideways and tumbles off the bottom of the screen: whole, over the board's frame and
    // the HUD, and never above the window's top edge.
    private void Fly(int i, float a)
    {
        if (TileAt(i) is not { } tile)
            return;
        var node = tile.Node;
        node.ClipTo = null;
        float scale = 1f;
        if (FlightLayer is { } layer)
        {
            var at = Node.LocalToCanvas(new Vector2(node.LocalPosition.X, node.LocalPosition.Y));
            scale = Node.WorldMatrix.M22;
            node.SetParent(layer);
            node.LocalPosition = new Vector3(layer.TryCanvasToLocal(at, out var local) ? local : at, 0f);
            node.LocalScale *= scale;
        }
        else
        {
            node.SetAsLastSibling();
        }
        if (Motion.Reduced(World))
        {
            ActionRunner.Run(node, Together.Create(Motion.FadeAway(node, FlightTime), Delay.Create(FlightTurnTime))).DestroyNodeWhenDone = true;
            return;
        }
        float w = CellWidth * scale;
        float h = CellHeight * scale;
        // Turning, the tile reaches out to its half diagonal.
        float reach = (node.GetComponent<Engine.RectBox>()?.Size.Y ?? CellHeight) * 0.5f * MathF.Sqrt(2f) * node.LocalScale.Y;
        float top = node.Parent!.TryCanvasToLocal(new Vector2(0f, World.Canvas.VisibleSize.Y / 2), out var edge) ? edge.Y : float.MaxValue;
        var path = StrikePath.For(a, w, h, node.LocalPosition.Y, reach, top);
        ActionRunner.Run(node, Together.Create(
            BezierBy.Create(FlightTime, path.Control1, path.Control2, path.End),
            RotateBy.Create(FlightTurnTime, -40f * a))).DestroyNodeWhenDone = true;
    }
}
