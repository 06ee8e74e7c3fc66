using System.Numerics;
using Numbloom.Access;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Ui;

namespace Numbloom.Tests.Access;

/// <summary>A window as large as the reference canvas: a piece in its top left corner above a box that keeps its size, and one in the middle.</summary>
public sealed class PieceZoomTests
{
    private static (HeadlessHost Host, Node Corner, Node Middle) Stage()
    {
        Node? corner = null, middle = null;
        var scenes = new SceneRegistry().Add(0, _ =>
        {
            var root = Widgets.Group(null, "root");
            corner = Widgets.Box(root, "corner", -500, 980, 200, 200, Rgba.White).Node;
            var wall = Widgets.Box(root, "wall", -500, 700, 200, 100, Rgba.Black).Node;
            middle = Widgets.Box(root, "middle", 0, 0, 100, 100, Rgba.White).Node;
            PieceZoom.On(root).Grow(corner).Grow(middle).Keep(wall);
        });
        var host = new HeadlessHost(scenes, new HeadlessOptions { ScreenWidth = 1242, ScreenHeight = 2208 });
        host.LoadScene(0);
        host.Step();
        return (host, corner!, middle!);
    }

    private static (Vector2 Min, Vector2 Max) Box(Node node)
    {
        var rect = node.Require<RectBox>();
        return (node.LocalToCanvas(rect.Min), node.LocalToCanvas(rect.Max));
    }

    [Fact]
    public void Each_piece_grows_from_its_corner_until_it_meets_what_keeps_its_size_and_the_rest_go_on()
    {
        var (host, corner, middle) = Stage();
        using (host)
        {
            host.Prefs.SetInt(AccessSettings.InterfaceSizeKey, 200);
            host.Step();

            // Down to 16 units above the wall (its top at 750), from its top left corner, which stays.
            var grown = Box(corner);
            Assert.Equal(new Vector2(-600, 1080), new Vector2(grown.Min.X, grown.Max.Y));
            Assert.Equal(766f, grown.Min.Y, 1);
            Assert.Equal(200f, Box(middle).Max.X - Box(middle).Min.X, 0.5f);

            // Back to 100 %: every piece where and as large as it was built.
            host.Prefs.SetInt(AccessSettings.InterfaceSizeKey, 100);
            host.Step();
            Assert.Equal((new Vector2(-600, 880), new Vector2(-400, 1080)), Box(corner));
            Assert.Equal(Vector3.Zero, middle.LocalPosition);
            Assert.Equal(Vector3.One, middle.LocalScale);
        }
    }
}
