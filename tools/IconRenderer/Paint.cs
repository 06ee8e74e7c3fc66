using System.Numerics;

namespace Numbloom.Tools.IconRenderer;

/// <summary>A colour by position: (r, g, b, a) in 0..1, straight alpha.</summary>
public delegate Vector4 Paint(Vector2 p);
