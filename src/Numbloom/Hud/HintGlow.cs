using Numbloom.Board;
using Numbloom.Board.Model;
using Numbloom.Controls;
using Numbloom.Engine;

namespace Numbloom.Hud;

/// <summary>
/// The hint button and key: the search runs on a copy of the board model on the thread pool, so no frame ever
/// waits for it; when it answers and the board is still as it was, a soft glow pulses on the best cell for the
/// active candidate. The glow goes as soon as the player moves.
/// </summary>
public sealed class HintGlow : Behaviour
{
    public BoardController? Board;

    /// <summary>The glow: a rounded box a little larger than a tile, drawn just under the hinted tile.</summary>
    public Image? Glow;

    /// <summary>The HUD's hint button, shown while the settings switch is on.</summary>
    public Button? HintButton;

    private BoardState? askedFor;
    private BoardState? shownFor;
    // The glow's swell, sin(5 t), for about ten seconds: long enough to be seen, and then it holds still.
    private readonly Numbloom.Animation.AmbientCycles pulse = new(MathF.Tau / 5f, 8);

    /// <summary>The search still running, if any (tests wait for it; the game never does).</summary>
    public Task<Hint>? Pending { get; private set; }

    /// <summary>The cell the glow is on; -1 while none shows.</summary>
    public int Shown { get; private set; } = -1;

    /// <summary>The button or the key: a hint for the board as it is now, while it waits for a move.</summary>
    public void Request()
    {
        if (Board is not { AwaitingMove: true } b || Pending is not null || !World.Game.Hints.Enabled())
            return;
        World.Game.Sounds.Click();
        // The search only reads its board (it plays each move on a copy of its own), so the snapshot serves both.
        var snapshot = b.Model.Clone();
        askedFor = snapshot;
        Pending = Task.Run(() => HintSearch.Best(snapshot));
    }

    public override void Update(float dt)
    {
        if (HintButton is not null)
            HintButton.Node.SetActive(World.Game.Hints.Enabled());
        if (ActionKeys.Pressed(World, GameAction.Hint))
            Request();
        if (Pending is { IsCompleted: true } done)
        {
            var hint = done.IsCompletedSuccessfully ? done.Result : new Hint(-1, 0);
            Pending = null;
            if (hint.Cell >= 0 && askedFor is not null && Idle() && Board!.Model.SameAs(askedFor))
                Show(hint.Cell, askedFor);
            askedFor = null;
        }
        if (Shown >= 0 && (!Idle() || !Board!.Model.SameAs(shownFor!)))
            Hide();
        if (Shown >= 0 && Glow is not null)
        {
            float swell = pulse.Advance(dt, World.Focus.Focused, Numbloom.Animation.Motion.Reduced(World)) is { } phase ? MathF.Sin(phase * MathF.Tau) : 0f;
            Glow.Color = Glow.Color.WithAlpha(0.75f + 0.25f * swell);
        }
    }

    // Waiting for a move with no finger on a candidate: anything else is the player moving.
    private bool Idle() => Board is { AwaitingMove: true, Dragged: null, Tool: 0 };

    private void Show(int cell, BoardState state)
    {
        if (Glow is null || Board is null)
            return;
        Shown = cell;
        shownFor = state;
        pulse.Restart();
        var at = Board.CellCentre(state.Cell(cell));
        Glow.Node.LocalPosition = at;
        Glow.Node.SetActive(true);
        // Under the hinted tile, so it rings the tile and never washes out its digit.
        if (Board.TileAt(state.Cell(cell)) is { } tile && tile.Node.Parent == Glow.Node.Parent)
            Glow.Node.SetBelow(tile.Node);
        else
            Glow.Node.SetAsLastSibling();
    }

    private void Hide()
    {
        Shown = -1;
        shownFor = null;
        Glow?.Node.SetActive(false);
    }
}
