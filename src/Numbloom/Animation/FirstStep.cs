using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>
/// Where a behaviour that plays something from its own tick takes the first step of it: in the frame a new
/// behaviour made at that moment would get its first tick. So one kept and started again (a trail, a word, a tile
/// shown again) steps in the same frames as a new one would, wherever it stands in the order of ticks.
/// </summary>
public struct FirstStep
{
    private long waitsIn;

    /// <summary>Marks the moment the playing begins.</summary>
    public void Begin(World world) => waitsIn = world.NewBehavioursWait ? world.FrameCount : -1;

    /// <summary>Whether the tick now comes before the first step: the frame of the beginning, when it began within the frame's ticks.</summary>
    public readonly bool Waits(World world) => world.FrameCount == waitsIn;
}
