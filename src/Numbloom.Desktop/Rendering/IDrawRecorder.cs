using System.Numerics;
using Numbloom.Desktop.Resources;
using Numbloom.Engine;
using Raylib_cs;

namespace Numbloom.Desktop.Rendering;

/// <summary>
/// Hears every box and text the renderer draws, with rlgl's transform at that moment (local units to pixels;
/// raylib's layout, translation in the fourth column). Benchmarks replay them with plain raylib calls.
/// </summary>
public interface IDrawRecorder
{
    /// <summary>A rounded rectangle (no picture) or a picture, between min and max in local units, y up.</summary>
    void Box(in Matrix4x4 transform, Vector2 min, Vector2 max, float cornerRadius, float fill, FillMethod method, Color color, Texture2D? picture);

    /// <summary>A label's text inside its rectangle, min and max in local units, y up.</summary>
    void Text(in Matrix4x4 transform, Vector2 min, Vector2 max, string text, GlyphAtlas font, float fontSize, float lineSpacing, TextAlign align, Color color);
}
