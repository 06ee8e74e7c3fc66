using System.Numerics;

namespace Numbloom.Engine;

/// <summary>
/// One object of the scene graph: a transform relative to its parent, an active flag, ordered children
/// (the last child is drawn on top) and attached components.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>Creates a node under <paramref name="parent"/>, or a root node of the current world.</summary>
    public Node(string name, Node? parent = null)
        : this(name, parent, parent?.World ?? World.Current)
    {
    }

    /// <summary>A root node of <paramref name="world"/>, whichever world is current.</summary>
    public Node(string name, World world)
        : this(name, null, world)
    {
    }

    internal Node(string name, Node? parent, World world)
    {
        Name = name;
        World = world;
        if (parent is null)
            world.AddRoot(this);
        else
            parent.AddChild(this);
    }

    public string Name { get; set; }

    public World World { get; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about z in degrees, counter-clockwise with y up.</summary>
    public float Rotation { get; set; }

    /// <summary>
    /// A node whose rectangle, as shown on screen (its bounding box when turned), this node and its subtree are drawn
    /// inside: nothing of them shows outside it. Null draws everywhere. Drawing only; touches are not clipped.
    /// </summary>
    public Node? ClipTo { get; set; }

    /// <summary>Kept (with its subtree) when another scene loads. Meaningful on root nodes.</summary>
    public bool KeepAcrossScenes { get; set; }

    /// <summary>True from the end of the frame in which <see cref="Destroy"/> was called.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool IsAlive => !IsDestroyed;

    internal bool DestroyQueued { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n is not null; n = n.Parent)
            {
                if (!n.activeSelf || n.IsDestroyed)
                    return false;
            }
            return true;
        }
    }

    public void SetActive(bool active) => activeSelf = active;

    /// <summary>Moves this node under another parent (or to the roots), as its last child; the local transform is kept.</summary>
    public void SetParent(Node? parent)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"Node '{Name}' cannot become a child of its own subtree.");
        }
        Detach();
        if (parent is null)
            World.AddRoot(this);
        else
            parent.AddChild(this);
    }

    /// <summary>Draws this node above its siblings.</summary>
    public void SetAsLastSibling()
    {
        var siblings = Parent?.children ?? World.RootList;
        int at = siblings.IndexOf(this);
        if (at < 0 || at == siblings.Count - 1)
            return;
        siblings.RemoveAt(at);
        siblings.Add(this);
    }

    public int SiblingIndex => (Parent?.children ?? World.RootList).IndexOf(this);

    /// <summary>Draws this node just below <paramref name="sibling"/>, which must share its parent.</summary>
    public void SetBelow(Node sibling)
    {
        if (sibling == this || sibling.Parent != Parent)
            throw new InvalidOperationException($"Node '{Name}' can only go below a sibling of its own.");
        var siblings = Parent?.children ?? World.RootList;
        siblings.Remove(this);
        siblings.Insert(siblings.IndexOf(sibling), this);
    }

    /// <summary>Destroys this node and its subtree at the end of the frame.</summary>
    public void Destroy() => World.QueueDestroy(this);

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour)
            World.Register(behaviour);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    /// <summary>The component, or an exception naming the node: for the scene's own wiring, where absence is a bug.</summary>
    public T Require<T>()
        where T : class
        => GetComponent<T>() ?? throw new InvalidOperationException($"Node '{Name}' has no {typeof(T).Name}.");

    /// <summary>Every live component of type T in this node and its subtree, in draw order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = true)
        where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    private void CollectComponents<T>(List<T> found, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeSelf)
            return;
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                found.Add(t);
        }
        foreach (var child in children)
            child.CollectComponents(found, includeInactive);
    }

    /// <summary>The first node of this name in the subtree below this node (depth first), or null.</summary>
    public Node? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
                return child;
            if (child.Find(name) is { } deeper)
                return deeper;
        }
        return null;
    }

    /// <summary>Local → parent space.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
        * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);

    /// <summary>Local → canvas space.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p is not null; p = p.Parent)
                m *= p.LocalMatrix;
            return m;
        }
    }

    public Vector2 LocalToCanvas(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>Canvas → local space; false when the transform cannot be inverted (a zero scale).</summary>
    public bool TryCanvasToLocal(Vector2 canvas, out Vector2 local)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(canvas, inverse);
        return true;
    }

    /// <summary>A screen point (pixels, y down) in this node's local space.</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local) =>
        TryCanvasToLocal(World.Canvas.ScreenToCanvas(screen), out local);

    public Vector2 LocalToScreen(Vector2 local) => World.Canvas.CanvasToScreen(LocalToCanvas(local));

    public override string ToString() => Name;

    internal void AddChild(Node child)
    {
        child.Parent = this;
        children.Add(child);
    }

    internal void Detach()
    {
        if (Parent is not null)
            Parent.children.Remove(this);
        else
            World.RootList.Remove(this);
        Parent = null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void ForEachInSubtree(Action<Node> visit)
    {
        visit(this);
        for (int i = 0; i < children.Count; i++)
            children[i].ForEachInSubtree(visit);
    }
}
