namespace Numbloom.Engine;

/// <summary>
/// A recipe for a node tree. Every <see cref="Instantiate"/> builds a fresh tree; behaviours added while it
/// builds are woken only once the whole tree and its fields are in place.
/// </summary>
public sealed class NodeTemplate(string name, Action<Node> build)
{
    public string Name { get; } = name;

    public Node Instantiate(Node? parent)
    {
        var world = parent?.World ?? World.Current;
        using (world.BuildScope())
        {
            var root = new Node(Name, parent, world);
            build(root);
            return root;
        }
    }
}
