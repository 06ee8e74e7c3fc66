using Raylib_cs;

namespace Numbloom.Desktop.Rendering;

/// <summary>One glyph of a laid-out label: where it is in the font's atlas and where it goes, in local units with y down.</summary>
public readonly record struct GlyphQuad(Rectangle Source, Rectangle Dest);
