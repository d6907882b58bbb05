using System.Numerics;

namespace RedCliffs.Engine.Graphics;

/// <summary>
/// A 2D shape as a signed distance field in pixels (negative inside) with a bounding box, so fills only visit
/// the pixels it can touch. Shapes are immutable and combine into new shapes; the distances of combined or
/// warped shapes are approximations that stay exact near the edge, which is all anti-aliasing needs.
/// </summary>
public sealed class Shape
{
    private readonly Func<Vector2, float> _distance;

    public Shape(Func<Vector2, float> distance, Vector2 min, Vector2 max)
    {
        _distance = distance;
        Min = min;
        Max = max;
    }

    /// <summary>Top-left of the bounding box, pixels.</summary>
    public Vector2 Min { get; }
    /// <summary>Bottom-right of the bounding box, pixels.</summary>
    public Vector2 Max { get; }

    public float Distance(Vector2 p) => _distance(p);

    public static Shape Circle(Vector2 centre, float radius) =>
        new(p => Vector2.Distance(p, centre) - radius, centre - new Vector2(radius), centre + new Vector2(radius));

    /// <summary>An ellipse, optionally turned by <paramref name="rotation"/> radians (clockwise on screen).</summary>
    public static Shape Ellipse(Vector2 centre, Vector2 radii, float rotation = 0f)
    {
        float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
        float reach = MathF.Max(radii.X, radii.Y);
        return new(p =>
        {
            var d = p - centre;
            var q = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
            // Distance estimate k0 (k0 − 1) / k1: exact on the axes, close elsewhere.
            float k0 = (q / radii).Length();
            float k1 = (q / (radii * radii)).Length();
            return k1 < 1e-6f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
        }, centre - new Vector2(reach), centre + new Vector2(reach));
    }

    public static Shape Ring(Vector2 centre, float innerRadius, float outerRadius)
    {
        float mid = (innerRadius + outerRadius) / 2f, half = (outerRadius - innerRadius) / 2f;
        return new(p => MathF.Abs(Vector2.Distance(p, centre) - mid) - half,
            centre - new Vector2(outerRadius), centre + new Vector2(outerRadius));
    }

    /// <summary>An axis-aligned rectangle from <paramref name="min"/> to <paramref name="max"/> with rounded corners.</summary>
    public static Shape Rect(Vector2 min, Vector2 max, float cornerRadius = 0f)
    {
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f;
        float r = MathF.Min(cornerRadius, MathF.Min(half.X, half.Y));
        return new(p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        }, min, max);
    }

    /// <summary>A segment with round caps: every point within <paramref name="radius"/> of a–b.</summary>
    public static Shape Segment(Vector2 a, Vector2 b, float radius) => Stroke(new[] { a, b }, radius, radius);

    /// <summary>
    /// A brush stroke along a polyline whose half-width runs from <paramref name="startRadius"/> at the first point
    /// to <paramref name="endRadius"/> at the last, evenly by length.
    /// </summary>
    public static Shape Stroke(IReadOnlyList<Vector2> points, float startRadius, float endRadius)
    {
        if (points.Count < 2) throw new ArgumentException("a stroke needs at least two points", nameof(points));
        var pts = points.ToArray();
        var along = new float[pts.Length];
        for (int i = 1; i < pts.Length; i++) along[i] = along[i - 1] + Vector2.Distance(pts[i - 1], pts[i]);
        float total = MathF.Max(along[^1], 1e-6f);
        var min = pts[0];
        var max = pts[0];
        foreach (var q in pts)
        {
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        float reach = MathF.Max(startRadius, endRadius);
        return new(p =>
        {
            float best = float.MaxValue;
            for (int i = 1; i < pts.Length; i++)
            {
                var a = pts[i - 1];
                var e = pts[i] - a;
                float len2 = e.LengthSquared();
                float t = len2 < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, e) / len2, 0f, 1f);
                float s = (along[i - 1] + t * (along[i] - along[i - 1])) / total;
                float r = startRadius + (endRadius - startRadius) * s;
                best = MathF.Min(best, Vector2.Distance(p, a + e * t) - r);
            }
            return best;
        }, min - new Vector2(reach), max + new Vector2(reach));
    }

    /// <summary>A closed polygon through the points (either winding; self-intersections fill even-odd).</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs at least three points", nameof(points));
        var v = (Vector2[])points.Clone();
        var min = v[0];
        var max = v[0];
        foreach (var q in v)
        {
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return new(p =>
        {
            float d = (p - v[0]).LengthSquared();
            float sign = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
                d = MathF.Min(d, b.LengthSquared());
                bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
            }
            return sign * MathF.Sqrt(d);
        }, min, max);
    }

    public Shape Union(Shape other) =>
        new(p => MathF.Min(Distance(p), other.Distance(p)), Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Shape Intersect(Shape other) =>
        new(p => MathF.Max(Distance(p), other.Distance(p)), Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Shape Subtract(Shape other) => new(p => MathF.Max(Distance(p), -other.Distance(p)), Min, Max);

    /// <summary>Grows the shape outwards by <paramref name="amount"/> pixels (shrinks it when negative).</summary>
    public Shape Grow(float amount) => new(p => Distance(p) - amount, Min - new Vector2(amount), Max + new Vector2(amount));

    /// <summary>
    /// Pushes the edge out by <paramref name="displacement"/>(p) pixels, which must stay within ±<paramref name="reach"/>:
    /// ink bleed, torn paper, rough stone.
    /// </summary>
    public Shape Roughen(Func<Vector2, float> displacement, float reach) =>
        new(p => Distance(p) - displacement(p), Min - new Vector2(reach), Max + new Vector2(reach));

    /// <summary>The same shape moved by <paramref name="offset"/> pixels.</summary>
    public Shape Translate(Vector2 offset) => new(p => Distance(p - offset), Min + offset, Max + offset);

    /// <summary>The same shape turned by <paramref name="angle"/> radians (clockwise on screen) around <paramref name="pivot"/>.</summary>
    public Shape Rotate(float angle, Vector2 pivot)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        // The box of the turned box's corners.
        var corners = new[] { Min, new Vector2(Max.X, Min.Y), Max, new Vector2(Min.X, Max.Y) };
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var d = c - pivot;
            var r = pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            min = Vector2.Min(min, r);
            max = Vector2.Max(max, r);
        }
        return new(p =>
        {
            var d = p - pivot;
            return Distance(pivot + new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos));
        }, min, max);
    }
}
