using System.Numerics;

namespace Numbloom.Tools.IconRenderer;

/// <summary>A signed distance field in icon units: negative inside, positive outside, zero on the edge.</summary>
public delegate float Shape(Vector2 p);
