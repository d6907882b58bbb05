/*
 * Gives a test its own host, services and scene, with time that moves only when Frame passes a
 * step to GameLoop. The constructor registers the scene and loads it at once, so nodes can be
 * added before the first frame.
 */
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Hosting;

namespace RedCliffs.Tests.Engine;

/// <summary>A headless host with an empty scene "Test" loaded; frames are stepped by hand-made times.</summary>
internal sealed class TestWorld
{
    public TestWorld(ulong seed = 7)
    {
        Host = new HeadlessHost(seed);
        Services.Scenes.Register("Test", static _ => { });
        Scene = Services.Scenes.LoadNow("Test");
    }

    public HeadlessHost Host { get; }
    public GameServices Services => Host.Services;
    /// <summary>
    /// Stays the scene loaded by the constructor, even after a test has loaded another one.
    /// </summary>
    public Scene Scene { get; }

    public void Frame(float seconds) => GameLoop.Frame(Services, seconds);

    public void Frames(int count, float seconds)
    {
        for (int i = 0; i < count; i++) Frame(seconds);
    }

    public Node Add(string name, Node? parent = null) => Scene.Add(new Node(name), parent);
}
