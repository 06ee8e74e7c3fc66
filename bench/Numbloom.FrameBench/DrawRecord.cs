using System.Numerics;
using Numbloom.Engine;
using Raylib_cs;

namespace Numbloom.FrameBench;

/// <summary>One draw of our renderer as the raw loop needs it: what, in which local units (the transform maps them to pixels) and how.</summary>
public readonly record struct DrawRecord(
    DrawKind Kind,
    Matrix4x4 Transform,
    Vector2 Min,
    Vector2 Max,
    float CornerRadius,
    float Fill,
    FillMethod Method,
    Color Color,
    Texture2D Picture,
    string? Text,
    string? Font,
    float FontSize,
    float LineSpacing,
    TextAlign Align);
