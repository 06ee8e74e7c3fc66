namespace Numbloom.Tools.WordPictures;

/// <summary>One rasterised character: its pen advance, the offset of its image from the pen at the top of the line, and the image's coverage bytes.</summary>
public sealed record Glyph(int Advance, int OffsetX, int OffsetY, int Width, int Height, byte[] Pixels);
