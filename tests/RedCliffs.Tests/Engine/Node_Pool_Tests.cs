using System.Numerics;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Effects;

namespace RedCliffs.Tests.Engine;

public class Node_Pool_Tests
{
    private static int _made;

    private static Node Template()
    {
        _made++;
        return new Node("spark");
    }

    [Fact]
    public void A_released_node_waits_switched_off_and_comes_back_last_under_its_parent_with_its_tweens_stopped()
    {
        var world = new TestWorld();
        var parent = world.Add("effects");
        var pool = new Node_Pool(Template, capacity: 4);
        _made = 0;
        var first = pool.Take(world.Scene, parent);
        var second = pool.Take(world.Scene, parent);
        world.Services.Tweens.MoveBy(first, new Vector3(5, 0, 0), 1f);
        world.Frames(3, 0.1f);

        Node_Pool.Release(first);
        Node_Pool.Release(first);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);
        Assert.Equal(1, pool.Waiting);

        world.Frames(20, 0.1f);
        var again = pool.Take(world.Scene, parent);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(2, _made);
        // drawn after the nodes already there, as a new one would be; the move it had was stopped, not finished
        Assert.Equal(new[] { second, first }, parent.Children);
        Assert.InRange(first.Position.X, 0.01f, 4f);
        Assert.False(world.Services.Tweens.IsTweening(first));
    }

    [Fact]
    public void The_pool_keeps_no_more_than_its_capacity_and_destroys_what_it_does_not_own()
    {
        var world = new TestWorld();
        var pool = new Node_Pool(Template, capacity: 2);
        var taken = new[] { pool.Take(world.Scene), pool.Take(world.Scene), pool.Take(world.Scene) };
        foreach (var node in taken) Node_Pool.Release(node);
        Assert.Equal(2, pool.Waiting);
        Assert.True(taken[2].IsDestroyed);

        var stranger = world.Add("not pooled");
        Node_Pool.Release(stranger);
        Assert.True(stranger.IsDestroyed);
    }

    [Fact]
    public void Nodes_of_an_unloaded_scene_are_never_handed_out_in_the_next()
    {
        var world = new TestWorld();
        var pool = new Node_Pool(Template, capacity: 4);
        var old = pool.Take(world.Scene);
        Node_Pool.Release(old);

        var next = world.Services.Scenes.LoadNow("Test");
        Assert.NotSame(world.Scene, next);
        var fresh = pool.Take(next);
        Assert.NotSame(old, fresh);
        Assert.Same(next, fresh.Scene);
        Assert.Equal(0, pool.Waiting);
        Assert.Single(next.Roots);
    }
}
