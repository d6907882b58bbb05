using System.Numerics;

namespace RedCliffs.Engine.Graphics;

/// <summary>
/// The colour a fill lays down at a pixel centre <paramref name="p"/> (pixels, y down); <paramref name="distance"/>
/// is the signed distance to the filled shape's edge in pixels, negative inside, so shaders can bevel and rim.
/// </summary>
public delegate Maths.Color Shader(Vector2 p, float distance);
