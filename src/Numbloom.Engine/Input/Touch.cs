using System.Numerics;

namespace Numbloom.Engine;

/// <summary>One finger in one frame; the position is in screen pixels, y down.</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position);
