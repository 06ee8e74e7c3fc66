using System.Globalization;
using Numbloom.Engine;

namespace Numbloom.Desktop;

/// <summary>Writes "scene: N" to the debug log whenever another scene is showing, so a test run can follow the screens.</summary>
public sealed class SceneTrace(IDebugLog log)
{
    private int shown = -1;

    public void Observe(World world)
    {
        if (world.CurrentScene == shown)
            return;
        shown = world.CurrentScene;
        log.Write("scene: " + shown.ToString(CultureInfo.InvariantCulture));
    }
}
