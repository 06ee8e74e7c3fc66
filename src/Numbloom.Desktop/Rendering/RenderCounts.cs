namespace Numbloom.Desktop.Rendering;

/// <summary>
/// What one frame cost the renderer: what it drew, how often rlgl's batch was sent and switched texture, and how
/// many window pixels the quads it sent cover (overlaps counted each time; what a GL shades at the least).
/// </summary>
public record struct RenderCounts(int Shapes, int Pictures, int Texts, int Flushes, int TextureSwitches, int ShapeQuads, bool FromCover, double QuadPixels = 0)
{
    public readonly int Draws => Shapes + Pictures + Texts;
}
