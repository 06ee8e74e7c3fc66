using System.Numerics;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Board.View;

/// <summary>
/// The tile, its dot and the drop-effect trail, drawn for a board whose cells are <see cref="CellPitch"/> apart.
/// A tile is a key: a darker base face with the top face sitting <see cref="Lift"/> units higher on it.
/// </summary>
public static class TileTemplates
{
    /// <summary>The distance between cell centres the tiles and trails are drawn for.</summary>
    public const float CellPitch = 232f;

    /// <summary>A tile's width and height, base face included.</summary>
    public const float TileSize = 216f;

    /// <summary>How much higher the top face sits than the base face.</summary>
    public const float Lift = 12f;

    private const float FaceHeight = TileSize - Lift;
    private const float FaceRadius = 40f;
    private const float LabelSize = 118f;
    private const float DotSize = 28f;

    // The trail is drawn at half scale, so 464 units of height cover one cell pitch and its ends stay round.
    private const float TrailScale = 0.5f;
    private const float TrailWidth = 160f;
    private const float TrailHeight = 380f;

    /// <summary>One marker dot of a multiple of ten: a small circle carrying <see cref="TileDot"/>.</summary>
    public static readonly NodeTemplate Dot = new("ten", root =>
    {
        root.AddComponent<RectBox>().Size = new Vector2(DotSize, DotSize);
        var image = root.AddComponent<Image>();
        image.CornerRadius = DotSize / 2;
        image.BlocksTouches = false;
        root.AddComponent<TileDot>();
    });

    /// <summary>
    /// A tile with <see cref="TileView"/>. Until its <c>spawn</c> only the base face shows, in the empty cell's
    /// colour: the board uses unspawned tiles as the backdrops of its cells and tray slots.
    /// </summary>
    public static readonly NodeTemplate Tile = new("grid", root =>
    {
        root.AddComponent<RectBox>().Size = new Vector2(TileSize, TileSize);
        var bottom = Widgets.Box(root, "bottom", x: 0, y: -Lift / 2, width: TileSize, height: FaceHeight, Theme.Of(root.World).Cell, radius: FaceRadius);
        var top = Widgets.Box(root, "top", x: 0, y: Lift / 2, width: TileSize, height: FaceHeight, Rgba.White, radius: FaceRadius);
        // The label's box is the top face's, so the number sits in the middle of what the player reads.
        var rep = Widgets.Text(root, "rep", "", x: 0, y: Lift / 2, width: TileSize, height: FaceHeight, fontSize: LabelSize, Rgba.White, font: Theme.Font);
        top.Node.SetActive(false);
        rep.Node.SetActive(false);

        var view = root.AddComponent<TileView>();
        // Made with the tile, so that its first level-up or arrival in the tray makes nothing either.
        root.AddComponent<TileLevelUp>();
        root.AddComponent<CandidateArrival>();
        view.Bottom = bottom;
        view.Top = top;
        view.DigitLabel = rep;
        view.DotTemplate = Dot;
    });

    /// <summary>
    /// A trail with <see cref="Trail"/>: a round-ended stroke growing from the root along its local up axis,
    /// so it shrinks back towards the cell the run flows into. Lengthened, it reaches from the edge of that
    /// cell to a little past the centre of the run's last cell.
    /// </summary>
    public static readonly NodeTemplate DropEffect = new("pfeff", root =>
    {
        float width = TrailWidth / TrailScale;
        var stroke = Widgets.Box(root, "trail", x: 0, y: 0, width: width, height: TrailHeight, Rgba.White, radius: width / 2);
        stroke.Node.LocalScale = new Vector3(TrailScale, TrailScale, 1f);
        stroke.Node.Require<RectBox>().Pivot = new Vector2(0.5f, 0f);
        root.AddComponent<Trail>();
    });
}
