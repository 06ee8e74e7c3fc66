using Numbloom.Engine;
using Numbloom.Engine.Headless;

namespace Numbloom.Tests.Engine;

/// <summary>Small scenes and behaviours for exercising the engine on its own.</summary>
internal static class TestScenes
{
    public static HeadlessHost Host(Action<World> scene0, Action<World>? scene1 = null, HeadlessOptions? options = null)
    {
        var scenes = new SceneRegistry().Add(0, scene0);
        if (scene1 is not null)
            scenes.Add(1, scene1);
        return new HeadlessHost(scenes, options).LoadScene(0);
    }
}

/// <summary>Writes what happens to it into a shared journal.</summary>
internal sealed class Journaling : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Tag { get; set; } = "";

    public Action<Journaling>? OnTick { get; set; }

    public override void Awake() => Journal.Add($"{Tag}.awake");

    public override void Start() => Journal.Add($"{Tag}.start");

    public override void Update(float dt)
    {
        Journal.Add($"{Tag}.tick");
        OnTick?.Invoke(this);
    }

    public override void OnDestroy() => Journal.Add($"{Tag}.destroy");
}
