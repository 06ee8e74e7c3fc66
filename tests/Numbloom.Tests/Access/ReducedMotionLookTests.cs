using Numbloom.Access;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Tests.Tiles;

namespace Numbloom.Tests.Access;

/// <summary>What reduced motion draws instead, at the same moments: a tile stays its size, a highlight holds, a trail fades.</summary>
public sealed class ReducedMotionLookTests : IDisposable
{
    private readonly TileStage stage = new();

    public ReducedMotionLookTests() => stage.Host.Prefs.SetInt(AccessSettings.ReducedMotionKey, 1);

    public void Dispose() => stage.Dispose();

    [Fact]
    public void An_absorbing_tile_keeps_its_size_and_changes_digit_half_way_and_a_vanishing_one_fades_then_goes()
    {
        var tile = stage.Tile(4);
        tile.Absorb(2);
        stage.Step(TileStage.Frames(0.125f) - 1);
        Assert.Equal(4, tile.Digit);
        stage.Step();
        Assert.Equal(6, tile.Digit);
        Assert.Equal(1f, tile.Node.LocalScale.X);

        var gone = stage.Tile(1);
        gone.Absorb(-1);
        stage.Step(TileStage.Frames(0.25f) / 2);
        Assert.Equal(1f, gone.Node.LocalScale.X);
        Assert.InRange(gone.Top.Color.A, 0.3f, 0.7f);
        stage.Step(TileStage.Frames(0.25f) / 2 + 1);
        Assert.False(gone.Node.IsAlive);
    }

    [Fact]
    public void A_highlight_fades_to_half_and_holds_and_off_gives_the_full_colours_back()
    {
        var tile = stage.Tile(3);
        var face = tile.Top.Color;
        tile.Highlight(true);
        stage.Step(TileStage.Frames(Numbloom.Animation.Motion.HighlightFade));
        Assert.Equal(0.5f, tile.Top.Color.A, 3);
        var held = tile.Top.Color;
        stage.Step(64 * 2); // two seconds: a pulse would have come and gone twice
        Assert.Equal(held, tile.Top.Color);
        Assert.Equal(0.5f, tile.Bottom.Color.A, 3);
        tile.Highlight(false);
        Assert.Equal(face, tile.Top.Color);
    }

    [Fact]
    public void A_trail_keeps_its_length_and_fades_out_in_the_time_it_would_shrink()
    {
        var effect = stage.Effect();
        effect.Configure(0, 2, 5);
        var image = effect.Node.GetComponentsInChildren<Image>()[0];
        var size = image.Node.Require<RectBox>().Size;
        effect.Run(0.25f, 0.125f, 0.375f);
        stage.Step(TileStage.Frames(0.125f));
        Assert.Equal(TileColours.TopColour(Running.World, 6), image.Color);
        stage.Step(TileStage.Frames(0.125f));
        Assert.Equal(size, image.Node.Require<RectBox>().Size);
        Assert.InRange(image.Color.A, 0.3f, 0.7f);
        stage.Step(TileStage.Frames(0.125f) - 1);
        Assert.True(effect.Node.IsAlive);
        stage.Step();
        Assert.False(effect.Node.IsAlive);
    }
}
