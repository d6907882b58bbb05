/*
 * Filters a signal one sample at a time, remembering its past in two state values. A factory or a
 * Set method derives the coefficients through Angle and Set, and Process then uses them; a default
 * value has zero coefficients and outputs only zeros. Being a mutable struct, it must be run from
 * a variable, because a copy carries its own separate state.
 */
namespace RedCliffs.Game.Audio;

/// <summary>
/// A second-order filter section (the usual cookbook forms). Coefficients may be changed while it runs; the
/// state carries over, so sweeps stay smooth.
/// </summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public static Biquad Low_Pass(double hz, double q, int rate)
    {
        var f = new Biquad();
        f.Set_Low_Pass(hz, q, rate);
        return f;
    }

    public static Biquad High_Pass(double hz, double q, int rate)
    {
        var f = new Biquad();
        f.Set_High_Pass(hz, q, rate);
        return f;
    }

    /// <summary>Band pass with 0 dB at the centre.</summary>
    public static Biquad Band_Pass(double hz, double q, int rate)
    {
        var f = new Biquad();
        f.Set_Band_Pass(hz, q, rate);
        return f;
    }

    public void Set_Low_Pass(double hz, double q, int rate)
    {
        Angle(hz, q, rate, out double cos, out double alpha);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void Set_High_Pass(double hz, double q, int rate)
    {
        Angle(hz, q, rate, out double cos, out double alpha);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void Set_Band_Pass(double hz, double q, int rate)
    {
        Angle(hz, q, rate, out double cos, out double alpha);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        // The first state takes the second's value from the previous sample, so it must be updated
        // before the second is overwritten.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    private static void Angle(double hz, double q, int rate, out double cos, out double alpha)
    {
        // The frequency is held below half the sample rate: at 48000, a request for 30000 Hz
        // becomes 21600.
        double w = 2 * Math.PI * Math.Clamp(hz, 10, rate * 0.45) / rate;
        cos = Math.Cos(w);
        alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05));
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here spares Process a division per sample.
        _b0 = (float)(b0 / a0);
        _b1 = (float)(b1 / a0);
        _b2 = (float)(b2 / a0);
        _a1 = (float)(a1 / a0);
        _a2 = (float)(a2 / a0);
    }
}
