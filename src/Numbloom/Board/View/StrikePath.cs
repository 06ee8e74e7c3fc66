using System.Numerics;

namespace Numbloom.Board.View;

/// <summary>
/// The path of a struck tile: up four cells, three sideways, then down past the window's bottom, as offsets
/// from where it starts. A tile that would rise past the window's top edge takes a flatter path, the whole
/// rise and fall scaled down alike, so it is seen whole until it falls out of the window.
/// </summary>
public readonly record struct StrikePath(Vector3 Control1, Vector3 Control2, Vector3 End)
{
    private const float Rise = 4f;
    private const float Drop = -25f;

    /// <summary>
    /// The path for a tile whose centre starts at <paramref name="startY"/> and reaches <paramref name="halfHeight"/>
    /// above it, under a window top at <paramref name="top"/>; <paramref name="side"/> is the drift's direction and
    /// share, the cells <paramref name="cellWidth"/> by <paramref name="cellHeight"/>; all in the same units.
    /// </summary>
    public static StrikePath For(float side, float cellWidth, float cellHeight, float startY, float halfHeight, float top)
    {
        float peak = Peak() * cellHeight;
        float room = top - halfHeight - startY;
        float squash = peak <= room ? 1f : MathF.Max(0f, room) / peak;
        float h = cellHeight * squash;
        return new StrikePath(
            new Vector3(0f, Rise * h, 0f),
            new Vector3(3f * side * cellWidth, Rise * h, 0f),
            // The fall keeps its depth: against a lower rise it only pulls the path lower.
            new Vector3(4f * side * cellWidth, Drop * cellHeight, 0f));
    }

    /// <summary>The highest point of the unscaled path's height, in cells: the curve's y is 3t(1 − t)·rise + t³·drop.</summary>
    public static float Peak()
    {
        float best = 0f;
        for (int i = 1; i < 200; i++)
        {
            float t = i / 200f;
            best = MathF.Max(best, 3f * t * (1f - t) * Rise + t * t * t * Drop);
        }
        return best;
    }

    /// <summary>The height of the path at <paramref name="t"/> from 0 to 1, as the Bézier tween moves it.</summary>
    public float HeightAt(float t)
    {
        float u = 1f - t;
        return 3f * t * u * u * Control1.Y + 3f * t * t * u * Control2.Y + t * t * t * End.Y;
    }
}
