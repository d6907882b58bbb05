using RedCliffs.Engine.Core;

namespace RedCliffs.Tests.Engine;

/// <summary>A component that writes its lifecycle calls into a shared journal and runs what a test hands it.</summary>
internal sealed class Probe : Component
{
    public Probe(string name, List<string> journal)
    {
        Name = name;
        Journal = journal;
    }

    public string Name { get; }
    public List<string> Journal { get; }
    public Action<Probe>? OnUpdate { get; set; }

    public GameServices World => Services;

    protected override void Awake() => Journal.Add($"{Name}.Awake");
    protected override void Start() => Journal.Add($"{Name}.Start");

    protected override void Update()
    {
        Journal.Add($"{Name}.Update");
        OnUpdate?.Invoke(this);
    }

    protected override void OnDestroy() => Journal.Add($"{Name}.OnDestroy");
}
