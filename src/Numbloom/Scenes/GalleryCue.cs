using Numbloom.Board;
using Numbloom.Engine;

namespace Numbloom.Scenes;

/// <summary>A gallery's one action, run on the first frame the board waits for a move (the hint, a combo word).</summary>
public sealed class GalleryCue : Behaviour
{
    public Action<BoardController>? Cue { get; set; }

    public override void Update(float dt)
    {
        if (Cue is null || World.FindBehaviours<BoardController>() is not [{ AwaitingMove: true } board, ..])
            return;
        var cue = Cue;
        Cue = null;
        cue(board);
    }
}
