using System.Numerics;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Map;

/// <summary>The tip marker: bobs over a troop for a moment to say "not this one now", then fades and goes.</summary>
public sealed class Tip_Marker : Component
{
    public Node Marker = null!;
    public float Lifetime = 1.4f;

    private float _age;
    private Vector3 _rest;
    private SpriteRenderer? _renderer;

    protected override void Awake()
    {
        _rest = Marker.LocalPosition;
        _renderer = Marker.GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float bob = MathF.Abs(MathF.Sin(_age * MathF.PI * 2.5f)) * 0.18f;
        Marker.LocalPosition = _rest + new Vector3(0, bob, 0);
        float fade = Math.Clamp((Lifetime - _age) / 0.4f, 0f, 1f);
        if (_renderer is not null) _renderer.Color = _renderer.Color.WithAlpha(fade);
        if (_age >= Lifetime) Scene!.Destroy(Node);
    }
}
