using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Scenes;

namespace Numbloom.Tests.Tiles;

public class TileGalleryTests
{
    [Fact]
    public void Gallery_scene_is_found_by_name_and_shows_every_tile()
    {
        var scenes = new SceneRegistry().Add(0, GameScenes.Named["Tiles"]);
        using var host = new HeadlessHost(scenes).LoadScene(0);
        host.Step();

        foreach (var expected in TileGallery.Tiles)
        {
            var tile = host.Get(expected.Name).Require<TileView>();
            Assert.Equal(Math.Min(expected.Digit, TileView.MaxDigit), tile.Digit);
            Assert.Equal(expected.Candidate, tile.IsCandidate);
            var at = TileGallery.CellCentre(expected.Row, expected.Column);
            Assert.Equal(at, new Vector2(tile.Node.LocalPosition.X, tile.Node.LocalPosition.Y));
        }
        int[] digits = [.. Enumerable.Range(1, 20), 30, 40, 50, 60, 70, 79];
        Assert.Equal(digits, TileGallery.Tiles.Where(t => !t.Candidate).Select(t => t.Digit));
        Assert.Equal([1, 2, -1, -2, -5], TileGallery.Tiles.Where(t => t.Candidate).Select(t => t.Digit));
        Assert.Equal("-5", host.Get("cand -5").Require<TileView>().DigitLabel.Text);
        Assert.NotNull(host.FindBehaviour<Trail>());
    }
}
