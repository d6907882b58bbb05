using System.Numerics;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Map;

/// <summary>
/// A short figure over a cell (a heal, a gain) that rises about half a cell and fades, then removes itself.
/// Looks only.
/// </summary>
public sealed class Rising_Text : Component
{
    public WorldText Text = null!;
    public float Lifetime = 1.1f;
    /// <summary>World units risen over the lifetime.</summary>
    public float Rise = 0.6f;

    private Vector3 _start;
    private float _age;

    protected override void Start() => _start = Node.LocalPosition;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = Math.Clamp(_age / Lifetime, 0f, 1f);
        float eased = 1 - (1 - t) * (1 - t);
        Node.LocalPosition = _start + new Vector3(0, Rise * eased, 0);
        Text.Color = Text.Color.WithAlpha(t < 0.5f ? 1f : 1f - (t - 0.5f) / 0.5f);
        if (t >= 1f) Scene!.Destroy(Node);
    }
}
