using System.Globalization;

namespace Numbloom.Scenes;

/// <summary>One tile of the gallery.</summary>
public readonly record struct GalleryTile(int Digit, bool Candidate, int Row, int Column)
{
    public string Name => (Candidate ? "cand " : "tile ") + (Candidate && Digit > 0 ? "+" : "") + Digit.ToString(CultureInfo.InvariantCulture);
}
