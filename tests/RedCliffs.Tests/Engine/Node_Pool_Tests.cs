/*
 * Checks how a Node_Pool hands out, takes back and gives up nodes. Take returns a waiting node or
 * builds one with the factory; the static Release switches a node off and keeps it, or destroys it
 * when the pool is full or the node belongs to none. Real tweens and frames run in between, to
 * show that nothing goes on animating a waiting node.
 */
using System.Numerics;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Effects;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Tests.Engine;

public class Node_Pool_Tests
{
    /// <summary>
    /// Counts the factory's calls. It is static and shared by the class, so a test that reads it
    /// must first set it to zero.
    /// </summary>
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
        // The second release of the same node must do nothing: were it listed twice, two later
        // takes would get the same node.
        Node_Pool.Release(first);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);
        Assert.Equal(1, pool.Waiting);

        // Two seconds is longer than the one-second move, so a tween still running would have
        // carried the node all the way to 5.
        world.Frames(20, 0.1f);
        var again = pool.Take(world.Scene, parent);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(2, _made);
        // drawn after the nodes already there, as a new one would be; the move it had was stopped, not finished
        Assert.Equal(new[] { second, first }, parent.Children);
        // The node keeps the place where the move stopped, about 0.3 s in. Take does not put it
        // back, so callers set the position themselves.
        Assert.InRange(first.Position.X, 0.01f, 4f);
        Assert.False(world.Services.Tweens.IsTweening(first));
    }

    /// <summary>A waiting node is left as still as a destroyed one: nothing of it goes on fading or moving, to run into its next play.</summary>
    [Fact]
    public void A_released_node_keeps_no_tween_of_its_pictures_or_of_the_nodes_under_it()
    {
        var world = new TestWorld();
        // The factory gives a node with a sprite and a child with its own, so tweens can sit on
        // components and children as well as on the top node.
        var pool = new Node_Pool(static () =>
        {
            var node = new Node("flash");
            node.AddComponent(new SpriteRenderer());
            node.AddChild(new Node("spark")).AddComponent(new SpriteRenderer());
            return node;
        }, capacity: 4);
        var taken = pool.Take(world.Scene);
        var picture = taken.GetComponent<SpriteRenderer>()!;
        var spark = taken.GetChild(0);
        var sparkPicture = spark.GetComponent<SpriteRenderer>()!;
        var tweens = world.Services.Tweens;
        tweens.Fade(picture, 0f, 1f);
        tweens.MoveBy(spark, new Vector3(1, 0, 0), 1f);
        tweens.Fade(sparkPicture, 0f, 1f);
        world.Frames(2, 0.1f);

        Node_Pool.Release(taken);

        foreach (var target in new object[] { picture, spark, sparkPicture }) Assert.False(tweens.IsTweening(target), $"{target} still animated while its node waits");
    }

    [Fact]
    public void The_pool_keeps_no_more_than_its_capacity_and_destroys_what_it_does_not_own()
    {
        var world = new TestWorld();
        var pool = new Node_Pool(Template, capacity: 2);
        // Capacity limits the nodes that wait, not those in use: three can be out of a pool of
        // two, and the third to return is destroyed.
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

        // Loading replaces the current scene while a node of the old one still waits in the pool.
        var next = world.Services.Scenes.LoadNow("Test");
        Assert.NotSame(world.Scene, next);
        var fresh = pool.Take(next);
        Assert.NotSame(old, fresh);
        Assert.Same(next, fresh.Scene);
        // The old node is dropped from the pool, not just skipped, and the new scene holds only
        // the fresh one.
        Assert.Equal(0, pool.Waiting);
        Assert.Single(next.Roots);
    }
}
