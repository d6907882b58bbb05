using System.Numerics;

namespace RedCliffs.Engine.Core;

/// <summary>
/// An object of the scene tree: a name, an active flag, a 2D transform (position, uniform-per-axis scale,
/// rotation about z in degrees) relative to its parent, children in order, and components.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;
    private bool _active = true;

    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public Scene? Scene { get; private set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>Kept alive when another scene is loaded.</summary>
    public bool Persistent { get; internal set; }
    /// <summary>Free for the game's use: the layer mask of pointer hit queries.</summary>
    public int Layer { get; set; }

    public IReadOnlyList<Node> Children => _children;
    public int ChildCount => _children.Count;
    public Node GetChild(int index) => _children[index];
    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// Components with frame work (see <see cref="Component.HasFrameWork"/>) on this node and every node under it,
    /// active or not, counted while they are in the lists: the frame's walk passes by a subtree that has none, and
    /// a change to such a subtree cannot change what a frame runs.
    /// </summary>
    internal int Frame_Work_Count { get; private set; }

    public bool ActiveSelf => _active;
    public bool ActiveInHierarchy => _active && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    public void SetActive(bool active)
    {
        if (_active == active) return;
        _active = active;
        if (Frame_Work_Count == 0) return;
        if (active) Scene?.Subtree_Grew(this);
        else Scene?.Frame_Work_Left();
    }

    // ---- transform ----

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }
    /// <summary>Rotation about the z axis, degrees, counter-clockwise.</summary>
    public float LocalRotation { get => _localRotation; set => _localRotation = value; }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => _localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation => _localRotation + (Parent?.Rotation ?? 0f);

    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>A point in this node's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * _localScale;
        var (c, s) = CosSin(_localRotation * MathF.PI / 180f);
        var rotated = new Vector3(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c, scaled.Z);
        var inParent = rotated + _localPosition;
        return Parent is null ? inParent : Parent.TransformPoint(inParent);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        var d = inParent - _localPosition;
        var (c, s) = CosSin(-_localRotation * MathF.PI / 180f);
        var unrotated = new Vector3(d.X * c - d.Y * s, d.X * s + d.Y * c, d.Z);
        return new Vector3(
            _localScale.X == 0 ? 0 : unrotated.X / _localScale.X,
            _localScale.Y == 0 ? 0 : unrotated.Y / _localScale.Y,
            _localScale.Z == 0 ? 0 : unrotated.Z / _localScale.Z);
    }

    /// <summary>
    /// The cosine and sine of an angle in radians; most nodes are not turned, and for ±0 they are exactly 1 and
    /// the angle itself, which the transforms use without asking the library.
    /// </summary>
    private static (float Cos, float Sin) CosSin(float rad) => rad == 0f ? (1f, rad) : (MathF.Cos(rad), MathF.Sin(rad));

    // ---- hierarchy ----

    /// <summary>Moves this node under a new parent (null: the scene root of its scene), keeping its local transform.</summary>
    public void SetParent(Node? parent, int index = -1)
    {
        if (parent == this) throw new InvalidOperationException("a node cannot be its own parent");
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{parent!.Name}' lies under '{Name}'");
        var scene = parent?.Scene ?? Scene;
        // a node joining a scene is walked when it attaches; within its scene it moves, leaving one it moves out
        Frame_Work_Moved();
        Leave_Parent_List();
        Parent = parent;
        if (parent is not null)
        {
            if (index < 0 || index > parent._children.Count) parent._children.Add(this);
            else parent._children.Insert(index, this);
            parent.Count_Frame_Work(Frame_Work_Count);
        }
        else scene?.AddRoot(this);
        if (scene != Scene) AttachTo(scene);
    }

    public Node AddChild(Node child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>The sibling index under its parent (or among the scene roots).</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? Scene?.RootList.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children ?? Scene?.RootList;
        if (list is null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Frame_Work_Moved();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public Node? FindChild(string name)
    {
        foreach (var c in _children) if (c.Name == name && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>Finds a descendant by a '/'-separated path of names.</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.FindChild(part);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>This node and its subtree join the scene (or none), their components woken.</summary>
    internal void AttachTo(Scene? scene)
    {
        if (Frame_Work_Count > 0) scene?.Subtree_Grew(this);
        Attach_Subtree(scene);
    }

    private void Attach_Subtree(Scene? scene)
    {
        Scene = scene;
        foreach (var c in _components) if (scene is not null) scene.Awaken(c);
        foreach (var child in _children) child.Attach_Subtree(scene);
    }

    internal void ClearParent() => Parent = null;

    /// <summary>Leaves the parent's children (or the scene's roots); what it ran no longer runs.</summary>
    internal void DetachFromParentList()
    {
        Frame_Work_Left();
        Leave_Parent_List();
    }

    private void Leave_Parent_List()
    {
        if (Parent is not null)
        {
            if (Parent._children.Remove(this)) Parent.Count_Frame_Work(-Frame_Work_Count);
        }
        else Scene?.RemoveRoot(this);
    }

    /// <summary>Adds to the frame-work count of this node and of every node above it.</summary>
    private void Count_Frame_Work(int delta)
    {
        if (delta == 0) return;
        for (var node = this; node is not null; node = node.Parent) node.Frame_Work_Count += delta;
    }

    /// <summary>This subtree takes another place in its scene's order (or leaves it for another scene).</summary>
    internal void Frame_Work_Moved()
    {
        if (Frame_Work_Count > 0) Scene?.Subtree_Moved(this);
    }

    /// <summary>This subtree's frame work may stop running: the scene drops it.</summary>
    internal void Frame_Work_Left()
    {
        if (Frame_Work_Count > 0) Scene?.Frame_Work_Left();
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node is not null) throw new InvalidOperationException("component already attached");
        component.Node = this;
        _components.Add(component);
        if (component.HasFrameWork)
        {
            Count_Frame_Work(1);
            Scene?.Subtree_Grew(this);
        }
        Scene?.Awaken(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in _children) child.GetComponentsInChildren(into);
    }

    internal void RemoveComponent(Component component)
    {
        if (!_components.Remove(component) || !component.HasFrameWork) return;
        Count_Frame_Work(-1);
        Scene?.Frame_Work_Left();
    }

    public override string ToString() => Name;
}
