using System.Numerics;
using BenchmarkDotNet.Attributes;
using Numbloom.Access;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Platform;
using Numbloom.Scenes;

namespace Numbloom.Bench;

/// <summary>
/// A frame of the settings screen at 200 % while its window is dragged to another size (laid out again for it),
/// beside a frame of the same screen in a window that stays: what a resize costs each frame it lasts.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20)]
public class SettingsResizeBenchmarks
{
    private HeadlessHost host = null!;
    private bool wide;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { FrameTime = 1f / 60f, ScreenWidth = 540, ScreenHeight = 960 });
        HeadlessGame.Install(host, new PlatformOptions { AdFailureShare = 0 });
        host.Prefs.SetInt(AccessSettings.InterfaceSizeKey, 200);
        host.LoadScene(SceneSwitch.Home);
        host.StepSeconds(0.5f);
        host.Tap(host.Get("settings-button").LocalToCanvas(Vector2.Zero));
        host.StepSeconds(1f);
        if (host.Find("pfmu") is null)
            throw new InvalidOperationException("the settings did not open");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One frame in a window a few pixels wider or narrower than the last.</summary>
    [Benchmark]
    public void ResizedFrame()
    {
        wide = !wide;
        host.Screen.Width = wide ? 548 : 540;
        host.Step();
    }

    [Benchmark(Baseline = true)]
    public void StillFrame() => host.Step();
}
