using System.Numerics;
using Numbloom.Board;
using Numbloom.Board.Model;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Scenes;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>
/// The game scene in landscape windows: the board large on the left, the HUD, tray and tools in a column beside
/// it, all inside the window and none over another; a click where a button is drawn presses it; a resize across
/// the threshold switches the arrangement and back to portrait exactly.
/// </summary>
public sealed class LandscapeLayoutTests
{
    // What the column holds, each a group a player sees as one thing.
    private static readonly string[] ColumnParts = ["coinicon", "coinlabel", "bestcaption", "high", "pause", "scoret", "progtrack", "traypanel", "hint", "hammer", "bomb", "hammerprice", "bombprice"];

    public static TheoryData<int, int> Landscapes => new() { { 1920, 1080 }, { 2560, 1080 }, { 1280, 800 }, { 1500, 1100 }, { 3000, 200 } };

    [Theory]
    [MemberData(nameof(Landscapes))]
    public void The_board_fills_the_height_on_the_left_and_every_HUD_part_lies_beside_it_inside_the_window_apart(int width, int height)
    {
        using var stage = Game(width, height);
        var host = stage.Host;
        var frame = Bounds(host.Get("boardpanel"));
        Assert.True(frame.Height >= 0.7f * height && frame.Height <= height, $"the board's frame is {frame.Height} px of a {height} px window");
        Assert.True(frame.X + frame.Width < width / 2f + width * 0.1f, $"the board {frame} is not on the left of a {width} px window");
        Inside(frame, width, height, "boardpanel");

        var parts = ColumnParts.Select(n => (Name: n, Box: Bounds(host.Get(n)))).ToList();
        foreach (var (name, box) in parts)
        {
            Inside(box, width, height, name);
            Assert.True(box.X >= frame.X + frame.Width, $"{name} at {box} lies over the board {frame}");
        }
        foreach (var (a, boxA) in parts)
        {
            foreach (var (b, boxB) in parts.Where(p => string.CompareOrdinal(p.Name, a) > 0))
                Assert.False(Overlap(boxA, boxB), $"{a} {boxA} and {b} {boxB} overlap");
        }
        // The tray's candidates sit in its panel, the active one whole.
        var tray = Bounds(host.Get("traypanel"));
        var board = Board(host);
        Assert.All(board.TrayTiles, t => Assert.True(Contains(tray, Bounds(t.Node)), $"a candidate at {Bounds(t.Node)} is out of the tray {tray}"));
        // The top strip lies above the score, the tools below the tray.
        Assert.True(Bounds(host.Get("high")).Y > Bounds(host.Get("scoret")).Top && Bounds(host.Get("hammer")).Top < tray.Y);
    }

    [Theory]
    [MemberData(nameof(Landscapes))]
    public void A_click_where_the_tools_the_cells_and_the_pause_button_are_drawn_does_what_they_say(int width, int height)
    {
        using var stage = Game(width, height);
        var host = stage.Host;
        var board = Board(host);
        int coins = Running.Game.Progress.GetCoins();

        // The hammer's drawn centre arms it; the drawn centre of cell (3, 1) is struck.
        Click(host, host.Get("hammer"));
        Assert.NotEqual(0, board.Tool);
        var target = board.TileAt(new Cell(3, 1))!.Node;
        Click(host, target);
        Assert.Equal(coins - BoardController.HammerPrice, Running.Game.Progress.GetCoins());
        Assert.False(target.IsAlive && target.Parent == board.Node, "the cell clicked was not the one struck");
        for (int i = 0; i < 64 * 10 && !board.AwaitingMove; i++)
            host.Step();

        // A drag from the drawn active candidate onto the drawn cell (2, 2) places it there.
        int before = board.Model.Cells[board.IndexOf(new Cell(2, 2))];
        int amount = board.Model.Tray[0];
        host.Drag(Centre(board.TrayTiles[0].Node), Centre(board.TileAt(new Cell(2, 2))!.Node) - new Vector2(0, 1.25f * board.CellHeight * board.Node.LocalScale.Y));
        Assert.False(board.AwaitingMove && board.Model.Cells[board.IndexOf(new Cell(2, 2))] == before, $"the +{amount} did not land");
        for (int i = 0; i < 64 * 10 && !board.AwaitingMove; i++)
            host.Step();

        Click(host, host.Get("pause"));
        Assert.NotNull(host.Find("pfset"));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(400, 866)]
    [InlineData(1600, 1200)]
    public void A_portrait_window_keeps_the_portrait_places_and_a_trip_through_landscape_brings_every_node_back(int width, int height)
    {
        using var stage = Game(width, height);
        var host = stage.Host;
        var board = Board(host);
        Assert.Equal(new Vector3(GameScene.BoardX, GameScene.BoardY, 0), board.Node.LocalPosition);
        Assert.Equal(Vector3.One, board.Node.LocalScale);
        Assert.Equal(Vector3.Zero, board.TrayOffset);
        var portrait = Transforms(host.Get("game"));

        foreach (var (w, h) in new[] { (1920, 1080), (2560, 1080), (1280, 800) })
        {
            (host.Screen.Width, host.Screen.Height) = (w, h);
            host.Step();
            var visible = host.World.Canvas.VisibleSize;
            Assert.Equal(GameLandscape.BoardCentre(visible), board.Node.LocalPosition);
            Assert.Equal(GameLandscape.BoardScale(visible), board.Node.LocalScale.X, 4);
            // The candidates went with their slots.
            for (int i = 0; i < board.TrayTiles.Count; i++)
                Assert.Equal(board.TraySlotPosition(i), board.TrayTiles[i].Node.LocalPosition);
            Assert.NotEqual(portrait, Transforms(host.Get("game")));
        }

        (host.Screen.Width, host.Screen.Height) = (width, height);
        host.Step();
        var back = Transforms(host.Get("game"));
        foreach (var (name, place) in portrait)
        {
            var now = back[name];
            Assert.True(Vector3.Distance(now.Position, place.Position) < 0.01f && Vector3.Distance(now.Scale, place.Scale) < 0.0001f, $"{name} is at {now}, not {place}");
        }
    }

    [Fact]
    public void The_threshold_lies_just_beyond_4_by_3()
    {
        Assert.False(LandscapeLayout.IsLandscape(new Canvas(1024, 768)));
        Assert.False(LandscapeLayout.IsLandscape(new Canvas(1340, 1000)));
        Assert.True(LandscapeLayout.IsLandscape(new Canvas(1341, 1000)));
        Assert.False(LandscapeLayout.IsLandscape(new Canvas(0, 0)));
    }

    private static LaunchStage Game(int width, int height)
    {
        var stage = new LaunchStage(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, FrameTime = 1f / 64f });
        stage.Host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        stage.Host.LoadScene(SceneSwitch.Game);
        stage.Host.Step(3);
        return stage;
    }

    private static BoardController Board(HeadlessHost host) => host.Get("board").Require<BoardController>();

    private static void Click(HeadlessHost host, Node node) => host.Tap(Centre(node));

    // The middle of what is drawn for the node, as a canvas point: found from its screen box, not its place.
    private static Vector2 Centre(Node node)
    {
        var box = Bounds(node);
        var canvas = node.World.Canvas;
        return canvas.ScreenToCanvas(new Vector2(box.X + box.Width / 2, canvas.ScreenHeight - (box.Y + box.Height / 2)));
    }

    private static PixelRect Bounds(Node node) => node.Require<RectBox>().ScreenBounds();

    private static void Inside(PixelRect box, int width, int height, string name) =>
        Assert.True(box.X >= -0.5f && box.Y >= -0.5f && box.X + box.Width <= width + 0.5f && box.Top <= height + 0.5f, $"{name} at {box} is outside the {width} × {height} window");

    private static bool Overlap(PixelRect a, PixelRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Top && b.Y < a.Top;

    private static bool Contains(PixelRect outer, PixelRect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Top <= outer.Top;

    // Every node's place and scale by its path of names.
    private static Dictionary<string, (Vector3 Position, Vector3 Scale)> Transforms(Node root)
    {
        var found = new Dictionary<string, (Vector3, Vector3)>();
        void Visit(Node node, string path)
        {
            found.TryAdd(path, (node.LocalPosition, node.LocalScale));
            for (int i = 0; i < node.Children.Count; i++)
                Visit(node.Children[i], path + "/" + node.Children[i].Name + "#" + i);
        }
        Visit(root, root.Name);
        return found;
    }
}
