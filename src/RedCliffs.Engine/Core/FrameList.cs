namespace RedCliffs.Engine.Core;

/// <summary>
/// The components a frame runs, in tree order: every component with frame work on a node that is active in
/// the hierarchy. Kept between frames and brought up to date at the start of the next one, by the cheapest
/// walk that gives what a fresh walk of the whole tree would:
/// <list type="bullet">
/// <item>what left (a node turned off, destroyed or gone to another scene, a component removed) is dropped from the list, which keeps
/// its order;</item>
/// <item>a subtree that may hold more (a node turned on or joining the scene, a component added) is walked
/// alone, and its part of the list replaced, found by the tree order the list is sorted in;</item>
/// <item>a subtree that moved (under another parent, or to another place among its siblings) is dropped from
/// where it was and walked again where it is: the order of everything else stays as it was.</item>
/// </list>
/// Only a new scene's first frame, or an unloaded one, walks the whole tree. Subtrees without frame work
/// (<see cref="Node.Frame_Work_Count"/> 0) are never walked and never change the list.
/// </summary>
internal sealed class FrameList
{
    /// <summary>Subtrees changed in one frame beyond which one walk of the whole tree costs less than theirs.</summary>
    private const int Most_Walks_Again = 64;

    private readonly Scene _scene;
    private readonly List<Component> _components = new();
    private readonly List<Node> _grown = new();
    private readonly List<Node> _moved = new();
    private readonly List<Component> _walked = new();
    private bool _all = true;
    private bool _shrunk;

    public FrameList(Scene scene) => _scene = scene;

    /// <summary>The list as the last <see cref="Refresh"/> left it; not to be changed while a frame walks it.</summary>
    public List<Component> Components => _components;

    /// <summary>The next refresh walks the whole tree.</summary>
    public void Walk_All() => _all = true;

    /// <summary>Some listed components may no longer run: the next refresh drops them.</summary>
    public void Shrunk() => _shrunk = true;

    /// <summary>The subtree under the node may run more than it did: the next refresh walks it again.</summary>
    public void Grew(Node node)
    {
        if (_all || _grown.Contains(node)) return;
        if (_grown.Count == Most_Walks_Again) _all = true;
        else _grown.Add(node);
    }

    /// <summary>The subtree under the node took another place: the next refresh moves its part of the list.</summary>
    public void Moved(Node node)
    {
        if (_all || _moved.Contains(node)) return;
        _moved.Add(node);
        Grew(node);
    }

    public void Refresh(List<Node> roots)
    {
        if (_all)
        {
            _all = _shrunk = false;
            _grown.Clear();
            _moved.Clear();
            _components.Clear();
            for (int i = 0; i < roots.Count; i++) Collect(roots[i], _components);
            return;
        }
        // first the list loses what left or moved, so that what is left is in the order of the tree as it is now
        if (_shrunk || _moved.Count > 0) Drop_Gone();
        _shrunk = false;
        _moved.Clear();
        for (int i = 0; i < _grown.Count; i++) Walk_Again(_grown[i], roots);
        _grown.Clear();
    }

    private static void Collect(Node node, List<Component> into)
    {
        if (!node.ActiveSelf || node.IsDestroyed || node.Frame_Work_Count == 0) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].HasFrameWork) into.Add(components[i]);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    /// <summary>Drops, in place and in order, what a walk would no longer find and what lies in a moved subtree.</summary>
    private void Drop_Gone()
    {
        int kept = 0;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed || !c.Node.ActiveInHierarchy || c.Node.Scene != _scene || In_Moved(c.Node)) continue;
            _components[kept++] = c;
        }
        _components.RemoveRange(kept, _components.Count - kept);
    }

    private bool In_Moved(Node node)
    {
        if (_moved.Count == 0) return false;
        for (var n = node; n is not null; n = n.Parent)
            if (_moved.Contains(n)) return true;
        return false;
    }

    /// <summary>Replaces the listed part of the node's subtree with a walk of it, where it lies in tree order.</summary>
    private void Walk_Again(Node node, List<Node> roots)
    {
        if (!node.ActiveInHierarchy || node.Scene != _scene || !roots.Contains(Top(node))) return;
        int start = 0, end = _components.Count;
        while (start < end)
        {
            int middle = (start + end) / 2;
            if (Precedes(_components[middle].Node, node, roots)) start = middle + 1;
            else end = middle;
        }
        end = start;
        while (end < _components.Count && Within(_components[end].Node, node)) end++;
        _walked.Clear();
        Collect(node, _walked);
        _components.RemoveRange(start, end - start);
        _components.InsertRange(start, _walked);
    }

    private static bool Within(Node node, Node top)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n == top) return true;
        return false;
    }

    /// <summary>Whether <paramref name="a"/> comes before <paramref name="b"/> in a walk and does not lie under it.</summary>
    private static bool Precedes(Node a, Node b, List<Node> roots)
    {
        int depthA = Depth(a), depthB = Depth(b);
        for (; depthA > depthB; depthA--) a = a.Parent!;
        if (a == b) return false;
        for (; depthB > depthA; depthB--) b = b.Parent!;
        if (a == b) return true;
        while (a.Parent != b.Parent)
        {
            a = a.Parent!;
            b = b.Parent!;
        }
        var siblings = a.Parent?.Children ?? roots;
        for (int i = 0; i < siblings.Count; i++)
        {
            if (siblings[i] == a) return true;
            if (siblings[i] == b) return false;
        }
        return false;
    }

    private static Node Top(Node node)
    {
        while (node.Parent is not null) node = node.Parent;
        return node;
    }

    private static int Depth(Node node)
    {
        int depth = 0;
        for (var n = node.Parent; n is not null; n = n.Parent) depth++;
        return depth;
    }
}
