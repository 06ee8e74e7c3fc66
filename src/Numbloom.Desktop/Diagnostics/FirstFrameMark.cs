using Numbloom.Desktop.Rendering;
using Numbloom.Engine;

namespace Numbloom.Desktop.Diagnostics;

/// <summary>
/// Prints "first frame: peak N KiB" on stdout as soon as the first frame is on screen, so that a parent process
/// can time the start-up and read the memory it took.
/// </summary>
public sealed class FirstFrameMark : IHostProbe
{
    public void Started(World world, SceneRenderer renderer)
    {
    }

    public void FrameStarting(int frame)
    {
    }

    public void FrameShown(int frame)
    {
        if (frame != 1)
            return;
        Console.Out.WriteLine($"first frame: peak {PeakMemory.KiB()?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "?"} KiB");
        Console.Out.Flush();
    }

    public void Closing()
    {
    }
}
