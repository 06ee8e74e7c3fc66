namespace Numbloom.Engine;

/// <summary>Something attached to a node: data for the renderer (images, labels, rectangles) or a behaviour.</summary>
public abstract class Component
{
    private Node? node;

    /// <summary>The node this component is attached to.</summary>
    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node.");

    public World World => Node.World;

    /// <summary>True once the component, or its node, has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    internal void Attach(Node owner) => node = owner;

    /// <summary>Removes this component from its node at the end of the frame; the node stays.</summary>
    public void Destroy() => Node.World.QueueDestroy(this);
}
