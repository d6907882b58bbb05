namespace RedCliffs.Engine.Core;

/// <summary>
/// The components a frame runs, in tree order: every component with frame work on a node that is active in
/// the hierarchy. Kept between frames and brought up to date at the start of the next one, by the cheapest
/// walk that gives what a fresh walk of the whole tree would:
/// <list type="bullet">
/// <item>what left (a node turned off or destroyed, a component removed) is dropped from the list, which keeps
/// its order;</item>
/// <item>a subtree that may hold more (a node turned on or joining the scene, a component added) is walked
/// alone, and its part of the list replaced, found by the tree order the list is sorted in;</item>
/// <item>a change of order (a node moved within the scene or to another place among its siblings) walks the
/// whole tree again.</item>
/// </list>
/// Subtrees without frame work (<see cref="Node.Frame_Work_Count"/> 0) are never walked and never change it.
/// </summary>
internal sealed class FrameList
{
    private readonly List<Component> _components = new();
    private readonly List<Node> _grown = new();
    private readonly List<Component> _walked = new();
    private bool _reordered = true;
    private bool _shrunk;

    /// <summary>The list as the last <see cref="Refresh"/> left it; not to be changed while a frame walks it.</summary>
    public List<Component> Components => _components;

    /// <summary>The tree's order changed: the next refresh walks the whole tree.</summary>
    public void Reordered() => _reordered = true;

    /// <summary>Some listed components may no longer run: the next refresh drops them.</summary>
    public void Shrunk() => _shrunk = true;

    /// <summary>The subtree under the node may run more than it did: the next refresh walks it again.</summary>
    public void Grew(Node node)
    {
        if (!_reordered && !_grown.Contains(node)) _grown.Add(node);
    }

    public void Refresh(List<Node> roots)
    {
        if (_reordered)
        {
            _reordered = _shrunk = false;
            _grown.Clear();
            _components.Clear();
            for (int i = 0; i < roots.Count; i++) Collect(roots[i], _components);
            return;
        }
        if (_shrunk)
        {
            _shrunk = false;
            Drop_Gone();
        }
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

    /// <summary>Drops, in place and in order, what a walk would no longer find.</summary>
    private void Drop_Gone()
    {
        int kept = 0;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed || !c.Node.ActiveInHierarchy) continue;
            _components[kept++] = c;
        }
        _components.RemoveRange(kept, _components.Count - kept);
    }

    /// <summary>Replaces the listed part of the node's subtree with a walk of it, where it lies in tree order.</summary>
    private void Walk_Again(Node node, List<Node> roots)
    {
        if (!node.ActiveInHierarchy || node.Scene is null) return;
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

    private static int Depth(Node node)
    {
        int depth = 0;
        for (var n = node.Parent; n is not null; n = n.Parent) depth++;
        return depth;
    }
}
