namespace Numbloom.Engine;

/// <summary>A rectangle in screen pixels. <see cref="Y"/> is measured from the bottom edge, as safe areas are reported.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float Top => Y + Height;
}
