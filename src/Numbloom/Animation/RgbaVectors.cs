using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>Colours as four-float vectors, so tints can hold negative channel differences.</summary>
internal static class RgbaVectors
{
    public static Vector4 ToVector4(this Rgba c) => new(c.R, c.G, c.B, c.A);

    public static Rgba ToRgba(this Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
