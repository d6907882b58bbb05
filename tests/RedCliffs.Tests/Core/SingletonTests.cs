/*
 * Runs a headless host to check which SigleManger_Mono component becomes Instance, both when a
 * scene holds two and when scenes are loaded one after another. Each test registers a scene
 * builder, loads it and runs at least one frame before asserting. Probe_Manager counts runs of its
 * set-up hook, which tells an accepted manager from a rejected one.
 */
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Hosting;
using RedCliffs.Game.Core;

namespace RedCliffs.Tests.Core;

public sealed class Probe_Manager : SigleManger_Mono<Probe_Manager>
{
    public int SetUps;

    /// <summary>
    /// A count of 1 means the manager was accepted and set up once; a rejected duplicate stays at
    /// 0.
    /// </summary>
    protected override void OnSingletonAwake() => SetUps++;
}

public sealed class SingletonTests
{
    private readonly HeadlessHost _host = new();

    private Probe_Manager AddManager(Scene scene, string name = "manager") => scene.Add(new Node(name)).AddComponent<Probe_Manager>();

    [Fact]
    public void ASecondManagerRemovesItsOwnComponentAndTheFirstStays()
    {
        Probe_Manager? first = null, second = null;
        Node? secondNode = null;
        _host.Services.Scenes.Register("Main", scene =>
        {
            first = AddManager(scene);
            second = AddManager(scene, "second");
            secondNode = second.Node;
        });
        _host.Services.Scenes.LoadNow("Main");
        _host.Frame();

        Assert.Same(first, Probe_Manager.Instance);
        Assert.Equal(1, first!.SetUps);
        Assert.Equal(0, second!.SetUps);
        Assert.Null(secondNode!.GetComponent<Probe_Manager>());
        Assert.False(secondNode.IsDestroyed);
        // The second node was added second, so index 1 shows that it is still a scene root and
        // lost only its component.
        Assert.Same(secondNode, _host.Scene!.Roots[1]);
    }

    [Fact]
    public void EachSceneBringsItsOwnManagerWhileTheBusLivesOn()
    {
        var managers = new List<Probe_Manager>();
        _host.Services.Scenes.Register("Main", scene => managers.Add(AddManager(scene)));
        _host.Services.Scenes.Register("Game", scene => managers.Add(AddManager(scene)));
        var bus = EventManager.instatnce;

        _host.Services.Scenes.LoadNow("Main");
        _host.Services.Scenes.Load("Game");
        _host.Frame();

        Assert.Equal(2, managers.Count);
        Assert.NotSame(managers[0], managers[1]);
        Assert.True(managers[0].IsDestroyed);
        // The destroyed manager of Main must give up Instance, or the one from Game would be
        // rejected as a duplicate.
        Assert.Same(managers[1], Probe_Manager.Instance);
        Assert.Equal(1, managers[1].SetUps);
        Assert.Same(bus, EventManager.instatnce);
    }

    [Fact]
    public void AManagerKeptAcrossLoadsStaysTheInstance()
    {
        var managers = new List<Probe_Manager>();
        _host.Services.Scenes.Register("Main", scene =>
        {
            var m = AddManager(scene);
            managers.Add(m);
            SceneManager.DontDestroyOnLoad(m.Node);
        });
        _host.Services.Scenes.LoadNow("Main");
        _host.Services.Scenes.Load("Main");
        _host.Frame();
        _host.Frame();

        Assert.Same(managers[0], Probe_Manager.Instance);
        Assert.False(managers[0].IsDestroyed);
        Assert.Equal(1, managers[0].SetUps);
        // The builder ran again on the second load, but its manager met the kept one and was
        // removed.
        Assert.Null(managers[1].Node.GetComponent<Probe_Manager>());
    }
}
