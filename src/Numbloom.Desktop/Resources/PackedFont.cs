namespace Numbloom.Desktop.Resources;

/// <summary>A font rasterised and packed into grey-alpha pixels (white, coverage as alpha), not yet a texture.</summary>
public sealed record PackedFont(string Name, int BaseSize, int Width, int Height, byte[] Pixels, Dictionary<int, Glyph> Glyphs);
