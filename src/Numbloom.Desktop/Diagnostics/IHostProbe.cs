using Numbloom.Desktop.Rendering;
using Numbloom.Engine;

namespace Numbloom.Desktop.Diagnostics;

/// <summary>Watches the desktop host's frames from outside the game: measurements time them and record what was drawn.</summary>
public interface IHostProbe
{
    /// <summary>The first scene is built; no frame has run yet.</summary>
    void Started(World world, SceneRenderer renderer);

    /// <summary>Before the input of a frame (counted from 1) is read.</summary>
    void FrameStarting(int frame);

    /// <summary>The world has stepped the frame: its input, ticks and audio are done, nothing is drawn yet.</summary>
    void FrameStepped(int frame)
    {
    }

    /// <summary>The frame's draws are all handed to the GPU; the buffer is not swapped yet.</summary>
    void FrameSubmitted(int frame)
    {
    }

    /// <summary>The frame has been presented.</summary>
    void FrameShown(int frame);

    /// <summary>The last frame is over; the window and the world are still there.</summary>
    void Closing();
}
