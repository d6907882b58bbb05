using System.Numerics;

namespace RedCliffs.Engine.Graphics;

/// <summary>Points along Bézier curves, for strokes and outlines.</summary>
public static class Curve
{
    /// <summary><paramref name="segments"/> + 1 points from <paramref name="a"/> to <paramref name="b"/>, pulled towards <paramref name="control"/>.</summary>
    public static Vector2[] Quadratic(Vector2 a, Vector2 control, Vector2 b, int segments = 12)
    {
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments, u = 1f - t;
            points[i] = u * u * a + 2f * u * t * control + t * t * b;
        }
        return points;
    }

    public static Vector2[] Cubic(Vector2 a, Vector2 c1, Vector2 c2, Vector2 b, int segments = 16)
    {
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments, u = 1f - t;
            points[i] = u * u * u * a + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * b;
        }
        return points;
    }

    /// <summary>Points on an arc around <paramref name="centre"/> from angle <paramref name="from"/> to <paramref name="to"/> (radians, clockwise on screen).</summary>
    public static Vector2[] Arc(Vector2 centre, float radius, float from, float to, int segments = 16)
    {
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float t = from + (to - from) * i / segments;
            points[i] = centre + radius * new Vector2(MathF.Cos(t), MathF.Sin(t));
        }
        return points;
    }
}
