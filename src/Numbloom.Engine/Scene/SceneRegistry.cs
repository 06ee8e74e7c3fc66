namespace Numbloom.Engine;

/// <summary>Scenes by index; each entry builds its scene's nodes into the world.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, Action<World>> builders = [];

    public SceneRegistry Add(int index, Action<World> build)
    {
        builders[index] = build;
        return this;
    }

    public bool Contains(int index) => builders.ContainsKey(index);

    internal Action<World> Get(int index) =>
        builders.TryGetValue(index, out var build) ? build : throw new ArgumentOutOfRangeException(nameof(index), index, "No scene with this index.");
}
