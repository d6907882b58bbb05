/*
 * Keeps an editable list of points whose length is set through PositionCount; SetPosition only
 * overwrites, so the count must be raised before a new index is written.
 */
using System.Numerics;

namespace RedCliffs.Engine.Graphics;

/// <summary>A polyline through world points, its colour fading from <see cref="Renderer2D.Color"/> to <see cref="EndColor"/>.</summary>
public sealed class LineRenderer : Renderer2D
{
    private readonly List<Vector3> _points = new();

    public float Width { get; set; } = 0.1f;
    public Maths.Color EndColor { get; set; } = Maths.Color.White;

    public IReadOnlyList<Vector3> Points => _points;

    public int PositionCount
    {
        get => _points.Count;
        // Growing repeats the last point, or zero when the list is empty, so added points extend
        // nothing until they are set.
        set
        {
            while (_points.Count > value) _points.RemoveAt(_points.Count - 1);
            while (_points.Count < value) _points.Add(_points.Count > 0 ? _points[^1] : Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 point) => _points[index] = point;

    public Vector3 GetPosition(int index) => _points[index];
}
