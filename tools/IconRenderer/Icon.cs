namespace Numbloom.Tools.IconRenderer;

/// <summary>One picture of the game: the name the screens load it by, and how to draw it.</summary>
public sealed record Icon(string Name, Action<Raster> Draw);
