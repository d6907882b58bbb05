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
            case "new root": world.Scene.Add(new Node("r")).AddComponent(new Probe("r", journal)); break;
            case "remove component": aProbe.DestroySelf(); break;
        }
        world.Frame(0.1f);
        journal.Clear();
        world.Frame(0.1f);

        var updated = journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)).Select(e => e[..e.IndexOf('.')]).ToArray();
        Assert.Equal(expected, updated);
    }
}
