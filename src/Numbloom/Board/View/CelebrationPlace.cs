using System.Numerics;

namespace Numbloom.Board.View;

/// <summary>
/// Where a floating word goes: beside the tile it celebrates (above or below, the preferred side first), clear of
/// that tile over its whole rise and pop, and inside the window. Everything in the board's space, y up.
/// </summary>
public static class CelebrationPlace
{
    /// <summary>Room between the word and the window's edge or the tile.</summary>
    public const float Margin = 16f;

    /// <summary>The largest the word grows while it pops.</summary>
    public const float PopScale = 1.1f;

    /// <param name="tile">The celebrated tile's centre.</param>
    /// <param name="tileSize">Its side.</param>
    /// <param name="word">The word's width and height at full size.</param>
    /// <param name="rise">How far the word rises while it shows.</param>
    /// <param name="visibleMin">The window's lower left corner.</param>
    /// <param name="visibleMax">The window's upper right corner.</param>
    /// <param name="above">Whether above the tile is the side to try first.</param>
    public static Vector2 For(Vector2 tile, float tileSize, Vector2 word, float rise, Vector2 visibleMin, Vector2 visibleMax, bool above)
    {
        float halfW = word.X * PopScale / 2;
        float halfH = word.Y * PopScale / 2;
        // Above: the word's lower edge clears the tile at the start, the rise only takes it further away.
        float up = tile.Y + tileSize / 2 + Margin + halfH;
        bool upFits = up + rise + halfH <= visibleMax.Y - Margin;
        // Below: its upper edge clears the tile at the top of its rise.
        float down = tile.Y - tileSize / 2 - Margin - halfH - rise;
        bool downFits = down - halfH >= visibleMin.Y + Margin;
        float y = above ? (upFits || !downFits ? up : down) : (downFits || !upFits ? down : up);
        // A word wider than the window stays centred on it rather than off its left edge.
        float left = visibleMin.X + Margin + halfW;
        float right = visibleMax.X - Margin - halfW;
        float x = left > right ? (visibleMin.X + visibleMax.X) / 2 : Math.Clamp(tile.X, left, right);
        return new Vector2(x, y);
    }
}
