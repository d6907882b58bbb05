using RedCliffs.Engine.Graphics;

namespace RedCliffs.Engine.Core;

/// <summary>
/// A loaded scene: its root nodes and the per-frame walk that drives their components. Destruction is
/// deferred to the end of the frame; a destroyed object is marked at once and no longer found.
/// </summary>
public sealed class Scene
{
    private readonly List<Node> _roots = new();
    /// <summary>
    /// Told of every change that can change what a frame runs — a node that holds frame work joining, leaving,
    /// moving, turning on or off, being destroyed, a component with frame work added or removed — so the tree is
    /// walked again only after one, and only as far as the change reaches.
    /// </summary>
    private readonly FrameList _frames;
    private readonly List<Node> _nodesToDestroy = new();
    private readonly List<Component> _componentsToDestroy = new();

    public Scene(string name, GameServices services)
    {
        Name = name;
        Services = services;
        _frames = new FrameList(this);
    }

    public string Name { get; }
    public GameServices Services { get; }
    public IReadOnlyList<Node> Roots => _roots;
    internal List<Node> RootList => _roots;

    /// <summary>The camera the world is drawn and the pointer is read through.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>Adds a node (and its subtree) to this scene as a root, or under the given parent.</summary>
    public Node Add(Node node, Node? parent = null)
    {
        if (parent is not null)
        {
            node.SetParent(parent);
            return node;
        }
        node.DetachFromParentList();
        node.ClearParent();
        AddRoot(node);
        if (node.Scene != this) node.AttachTo(this);
        return node;
    }

    /// <summary>Builds a node tree from a template and places it under the parent (or at the root).</summary>
    public Node Instantiate(Func<Node> template, Node? parent = null) => Add(template(), parent);

    internal void AddRoot(Node node)
    {
        if (!_roots.Contains(node)) _roots.Add(node);
        // a root of this scene placed again is a move; one joining from outside is walked when it attaches
        if (node.Scene == this) node.Frame_Work_Moved();
    }

    internal void RemoveRoot(Node node)
    {
        if (_roots.Remove(node)) node.Frame_Work_Left();
    }

    /// <summary>The node's subtree, which holds frame work, took another place: the next frame moves what it runs.</summary>
    internal void Subtree_Moved(Node node) => _frames.Moved(node);

    /// <summary>Frame work may have left: the next frame drops what no longer runs.</summary>
    internal void Frame_Work_Left() => _frames.Shrunk();

    /// <summary>The node's subtree may hold more frame work than before: the next frame walks it again.</summary>
    internal void Subtree_Grew(Node node) => _frames.Grew(node);

    internal void Awaken(Component component)
    {
        if (component.Awoken || component.IsDestroyed) return;
        component.Awoken = true;
        try { component.CallAwake(); }
        catch (Exception e) { Services.Log.Exception(e); }
    }

    /// <summary>Destroys a node and its subtree at the end of the frame.</summary>
    public void Destroy(Node node)
    {
        if (node.IsDestroyed) return;
        node.Frame_Work_Left();
        MarkDestroyed(node);
        _nodesToDestroy.Add(node);
    }

    internal void MarkForDestroy(Component component)
    {
        if (component.IsDestroyed) return;
        if (component.HasFrameWork) Frame_Work_Left();
        component.IsDestroyed = true;
        _componentsToDestroy.Add(component);
    }

    private static void MarkDestroyed(Node node)
    {
        node.IsDestroyed = true;
        foreach (var c in node.Components) c.IsDestroyed = true;
        foreach (var child in node.Children) MarkDestroyed(child);
    }

    /// <summary>The first live component of type T in the scene, in tree order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in _roots)
        {
            if (root.IsDestroyed) continue;
            var found = FindIn<T>(root);
            if (found is not null) return found;
        }
        return null;
    }

    private static T? FindIn<T>(Node node) where T : class
    {
        foreach (var c in node.Components) if (c is T t && !c.IsDestroyed) return t;
        foreach (var child in node.Children)
        {
            if (child.IsDestroyed) continue;
            var found = FindIn<T>(child);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every live component of type T, in tree order (active or not).</summary>
    public void FindObjectsOfType<T>(List<T> into) where T : class
    {
        foreach (var root in _roots) if (!root.IsDestroyed) root.GetComponentsInChildren(into);
    }

    // ---- the frame ----

    internal void RunUpdate()
    {
        _frames.Refresh(_roots);
        foreach (var c in _frames.Components)
        {
            if (!c.IsActiveAndEnabled) continue;
            Guard(c, static x =>
            {
                if (!x.Started) { x.Started = true; x.CallStart(); }
                if (x.IsActiveAndEnabled) x.CallUpdate();
            });
        }
    }

    /// <summary>
    /// The fixed steps walk the list the frame's update built: a component started during this frame's update,
    /// or on a node activated by it, takes its first fixed step next frame.
    /// </summary>
    internal void RunFixedUpdate()
    {
        foreach (var c in _frames.Components)
            if (c.IsActiveAndEnabled && c.Started) Guard(c, static x => x.CallFixedUpdate());
    }

    private void Guard(Component c, Action<Component> step)
    {
        try { step(c); }
        catch (Exception e) { Services.Log.Exception(e); }
    }

    /// <summary>Carries out the destructions asked for during the frame.</summary>
    internal void FlushDestroyed()
    {
        while (_componentsToDestroy.Count > 0 || _nodesToDestroy.Count > 0)
        {
            var components = _componentsToDestroy.ToArray();
            _componentsToDestroy.Clear();
            foreach (var c in components)
            {
                Finish(c);
                c.Node.RemoveComponent(c);
            }
            var nodes = _nodesToDestroy.ToArray();
            _nodesToDestroy.Clear();
            foreach (var n in nodes)
            {
                FinishTree(n);
                n.DetachFromParentList();
            }
        }
    }

    private void FinishTree(Node node)
    {
        foreach (var child in node.Children.ToArray()) FinishTree(child);
        foreach (var c in node.Components.ToArray()) Finish(c);
    }

    private void Finish(Component c)
    {
        Services.Routines.StopOwnedBy(c);
        if (!c.Awoken) return;
        try { c.CallOnDestroy(); }
        catch (Exception e) { Services.Log.Exception(e); }
    }

    /// <summary>Destroys every node not kept across loads, at once; used when a scene is unloaded.</summary>
    internal List<Node> Unload()
    {
        var kept = new List<Node>();
        foreach (var root in _roots.ToArray())
        {
            if (root.Persistent && !root.IsDestroyed) { kept.Add(root); continue; }
            Destroy(root);
        }
        FlushDestroyed();
        _roots.Clear();
        _frames.Walk_All();
        return kept;
    }
}
