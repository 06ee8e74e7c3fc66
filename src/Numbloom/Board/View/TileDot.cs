using Numbloom.Engine;

namespace Numbloom.Board.View;

/// <summary>Marks a tile's dot, so the tile can find its dots again when its digit changes.</summary>
public sealed class TileDot : Behaviour
{
}
