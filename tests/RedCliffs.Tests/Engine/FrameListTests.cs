using RedCliffs.Engine.Core;

namespace RedCliffs.Tests.Engine;

/// <summary>
/// The scene keeps the list of components a frame runs between frames and walks its tree again only after a
/// change. Every kind of change must show in the next frame exactly as a fresh walk would have it.
/// </summary>
public sealed class FrameListTests
{
    /// <summary>Three probes a, b, c under one root (b inside an inactive holder), and one more change to make.</summary>
    public static TheoryData<string, string[]> Changes => new()
    {
        { "activate", ["a", "b", "c"] },
        { "deactivate", ["c"] },
        { "add component", ["a", "x", "c"] },
        { "destroy", ["c"] },
        { "reorder", ["c", "a"] },
        { "move out of the inactive holder", ["a", "c", "b"] },
        { "move under an inactive node", ["c"] },
        { "move under a node outside the scene", ["c"] },
        { "move to the roots of another scene", ["c"] },
        { "new root", ["a", "c", "r"] },
        { "remove component", ["c"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_frame_after_a_change_runs_what_a_fresh_walk_finds(string change, string[] expected)
    {
        var world = new TestWorld();
        var journal = new List<string>();
        var root = world.Add("root");
        var a = world.Add("a", root);
        var aProbe = a.AddComponent(new Probe("a", journal));
        var holder = world.Add("holder", root);
        holder.SetActive(false);
        world.Add("b", holder).AddComponent(new Probe("b", journal));
        var c = world.Add("c", root);
        c.AddComponent(new Probe("c", journal));
        var b = holder.GetChild(0);

        world.Frame(0.1f);
        world.Frame(0.1f);
        journal.Clear();

        switch (change)
        {
            case "activate": holder.SetActive(true); break;
            case "deactivate": a.SetActive(false); break;
            case "add component": world.Add("x", root).SetSiblingIndex(1); root.GetChild(1).AddComponent(new Probe("x", journal)); break;
            case "destroy": world.Scene.Destroy(a); break;
            case "reorder": c.SetSiblingIndex(0); break;
            case "move out of the inactive holder": b.SetParent(root); break;
            case "move under an inactive node": a.SetParent(holder); break;
            case "move under a node outside the scene": a.SetParent(new Node("elsewhere")); break;
            case "move to the roots of another scene": new Scene("other", world.Services).Add(a); break;
            case "new root": world.Scene.Add(new Node("r")).AddComponent(new Probe("r", journal)); break;
            case "remove component": aProbe.DestroySelf(); break;
        }
        world.Frame(0.1f);
        journal.Clear();
        world.Frame(0.1f);

        var updated = journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)).Select(e => e[..e.IndexOf('.')]).ToArray();
        Assert.Equal(expected, updated);
    }

    /// <summary>
    /// A node turned on by an update earlier in the frame waits for the next frame, as it would had the frame walked
    /// the tree fresh at its start; also when it was on, and listed, until the frame before.
    /// </summary>
    [Fact]
    public void A_node_turned_on_during_the_update_runs_from_the_next_frame()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        var root = world.Add("root");
        var a = world.Add("a", root).AddComponent(new Probe("a", journal));
        var c = world.Add("c", root);
        c.AddComponent(new Probe("c", journal));
        world.Frame(0.1f);
        c.SetActive(false);
        world.Frame(0.1f);

        a.OnUpdate = _ => c.SetActive(true);
        var updates = new List<string[]>();
        for (int i = 0; i < 2; i++)
        {
            journal.Clear();
            world.Frame(0.1f);
            updates.Add(journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)).ToArray());
        }

        Assert.Equal(["a.Update"], updates[0]);
        Assert.Equal(["a.Update", "c.Update"], updates[1]);
    }

    /// <summary>
    /// Many changes of every kind, several between two frames (a node turned on and its parent too, turned off and
    /// on again, moved after it grew, subtrees with and without frame work, built outside and joining): each frame runs exactly the probes a
    /// fresh walk of the tree finds, in its order.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_changes_between_frames_run_what_a_fresh_walk_finds(int seed)
    {
        var random = new Random(seed);
        var world = new TestWorld();
        var journal = new List<string>();
        var nodes = new List<Node>();
        int made = 0;
        Node New_Node(Node? parent)
        {
            var node = world.Add($"n{made++}", parent);
            nodes.Add(node);
            return node;
        }
        void Add_Probe(Node node) => node.AddComponent(new Probe($"p{made++}", journal));
        Node Any() => nodes[random.Next(nodes.Count)];

        for (int i = 0; i < 12; i++)
        {
            var node = New_Node(i < 3 ? null : Any());
            if (random.Next(3) > 0) Add_Probe(node);
        }

        for (int frame = 0; frame < 400; frame++)
        {
            nodes.RemoveAll(n => n.IsDestroyed);
            if (nodes.Count < 4) New_Node(null);
            // now and then a burst, as when a level is built: more changes than are worth walking one by one
            if (frame % 50 == 49)
                for (int k = 0; k < 80; k++) Add_Probe(New_Node(Any()));
            int changes = 1 + random.Next(4);
            for (int k = 0; k < changes; k++)
            {
                var node = Any();
                switch (random.Next(11))
                {
                    case 0: case 1: node.SetActive(!node.ActiveSelf); break;
                    case 2: Add_Probe(New_Node(random.Next(4) == 0 ? null : node)); break;
                    case 3: New_Node(node).AddComponent(new Inert()); break;
                    case 4: Add_Probe(node); break;
                    case 5: if (random.Next(3) == 0) world.Scene.Destroy(node); break;
                    case 6: if (node.GetComponent<Probe>() is { } probe) probe.DestroySelf(); break;
                    case 7:
                        var under = Any();
                        if (!Lies_Under(under, node)) node.SetParent(under, random.Next(-1, 3));
                        break;
                    case 8: node.SetSiblingIndex(random.Next(4)); break;
                    case 9: world.Scene.Add(node); break;
                    case 10:
                        // a subtree built outside the scene, with frame work below its top, joins it whole
                        var built = new Node($"n{made++}");
                        var inner = built.AddChild(new Node($"n{made++}"));
                        inner.AddComponent(new Probe($"p{made++}", journal));
                        inner.SetActive(random.Next(3) > 0);
                        world.Scene.Add(built, random.Next(4) == 0 ? null : node);
                        nodes.Add(built);
                        nodes.Add(inner);
                        break;
                }
            }
            var expected = new List<string>();
            foreach (var root in world.Scene.Roots) Walk(root, expected);
            journal.Clear();
            world.Frame(0.1f);

            var updated = journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)).Select(e => e[..e.IndexOf('.')]).ToList();
            Assert.True(expected.SequenceEqual(updated), $"frame {frame}: expected {string.Join(" ", expected)}, ran {string.Join(" ", updated)}");
        }
    }

    private static bool Lies_Under(Node node, Node top)
    {
        for (var n = node; n is not null; n = n.Parent) if (n == top) return true;
        return false;
    }

    /// <summary>The probes a fresh walk finds: live ones on nodes active in the hierarchy, in tree order.</summary>
    private static void Walk(Node node, List<string> into)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        foreach (var c in node.Components) if (c is Probe { IsDestroyed: false, Enabled: true } probe) into.Add(probe.Name);
        foreach (var child in node.Children) Walk(child, into);
    }

    /// <summary>A component without frame work: its subtree is passed by.</summary>
    private sealed class Inert : Component;
}
