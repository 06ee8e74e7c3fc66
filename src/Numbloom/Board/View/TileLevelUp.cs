using System.Numerics;
using Numbloom.Animation;
using Numbloom.Engine;

namespace Numbloom.Board.View;

/// <summary>
/// A tile's level-up cross-fade: both faces towards the next digit's top colour and the label towards its ink, from
/// the colours they had when it began. It plays from its own tick and stays on the tile for the next level-up, so a
/// cascade's merges make nothing new; it shows the same colours in the same frames as three tint actions would.
/// </summary>
public sealed class TileLevelUp : KeptPlayback
{
    private TileView tile = null!;
    private Vector4 bottomFrom;
    private Vector4 topFrom;
    private Vector4 labelFrom;
    private Vector4 face;
    private Vector4 ink;
    private float duration;

    /// <summary>Starts the cross-fade of <paramref name="view"/> over <paramref name="dur"/> seconds; its first step comes with the next frame tick.</summary>
    public static void Run(TileView view, float dur, Rgba face, Rgba ink)
    {
        var fade = view.Node.GetComponent<TileLevelUp>() ?? view.Node.AddComponent<TileLevelUp>();
        fade.tile = view;
        fade.bottomFrom = ColourBlend.Of(view.Bottom.Color);
        fade.topFrom = ColourBlend.Of(view.Top.Color);
        fade.labelFrom = ColourBlend.Of(view.DigitLabel.Color);
        fade.face = ColourBlend.Of(face);
        fade.ink = ColourBlend.Of(ink);
        fade.duration = dur;
        fade.Begin();
    }

    protected override bool Step(float elapsed)
    {
        tile.Bottom.Color = ColourBlend.At(bottomFrom, face, elapsed, duration);
        tile.Top.Color = ColourBlend.At(topFrom, face, elapsed, duration);
        tile.DigitLabel.Color = ColourBlend.At(labelFrom, ink, elapsed, duration);
        return elapsed >= duration;
    }
}
