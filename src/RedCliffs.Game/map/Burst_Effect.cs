using System.Numerics;
using RedCliffs.Engine.Effects;
using RedCliffs.Engine.Graphics;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Map;

/// <summary>
/// A small particle burst at a cell: a few pictures fly out from the cell's centre, rise (or sink) and fade,
/// then the burst removes itself. Directions come from the looks' random source, drawn in the burst's first
/// frame. <see cref="Play"/> starts it over on a node kept for reuse: the same pictures, new directions.
/// </summary>
public sealed class Burst_Effect : Component
{
    public Sprite? Picture;
    public Color Tint = Color.White;
    public int Count = 6;
    /// <summary>Sinks instead of rising (a weakening).</summary>
    public bool Falling;
    public float Lifetime = 0.8f;
    /// <summary>World width of one particle.</summary>
    public float Size = 0.22f;
    public int Sorting = 200;

    private Node[] _parts = Array.Empty<Node>();
    private SpriteRenderer[] _renderers = Array.Empty<SpriteRenderer>();
    private Vector3[] _velocity = Array.Empty<Vector3>();
    private float _age;
    private bool _launched;

    private static readonly Vector3 Centre = new(0.5f, 0.5f, 0);

    /// <summary>The pictures are made with the node, hidden until the burst's first frame.</summary>
    protected override void Awake()
    {
        _parts = new Node[Count];
        _renderers = new SpriteRenderer[Count];
        _velocity = new Vector3[Count];
        float scale = Picture is { } p && p.WorldSize.X > 0 ? Size / p.WorldSize.X : 1f;
        for (int i = 0; i < Count; i++)
        {
            var part = new Node("p" + i) { LocalPosition = Centre, LocalScale = new Vector3(scale, scale, 1) };
            var r = part.AddComponent<SpriteRenderer>();
            r.Sprite = Picture;
            r.Color = Tint;
            r.SortingOrder = Sorting;
            part.SetActive(false);
            Node.AddChild(part);
            _parts[i] = part;
            _renderers[i] = r;
        }
    }

    /// <summary>Starts the burst over from the cell's centre (a node taken again for reuse).</summary>
    public void Play()
    {
        _age = 0;
        _launched = false;
        for (int i = 0; i < _parts.Length; i++) _parts[i].SetActive(false);
    }

    /// <summary>Every picture leaves from the centre in its own direction.</summary>
    private void Launch()
    {
        _launched = true;
        var random = Services.LooksRandom;
        for (int i = 0; i < _parts.Length; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float speed = random.Range(0.4f, 1.1f);
            _velocity[i] = new Vector3(MathF.Cos(angle) * speed * 0.6f, (Falling ? -0.4f : 0.9f) + MathF.Sin(angle) * speed * 0.4f, 0);
            _parts[i].LocalPosition = Centre;
            _parts[i].SetActive(true);
            _renderers[i].Color = Tint;
        }
    }

    protected override void Update()
    {
        if (!_launched) Launch();
        _age += Time.DeltaTime;
        float t = _age / Lifetime;
        for (int i = 0; i < _parts.Length; i++)
        {
            _parts[i].LocalPosition += _velocity[i] * Time.DeltaTime;
            _renderers[i].Color = Tint.WithAlpha(Tint.A * Math.Clamp(1 - t * t, 0f, 1f));
        }
        if (t >= 1f) Node_Pool.Release(Node);
    }
}
