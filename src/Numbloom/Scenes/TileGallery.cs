using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Home;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Scenes;

/// <summary>
/// Every look a tile can take, laid out on board-like panels for checking by eye and by screenshot: the digits
/// 1 to 20, the multiples of ten, 79, a trail standing still, and the five candidates.
/// </summary>
public static class TileGallery
{
    public const int Columns = 5;

    private const float TopRowY = 820f;
    private const float CandidateGap = 80f;
    private const float PanelPadding = 24f;
    private const int BoardRows = 6;

    /// <summary>What the gallery shows, cell by cell: a digit (a candidate's signed amount) at a row and a column.</summary>
    public static IReadOnlyList<GalleryTile> Tiles { get; } = Layout();

    /// <summary>The frozen trail: a run of two 5s (starting at this cell, going right) flowing into a 5 on its left.</summary>
    public static (int Row, int Column, int Direction, int Length, int Digit) Trail => (5, 3, 2, 2, 5);

    /// <summary>The centre of a gallery cell on the canvas; row 6 is the candidates' row below the board panel.</summary>
    public static Vector2 CellCentre(int row, int column)
    {
        float y = TopRowY - row * TileTemplates.CellPitch;
        if (row >= BoardRows)
            y -= CandidateGap;
        return new Vector2((column - (Columns - 1) / 2f) * TileTemplates.CellPitch, y);
    }

    public static void Build(World world)
    {
        StartupNode.Build();
        var root = Widgets.Group(null, "tiles");
        Widgets.Backdrop(root, "background", Theme.Of(root.World).Background);
        // The title names the look the tiles are shown in.
        Widgets.NativeText(root, "title", AccessButtons.LookText(world.Game.Access.TileLook), x: 0, y: TopRowY + 200, width: Canvas.ReferenceWidth, height: 120, fontSize: 84, Theme.Of(root.World).Ink);
        Panel(root, "board", 0, BoardRows);
        Panel(root, "tray", BoardRows, 1);

        // An empty cell under every place, as the board has its backdrops.
        for (int r = 0; r <= BoardRows; r++)
        {
            for (int c = 0; c < Columns; c++)
                TileTemplates.Tile.Instantiate(root).LocalPosition = Position(r, c);
        }

        foreach (var tile in Tiles)
        {
            var view = Place(root, tile.Row, tile.Column);
            view.Node.Name = tile.Name;
            view.Show(tile.Digit, tile.Candidate);
        }

        var (row, column, dir, len, digit) = Trail;
        var target = Place(root, row, column - 1);
        target.Node.Name = "trail target";
        target.Show(digit, false);
        var effect = TileTemplates.DropEffect.Instantiate(root);
        effect.LocalPosition = Position(row, column);
        effect.Require<Trail>().Configure(dir, len, digit);
    }

    private static void Panel(Node root, string name, int firstRow, int rows)
    {
        float upper = CellCentre(firstRow, 0).Y;
        float lower = CellCentre(firstRow + rows - 1, 0).Y;
        float height = rows * TileTemplates.CellPitch + PanelPadding;
        float width = Columns * TileTemplates.CellPitch + PanelPadding;
        Widgets.Box(root, name, x: 0, y: (upper + lower) / 2, width: width, height: height, Theme.Of(root.World).BoardPanel, radius: 56);
    }

    private static TileView Place(Node root, int row, int column)
    {
        var node = TileTemplates.Tile.Instantiate(root);
        node.LocalPosition = Position(row, column);
        return node.Require<TileView>();
    }

    private static Vector3 Position(int row, int column)
    {
        var centre = CellCentre(row, column);
        return new Vector3(centre.X, centre.Y, 0);
    }

    private static List<GalleryTile> Layout()
    {
        var tiles = new List<GalleryTile>();
        for (int d = 1; d <= 20; d++)
            tiles.Add(new GalleryTile(d, false, (d - 1) / Columns, (d - 1) % Columns));
        int[] tens = [30, 40, 50, 60, 70];
        for (int i = 0; i < tens.Length; i++)
            tiles.Add(new GalleryTile(tens[i], false, 4, i));
        tiles.Add(new GalleryTile(79, false, 5, 0));
        int[] candidates = [1, 2, -1, -2, -5];
        for (int i = 0; i < candidates.Length; i++)
            tiles.Add(new GalleryTile(candidates[i], true, BoardRows, i));
        return tiles;
    }
}
