using Raylib_cs;

namespace Numbloom.Desktop.Resources;

/// <summary>
/// One glyph in a font atlas, in pixels of the atlas's base size: where it sits in the texture, where it is
/// drawn relative to the pen at the top of the line, and how far the pen then moves.
/// </summary>
public readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);
