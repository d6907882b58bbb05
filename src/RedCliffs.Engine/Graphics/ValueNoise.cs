using System.Numerics;

namespace RedCliffs.Engine.Graphics;

/// <summary>
/// Seeded 2D value noise: random values on an integer lattice, smoothly interpolated, and octaves of it summed
/// into fractal noise (paper grain, ink bleed, clouds). The same seed always gives the same field; a period
/// makes the field repeat so tiles join without seams.
/// </summary>
public sealed class ValueNoise
{
    private readonly uint _seed;

    public ValueNoise(int seed) => _seed = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;

    /// <summary>Noise in 0..1 with one lattice cell per unit; repeats every <paramref name="period"/> units when it is positive.</summary>
    public float Sample(float x, float y, int period = 0) => Sample(x, y, period, 0u);

    public float Sample(Vector2 p, int period = 0) => Sample(p.X, p.Y, period, 0u);

    private float Sample(float x, float y, int period, uint salt)
    {
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        int ix = (int)fx, iy = (int)fy;
        float tx = Fade(x - fx), ty = Fade(y - fy);
        float a = Lattice(ix, iy, period, salt), b = Lattice(ix + 1, iy, period, salt);
        float c = Lattice(ix, iy + 1, period, salt), d = Lattice(ix + 1, iy + 1, period, salt);
        return Lerp(Lerp(a, b, tx), Lerp(c, d, tx), ty);
    }

    /// <summary>
    /// Fractal noise in 0..1: <paramref name="octaves"/> layers, each twice as fine and <paramref name="gain"/> times as strong
    /// as the last. With a period, the first octave repeats every <paramref name="period"/> units and so do the rest.
    /// </summary>
    public float Fractal(float x, float y, int octaves, float gain = 0.5f, int period = 0)
    {
        float sum = 0f, weight = 1f, total = 0f, scale = 1f;
        for (int o = 0; o < octaves; o++)
        {
            // Each octave hashes its own lattice, so the layers do not line up at the origin.
            sum += Sample(x * scale, y * scale, period == 0 ? 0 : period << o, (uint)o * 0x632BE5ABu) * weight;
            total += weight;
            weight *= gain;
            scale *= 2f;
        }
        return sum / total;
    }

    public float Fractal(Vector2 p, int octaves, float gain = 0.5f, int period = 0) => Fractal(p.X, p.Y, octaves, gain, period);

    private float Lattice(int x, int y, int period, uint salt)
    {
        if (period > 0)
        {
            x = ((x % period) + period) % period;
            y = ((y % period) + period) % period;
        }
        uint h = (_seed + salt) ^ ((uint)x * 0x85EBCA6Bu) ^ ((uint)y * 0xC2B2AE35u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
