using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Board.View;

/// <summary>
/// The tiles a merge has taken off the board, kept hidden under it for the next refill or won candidate, so that a
/// cascade's new tiles build no nodes once its first merges have left enough of them.
/// </summary>
public sealed class TilePool
{
    private readonly RestingNodes<TileView> resting = new();

    /// <summary>How many tiles rest here now.</summary>
    public int Count => resting.Count;

    /// <summary>Whether tiles are kept; off, a tile given to rest is destroyed and every tile taken is new.</summary>
    public bool Keeps
    {
        get => resting.Keeps;
        set => resting.Keeps = value;
    }

    /// <summary>Stops what the tile was doing, hides it and keeps it.</summary>
    public void Rest(TileView tile)
    {
        if (Keeps)
            tile.StopAll();
        resting.Rest(tile);
    }

    /// <summary>
    /// A tile of <paramref name="template"/> drawn over everything else under <paramref name="parent"/>, placed,
    /// scaled and clipped as a new one is: one that rested there, or a new one. Its caller shows its digit.
    /// </summary>
    public TileView Take(NodeTemplate template, Node parent)
    {
        if (resting.Take(parent, template.Name) is not { } tile)
            return template.Instantiate(parent).Require<TileView>();
        var node = tile.Node;
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        node.Rotation = 0f;
        node.ClipTo = null;
        node.SetActive(true);
        node.SetAsLastSibling();
        return tile;
    }
}
