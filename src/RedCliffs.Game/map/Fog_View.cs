using System.Numerics;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Map;

/// <summary>
/// Draws the fog layer as drifting ink clouds that overlap their neighbours, and lifts each cloud with a short
/// fade when its cell is revealed. The fog tile layer stays the truth; this only mirrors it. Only the clouds the
/// main camera sees, with a margin, drift and are handed to the renderer: one off screen keeps its place until
/// it comes into view, where the margin hides the small step to its drifting place. A lift plays wherever it is.
/// </summary>
public sealed class Fog_View : Component
{
    public TileLayer Fog = null!;
    public int Sorting = 100;
    /// <summary>Seconds a cloud takes to lift.</summary>
    public float Lift_Seconds = 0.6f;

    /// <summary>Cells beyond the camera's view whose clouds still drift: more than a cloud's reach past its cell.</summary>
    private const int View_Margin = 2;

    private readonly List<Cloud> _clouds = new();
    private readonly List<Cloud> _lifting = new();
    /// <summary>The clouds by cell, offset by the lowest cell; null where no cloud stands.</summary>
    private Cloud?[,] _grid = new Cloud?[0, 0];
    private int _gridX, _gridY;
    private int _fogCount = -1;
    /// <summary>The grid cells whose standing clouds are shown, inclusive; empty (x0 &gt; x1) before the first frame.</summary>
    private (int X0, int Y0, int X1, int Y1) _shown = (0, 0, -1, -1);
    private bool _built;

    private sealed class Cloud
    {
        public int X, Y;
        public Node Node = null!;
        public SpriteRenderer Renderer = null!;
        public Vector3 Rest;
        public float Phase;
        /// <summary>Sine and cosine of <see cref="Phase"/>: the drift is summed from them, two trigonometric calls a frame for all.</summary>
        public float Sin_Phase, Cos_Phase;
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
        // the fog only lifts, so a change in its count is the one sign that clouds must start lifting
        if (Fog.Count != _fogCount)
        {
            _fogCount = Fog.Count;
            Start_Lifts();
        }
        Drift_Visible((float)Time.Time);
        Advance_Lifts(Time.DeltaTime);
    }

    private void Start_Lifts()
    {
        for (int i = 0; i < _clouds.Count; i++)
        {
            var c = _clouds[i];
            if (c.Lifting >= 0 || Fog.HasTile(c.X, c.Y)) continue;
            c.Lifting = 0;
            c.Renderer.Enabled = true;
            _grid[c.X - _gridX, c.Y - _gridY] = null;
            _lifting.Add(c);
        }
    }

    private void Drift_Visible(float now)
    {
        int x0 = 0, y0 = 0, x1 = _grid.GetLength(0) - 1, y1 = _grid.GetLength(1) - 1;
        if (Scene?.MainCamera is { } camera && camera.TryGetVisibleBox(out var min, out var max))
        {
            var (minX, minY) = Fog.WorldToCell(new Vector3(min, 0));
            var (maxX, maxY) = Fog.WorldToCell(new Vector3(max, 0));
            x0 = Math.Max(x0, minX - View_Margin - _gridX);
            y0 = Math.Max(y0, minY - View_Margin - _gridY);
            x1 = Math.Min(x1, maxX + View_Margin - _gridX);
            y1 = Math.Min(y1, maxY + View_Margin - _gridY);
        }
        if (_shown != (x0, y0, x1, y1))
        {
            Show(_shown, false);
            _shown = (x0, y0, x1, y1);
            Show(_shown, true);
        }
        var (sinA, cosA) = MathF.SinCos(now * 0.45f);
        var (sinB, cosB) = MathF.SinCos(now * 0.35f);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                if (_grid[x, y] is not { } c || !c.Node.ActiveSelf) continue;
                // sin(a + p) and cos(b + p) by the sum formulas
                c.Node.LocalPosition = c.Rest + new Vector3((sinA * c.Cos_Phase + cosA * c.Sin_Phase) * 0.05f, (cosB * c.Cos_Phase - sinB * c.Sin_Phase) * 0.04f, 0);
            }
    }

    private void Show((int X0, int Y0, int X1, int Y1) cells, bool shown)
    {
        for (int x = cells.X0; x <= cells.X1; x++)
            for (int y = cells.Y0; y <= cells.Y1; y++)
                if (_grid[x, y] is { } c) c.Renderer.Enabled = shown;
    }

    private void Advance_Lifts(float dt)
    {
        for (int i = _lifting.Count - 1; i >= 0; i--)
        {
            var c = _lifting[i];
            if (!c.Node.ActiveSelf) continue;
            c.Lifting += dt;
            float t = Math.Clamp(c.Lifting / Lift_Seconds, 0f, 1f);
            float s = 1 + 0.35f * t;
            c.Node.LocalScale = new Vector3(s, s, 1);
            c.Node.LocalPosition = c.Rest + new Vector3(0, 0.25f * t, 0);
            c.Renderer.Color = c.Renderer.Color.WithAlpha(1 - t);
            if (t < 1f) continue;
            c.Node.SetActive(false);
            _lifting[i] = _lifting[^1];
            _lifting.RemoveAt(_lifting.Count - 1);
        }
    }

    private void Build()
    {
        _built = true;
        foreach (var (cell, tile) in Fog.Tiles)
        {
            var node = new Node($"cloud_{cell.X}_{cell.Y}");
            var r = node.AddComponent<SpriteRenderer>();
            r.Enabled = false; // until it comes into view
            r.Sprite = tile.Sprite;
            r.SortingOrder = Sorting;
            int h = (cell.X * 7 + cell.Y * 13) & 3;
            node.LocalRotation = h * 90f;
            var rest = Fog.CellToWorld(cell.X, cell.Y) + new Vector3(0.5f, 0.5f, 0) - Node.Position;
            node.LocalPosition = rest;
            Node.AddChild(node);
            float phase = (cell.X * 1.7f + cell.Y * 2.9f) % MathF.Tau;
            _clouds.Add(new Cloud { X = cell.X, Y = cell.Y, Node = node, Renderer = r, Rest = rest, Phase = phase, Sin_Phase = MathF.Sin(phase), Cos_Phase = MathF.Cos(phase) });
        }
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (var c in _clouds)
        {
            minX = Math.Min(minX, c.X);
            minY = Math.Min(minY, c.Y);
            maxX = Math.Max(maxX, c.X);
            maxY = Math.Max(maxY, c.Y);
        }
        (_gridX, _gridY) = (minX, minY);
        _grid = new Cloud?[maxX - minX + 1, maxY - minY + 1];
        // every cloud may lift: room for all of them now, not a bigger list in the middle of play
        _lifting.Capacity = _clouds.Count;
        foreach (var c in _clouds) _grid[c.X - minX, c.Y - minY] = c;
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
