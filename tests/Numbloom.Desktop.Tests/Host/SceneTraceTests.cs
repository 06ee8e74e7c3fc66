using Numbloom.Engine;
using Numbloom.Engine.Headless;

namespace Numbloom.Desktop.Tests.Host;

public sealed class SceneTraceTests
{
    [Fact]
    public void Each_scene_change_is_written_once_and_a_frame_in_the_same_scene_writes_nothing()
    {
        var scenes = new SceneRegistry().Add(0, w => new Node("zero").SetActive(true)).Add(1, w => new Node("one").SetActive(true));
        using var host = new HeadlessHost(scenes);
        var output = new StringWriter();
        var trace = new SceneTrace(new Services.StderrLog(false, output));

        host.LoadScene(0);
        trace.Observe(host.World);
        trace.Observe(host.World);
        host.World.LoadScene(1);
        host.Step(1);
        trace.Observe(host.World);
        host.World.LoadScene(0);
        host.Step(1);
        trace.Observe(host.World);

        Assert.Equal(["scene: 0", "scene: 1", "scene: 0"], output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
