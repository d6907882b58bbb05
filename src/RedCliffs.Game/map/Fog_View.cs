using System.Numerics;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Map;

/// <summary>
/// Draws the fog layer as drifting ink clouds that overlap their neighbours, and lifts each cloud with a short
/// fade when its cell is revealed. The fog tile layer stays the truth; this only mirrors it.
/// </summary>
public sealed class Fog_View : Component
{
    public TileLayer Fog = null!;
    public int Sorting = 100;
    /// <summary>Seconds a cloud takes to lift.</summary>
    public float Lift_Seconds = 0.6f;

    private readonly List<Cloud> _clouds = new();
    private bool _built;

    private sealed class Cloud
    {
        public int X, Y;
        public Node Node = null!;
        public SpriteRenderer Renderer = null!;
        public Vector3 Rest;
        public float Phase;
        /// <summary>Seconds since the lift began; negative while the cloud stands.</summary>
        public float Lifting = -1;
    }

    protected override void Update()
    {
        if (!_built)
        {
            if (Fog.Count == 0) return;
            Build();
        }
        float dt = Time.DeltaTime;
        float now = (float)Time.Time;
        for (int i = 0; i < _clouds.Count; i++)
        {
            var c = _clouds[i];
            if (!c.Node.ActiveSelf) continue;
            if (c.Lifting < 0)
            {
                if (!Fog.HasTile(c.X, c.Y)) c.Lifting = 0;
                c.Node.LocalPosition = c.Rest + new Vector3(MathF.Sin(now * 0.45f + c.Phase) * 0.05f, MathF.Cos(now * 0.35f + c.Phase) * 0.04f, 0);
                continue;
            }
            c.Lifting += dt;
            float t = Math.Clamp(c.Lifting / Lift_Seconds, 0f, 1f);
            float s = 1 + 0.35f * t;
            c.Node.LocalScale = new Vector3(s, s, 1);
            c.Node.LocalPosition = c.Rest + new Vector3(0, 0.25f * t, 0);
            c.Renderer.Color = c.Renderer.Color.WithAlpha(1 - t);
            if (t >= 1f) c.Node.SetActive(false);
        }
    }

    private void Build()
    {
        _built = true;
        foreach (var (cell, tile) in Fog.Tiles)
        {
            var node = new Node($"cloud_{cell.X}_{cell.Y}");
            var r = node.AddComponent<SpriteRenderer>();
            r.Sprite = tile.Sprite;
            r.SortingOrder = Sorting;
            int h = (cell.X * 7 + cell.Y * 13) & 3;
            node.LocalRotation = h * 90f;
            var rest = Fog.CellToWorld(cell.X, cell.Y) + new Vector3(0.5f, 0.5f, 0) - Node.Position;
            node.LocalPosition = rest;
            Node.AddChild(node);
            _clouds.Add(new Cloud { X = cell.X, Y = cell.Y, Node = node, Renderer = r, Rest = rest, Phase = (cell.X * 1.7f + cell.Y * 2.9f) % MathF.Tau });
        }
    }

    /// <summary>Clouds still standing (not lifting or lifted).</summary>
    public int Standing_Clouds
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _clouds.Count; i++) if (_clouds[i].Lifting < 0) n++;
            return n;
        }
    }
}
