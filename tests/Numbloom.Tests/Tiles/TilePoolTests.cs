using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;

namespace Numbloom.Tests.Tiles;

/// <summary>A tile given to rest comes back as a new one would: still, upright, full size, unclipped, on top, with only its new digit's marks.</summary>
public sealed class TilePoolTests
{
    [Theory]
    [InlineData("pulsing", 3, 5)]
    [InlineData("levelling up", 9, 4)]
    [InlineData("a ten with its dot", 10, 7)]
    [InlineData("a twenty to a thirty", 20, 30)]
    public void A_rested_tile_taken_again_shows_only_its_new_digit(string doing, int before, int after)
    {
        using var stage = new TileStage();
        var pool = new TilePool();
        var tile = stage.Tile(before);
        if (doing == "pulsing")
            tile.Highlight(true);
        if (doing == "levelling up")
            tile.LevelUp(0.35f);
        stage.Step(5);
        tile.Node.LocalScale = new Vector3(0.5f);
        tile.Node.Rotation = 30f;
        tile.Node.ClipTo = stage.Board;
        var other = stage.Tile(1);

        pool.Rest(tile);
        Assert.False(tile.Node.ActiveInHierarchy);
        stage.Step();
        var again = pool.Take(TileTemplates.Tile, stage.Board);
        again.Show(after, false);
        stage.Step(TileStage.Frames(1f));

        Assert.Same(tile, again);
        Assert.True(again.Node.ActiveInHierarchy);
        Assert.Same(again.Node, stage.Board.Children[^1]);
        Assert.Equal((Vector3.Zero, Vector3.One, 0f, (Node?)null), (again.Node.LocalPosition, again.Node.LocalScale, again.Node.Rotation, again.Node.ClipTo));
        var fresh = stage.Tile(after);
        stage.Step();
        Assert.Equal((fresh.Digit, fresh.DigitLabel.Text), (again.Digit, again.DigitLabel.Text));
        Assert.Equal((fresh.Top.Color, fresh.Bottom.Color, fresh.DigitLabel.Color), (again.Top.Color, again.Bottom.Color, again.DigitLabel.Color));
        Assert.Equal(TileStage.Dots(fresh).Select(d => d.Node.LocalPosition), TileStage.Dots(again).Select(d => d.Node.LocalPosition));
        Assert.Empty(TileStage.Runners(again.Node));
        Assert.True(other.Node.IsAlive);
    }

    [Fact]
    public void Off_a_rested_tile_is_destroyed_and_a_taken_one_is_new()
    {
        using var stage = new TileStage();
        var pool = new TilePool { Keeps = false };
        var tile = stage.Tile(4);
        pool.Rest(tile);
        stage.Step();
        Assert.True(tile.Node.IsDestroyed);
        Assert.NotSame(tile, pool.Take(TileTemplates.Tile, stage.Board));
        Assert.Equal(0, pool.Count);
    }
}
