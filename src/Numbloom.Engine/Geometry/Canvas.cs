using System.Numerics;

namespace Numbloom.Engine;

/// <summary>
/// Maps window pixels (y down, origin top left) onto the reference canvas (y up, origin at the centre).
/// The 1242 × 2208 reference area always fits; the canvas grows in the window's longer direction.
/// </summary>
public readonly record struct Canvas(float ScreenWidth, float ScreenHeight)
{
    public const float ReferenceWidth = 1242f;
    public const float ReferenceHeight = 2208f;

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale => MathF.Min(ScreenWidth / ReferenceWidth, ScreenHeight / ReferenceHeight);

    /// <summary>The canvas units the whole window shows.</summary>
    public Vector2 VisibleSize => new(ScreenWidth / Scale, ScreenHeight / Scale);

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = Scale;
        return new Vector2((screen.X - ScreenWidth * 0.5f) / s, (ScreenHeight * 0.5f - screen.Y) / s);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        float s = Scale;
        return new Vector2(canvas.X * s + ScreenWidth * 0.5f, ScreenHeight * 0.5f - canvas.Y * s);
    }
}
