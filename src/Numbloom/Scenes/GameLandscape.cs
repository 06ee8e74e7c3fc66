using System.Numerics;
using Numbloom.Board;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Scenes;

/// <summary>
/// The game scene in a landscape window: the board large on the left, and beside it one column with what
/// portrait spreads round the board: the coins, the best score and pause at its top, the score and the meter,
/// the tray, and the hint and the tools at its foot. The pair is centred in the window.
/// </summary>
public static class GameLandscape
{
    /// <summary>The column's width: the portrait top strip and tool row fit it as they are.</summary>
    public const float ColumnWidth = 1150;
    public const float Gap = 110;
    public const float Margin = 80;
    public const float MaxBoardScale = 1.6f;

    public const float ScoreY = 640;
    public const float TrayY = 90;
    public const float ToolY = -560;

    /// <summary>The board's frame's side at scale 1.</summary>
    public const float BoardSide = 5 * TileTemplates.CellPitch + 24;

    /// <summary>The board's scale in a window of this visible canvas: as large as the height and the column beside it let it be.</summary>
    public static float BoardScale(Vector2 visible) =>
        Math.Clamp(MathF.Min((visible.X - ColumnWidth - Gap - 2 * Margin) / BoardSide, (visible.Y - 2 * Margin) / BoardSide), 1f, MaxBoardScale);

    /// <summary>The board's centre on the canvas.</summary>
    public static Vector3 BoardCentre(Vector2 visible)
    {
        float side = BoardSide * BoardScale(visible);
        return new Vector3(-(side + Gap + ColumnWidth) / 2 + side / 2, 0, 0);
    }

    /// <summary>The column's centre line on the canvas.</summary>
    public static float ColumnX(Vector2 visible)
    {
        float side = BoardSide * BoardScale(visible);
        return (side + Gap + ColumnWidth) / 2 - ColumnWidth / 2;
    }

    /// <summary>Registers the landscape places of the game scene's nodes, built for portrait under <paramref name="root"/>.</summary>
    public static void Arrange(Node root, BoardController game, Node trayPanel)
    {
        var board = game.Node;
        // Read before any landscape place is applied.
        var portraitBoard = board.LocalPosition;
        var portraitPanel = trayPanel.LocalPosition;
        var layout = LandscapeLayout.On(root);
        var frame = root.Find("boardpanel");
        layout.Place(board, BoardCentre, BoardScale);
        layout.Place(frame, BoardCentre, BoardScale);

        var back = root.Find("hudback");
        // The top strip keeps its height; it only moves over the column.
        foreach (var name in new[] { "lsp", "coinlabel", "rsp", "vicon" })
            layout.Shift(back?.Find(name), v => new Vector2(ColumnX(v), 0));
        layout.Shift(root.Find("dailybadge"), v => new Vector2(ColumnX(v), 0));

        float scoreDrop = ScoreY - GameScene.ScoreY;
        foreach (var name in new[] { "scoret", "progtrack", "progsp", "coinstart" })
            layout.Shift(root.Find(name), v => new Vector2(ColumnX(v), scoreDrop));

        float toolRise = ToolY - Hud.HudLayout.ToolY;
        foreach (var name in new[] { "hammer", "bomb", "hammercoin", "hammerprice", "bombcoin", "bombprice", "hint" })
            layout.Shift(back?.Find(name), v => new Vector2(ColumnX(v), toolRise));
        // A watched game's bar: its title over the column, its buttons where the tools were.
        foreach (var child in root.Find(Watch.WatchBar.Name)?.Children ?? [])
            layout.Shift(child, v => new Vector2(ColumnX(v), child.Name is "watch-title" or "watch-place" ? 0 : toolRise));
        var armed = root.Find("armedhint");
        foreach (var name in new[] { "lithammer", "litbomb" })
            layout.Shift(armed?.Find(name), v => new Vector2(ColumnX(v), toolRise));
        // The armed tool's line goes over the score, as in portrait.
        layout.Shift(armed?.Find("armedline"), v => new Vector2(ColumnX(v), scoreDrop));

        // The tray's panel at the column's middle, at the board's scale; the slots follow it inside the board.
        var slot0 = game.TraySlotPosition(0) - game.TrayOffset;
        var fromSlot = portraitPanel - (portraitBoard + slot0);
        layout.Place(trayPanel, v => new Vector3(ColumnX(v), TrayY, 0), BoardScale);
        layout.Follow((landscape, v) =>
        {
            if (!landscape)
            {
                game.MoveTray(Vector3.Zero);
                return;
            }
            float k = BoardScale(v);
            var slotOnCanvas = new Vector3(ColumnX(v), TrayY, 0) - fromSlot * k;
            game.MoveTray((slotOnCanvas - BoardCentre(v)) / k - slot0);
        });
    }
}
