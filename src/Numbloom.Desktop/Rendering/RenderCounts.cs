namespace Numbloom.Desktop.Rendering;

/// <summary>What one frame cost the renderer: what it drew, how often rlgl's batch was sent and switched texture.</summary>
public record struct RenderCounts(int Shapes, int Pictures, int Texts, int Flushes, int TextureSwitches, int ShapeQuads, bool FromCover)
{
    public readonly int Draws => Shapes + Pictures + Texts;
}
