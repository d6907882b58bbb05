using RedCliffs.Engine.Core;
using RedCliffs.Engine.Tweens;

namespace RedCliffs.Engine.Effects;

/// <summary>
/// Keeps the nodes of one short-lived effect (a hit number, a flash, a burst) for reuse, so that playing it
/// again makes nothing new. A node handed back is switched off where it stands and waits in the pool; a node
/// taken is switched on again as the last child of its parent, where a newly made one would have gone, so
/// the drawing order is what it was. The pool holds at most <see cref="Capacity"/> waiting nodes; one handed
/// back beyond that is destroyed. Its nodes belong to one scene: they go with it when it unloads, and a pool
/// asked for a node in another scene makes a new one there, so nothing is carried from one level to the next.
/// <para>The effect resets itself when it is taken (its own play method); the pool only switches nodes on
/// and off, and kills the tweens of a node handed back (its own, its components' and those of the nodes under
/// it), as its destruction would have. An effect ends with <see cref="Release"/>, which hands a pooled node
/// back and destroys any other.</para>
/// </summary>
public sealed class Node_Pool
{
    private readonly Func<Node> _template;
    private readonly Stack<Node> _waiting;

    /// <param name="template">Builds one effect node, as for <see cref="Scene.Instantiate"/>.</param>
    /// <param name="capacity">Nodes kept waiting at most.</param>
    public Node_Pool(Func<Node> template, int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _template = template ?? throw new ArgumentNullException(nameof(template));
        Capacity = capacity;
        _waiting = new Stack<Node>(capacity);
    }

    public int Capacity { get; }

    /// <summary>Nodes waiting to be taken.</summary>
    public int Waiting => _waiting.Count;

    /// <summary>A waiting node of this scene switched on under the parent, or a new one.</summary>
    public Node Take(Scene scene, Node? parent = null)
    {
        while (_waiting.TryPop(out var node))
        {
            // a node of an unloaded scene, or destroyed meanwhile, is dropped
            if (node.IsDestroyed || node.Scene != scene) continue;
            if (node.Parent != parent) scene.Add(node, parent);
            else node.SetAsLastSibling();
            node.SetActive(true);
            return node;
        }
        var made = scene.Instantiate(_template, parent);
        made.AddComponent(new Pool_Member { Pool = this });
        return made;
    }

    /// <summary>Ends an effect: a node taken from a pool goes back to it (switched off), any other is destroyed.</summary>
    public static void Release(Node node)
    {
        if (node.IsDestroyed) return;
        var pool = node.GetComponent<Pool_Member>()?.Pool;
        // handed back twice: it waits once
        if (pool is not null && pool.Holds(node)) return;
        if (pool is null || pool._waiting.Count >= pool.Capacity)
        {
            node.Scene?.Destroy(node);
            return;
        }
        // as a destroyed node's would, what still moves or fades it stops here, not on its next play
        if (node.Scene is { } scene) Kill_Tweens(scene.Services.Tweens, node);
        node.SetActive(false);
        pool._waiting.Push(node);
    }

    /// <summary>Kills the tweens of the node, of its components and of everything under it.</summary>
    private static void Kill_Tweens(TweenRunner tweens, Node node)
    {
        tweens.KillAll(node);
        var components = node.Components;
        for (int i = 0; i < components.Count; i++) tweens.KillAll(components[i]);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Kill_Tweens(tweens, children[i]);
    }

    /// <summary>True while the node waits in this pool (released already).</summary>
    private bool Holds(Node node) => !node.ActiveSelf && _waiting.Contains(node);
}
