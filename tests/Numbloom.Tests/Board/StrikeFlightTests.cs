using Numbloom.Board;
using Numbloom.Board.Model;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Storage;

namespace Numbloom.Tests.Board;

/// <summary>
/// A tile struck off the top row flies whole: no clip on it or above it, drawn after the board's frame, the board
/// and the HUD, never above the window's top edge, and alive until it has left the window.
/// </summary>
public sealed class StrikeFlightTests
{
    public static TheoryData<int, int, float, int> Flights => new()
    {
        { 1080, 1920, 1f / 60f, 0 },
        { 1080, 1920, 1f / 144f, 4 },
        { 1920, 1080, 1f / 30f, 2 },
        { 1920, 1080, 1f / 60f, 4 },
        { 2560, 1080, 1f / 144f, 1 },
        { 1280, 800, 1f / 60f, 3 },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void A_top_row_tile_is_seen_whole_over_the_frame_and_the_HUD_every_frame_until_it_leaves_the_window(int width, int height, float frame, int column)
    {
        var host = new HeadlessHost(Scenes.GameScenes.Create(), new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, FrameTime = frame });
        using var _ = host;
        host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        host.LoadScene(SceneSwitch.Game);
        host.Step(3);
        var board = host.Get("board").Require<BoardController>();
        var tile = board.TileAt(new Cell(4, column))!.Node;
        board.Hammer(new Cell(4, column));

        var under = new[] { "boardpanel", "board", "hudback", "scoret", "progtrack", "armedhint" }.Select(host.Get).ToList();
        PixelRect last = default;
        int frames = 0;
        bool rose = false;
        float startTop = tile.Require<RectBox>().ScreenBounds().Top;
        while (tile.IsAlive)
        {
            for (var n = tile; n is not null; n = n.Parent)
                Assert.Null(n.ClipTo);
            var order = DrawOrder(host.World);
            int at = order.IndexOf(tile);
            foreach (var node in under)
                Assert.True(at > order.LastIndexOf(Last(node)), $"the tile is drawn under {node.Name}");
            last = tile.Require<RectBox>().ScreenBounds();
            rose |= last.Top > startTop + 1;
            Assert.True(last.Top <= height + 0.5f, $"frame {frames}: the tile reaches {last.Top} over a {height} px window");
            host.Step();
            frames++;
            Assert.True(frames < 10 / frame, "the flight never ends");
        }
        Assert.True(rose, "the tile never rose");
        // Its last frame was already out of the window.
        Assert.True(last.Top < 0 || last.X > width || last.X + last.Width < 0, $"the tile went at {last}, still in the {width} × {height} window");
    }

    private static Node Last(Node node) => node.Children.Count == 0 ? node : Last(node.Children[^1]);

    private static List<Node> DrawOrder(World world)
    {
        var order = new List<Node>();
        void Visit(Node n)
        {
            order.Add(n);
            foreach (var child in n.Children)
                Visit(child);
        }
        foreach (var root in world.Roots)
            Visit(root);
        return order;
    }
}
