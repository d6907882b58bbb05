/*
 * Builds struck sounds from decaying sines, added by Synth_Buffer.Add_Mode, and a short noise
 * burst from Click. Render picks a time and level for each of "count" strikes and hands them to
 * the Strike method of the instance's kind. Those methods are public and take plain numbers, so a
 * single strike can also be rendered without a parameter table. Small random shifts of frequency
 * and phase keep repeated strikes from sounding identical.
 */
namespace RedCliffs.Game.Audio;

/// <summary>
/// Struck solid objects made of a few decaying partials plus the click of the strike: "bell" (a bronze bell),
/// "clash" (blade on blade), "wood" (a wooden token or block) and "coins" (a handful of coins falling).
/// </summary>
public sealed class Voice_Modal : Cue_Voice
{
    private readonly Voice_Param[] _params;
    private readonly Kind _kind;

    private enum Kind { Bell, Clash, Wood, Coins }

    private Voice_Modal(string name, Kind kind, double pitch, double decay)
    {
        Name = name;
        _kind = kind;
        _params = new[]
        {
            Voice_Param.Pitch("pitch", pitch),
            Voice_Param.Number("decay", 0.02, 8, decay),
            // bell/clash/coins: the strike noise; wood: the low thump of the board under it
            Voice_Param.Number("body", 0, 2, 0.5),
            Voice_Param.Number("count", 1, 40, kind == Kind.Coins ? 8 : 1),
            Voice_Param.Number("spread", 0, 4, kind == Kind.Coins ? 0.5 : 0),
        };
    }

    /// <summary>
    /// Static fields initialize in textual order, so the ratio tables below are still null while
    /// these four are constructed; the constructor must not read them.
    /// </summary>
    public static readonly Voice_Modal Bell = new("bell", Kind.Bell, 880, 2.0);
    public static readonly Voice_Modal Clash = new("clash", Kind.Clash, 1700, 0.45);
    public static readonly Voice_Modal Wood = new("wood", Kind.Wood, 700, 0.08);
    public static readonly Voice_Modal Coins = new("coins", Kind.Coins, 3200, 0.15);

    /// <summary>
    /// The three bell tables are read with one index, and the loop runs to the length of the
    /// ratios: a new partial needs an entry in each.
    /// </summary>
    private static readonly double[] Bell_Ratios = { 0.5, 1, 1.183, 1.506, 2.0, 2.514, 2.662, 3.011, 4.166, 5.433 };
    private static readonly double[] Bell_Levels = { 0.35, 1, 0.6, 0.4, 0.5, 0.25, 0.2, 0.18, 0.1, 0.06 };
    private static readonly double[] Bell_Decays = { 1.5, 1, 0.8, 0.7, 0.55, 0.4, 0.4, 0.35, 0.25, 0.2 };
    private static readonly double[] Clash_Ratios = { 1, 1.42, 1.96, 2.53, 3.17, 3.81, 4.62, 5.53 };
    private static readonly double[] Clash_Decays = { 1, 0.8, 0.9, 0.6, 0.5, 0.45, 0.35, 0.3 };
    private static readonly double[] Wood_Ratios = { 1, 2.57, 4.1 };
    private static readonly double[] Wood_Levels = { 1, 0.4, 0.18 };
    private static readonly double[] Coin_Ratios = { 1, 2.37, 4.15, 5.9 };

    public override string Name { get; }
    public override IReadOnlyList<Voice_Param> Params => _params;

    /// <summary>
    /// A bell gets 1.5 times its decay because Strike_Bell renders its partials that long: the
    /// default 2 s gives 3.02 s in all.
    /// </summary>
    public override double Seconds(Voice_Params p) => p["spread"] + p["decay"] * (_kind == Kind.Bell ? 1.5 : 1) + 0.02;

    public override void Render(Synth_Buffer buffer, int start, Voice_Params p, float gain, ref Synth_Random random)
    {
        double pitch = p["pitch"], decay = p["decay"], body = p["body"], spread = p["spread"];
        int count = (int)p["count"];
        // A single strike lands at the start with full gain and draws no random time or level. For
        // more, the power of 1.6 crowds the strikes towards the start: half of them fall in the
        // first third of the spread.
        for (int c = 0; c < count; c++)
        {
            // later strikes of a handful come sparser and softer, as coins settle
            double at = count == 1 ? 0 : spread * Math.Pow(random.Float(), 1.6);
            // A strike halfway through the spread loses a quarter of its level, one at the end
            // half. The lower limit on the divisor avoids 0/0 when several strikes share a spread
            // of 0.
            float level = count == 1 ? gain : gain * (float)random.Range(0.45, 1.0) * (float)(1 - 0.5 * at / Math.Max(spread, 1e-3));
            int s = start + buffer.Index_Of(at);
            switch (_kind)
            {
                case Kind.Bell: Strike_Bell(buffer, s, pitch, decay, body, level, ref random); break;
                case Kind.Clash: Strike_Clash(buffer, s, pitch, decay, body, level, ref random); break;
                case Kind.Wood: Strike_Wood(buffer, s, pitch, decay, body, level, ref random); break;
                default: Strike_Coin(buffer, s, pitch, decay, body, level, ref random); break;
            }
        }
    }

    public static void Strike_Bell(Synth_Buffer b, int start, double hz, double t60, double body, float gain, ref Synth_Random random)
    {
        // The partial at half pitch lasts longest: its t60 is 1.5 times the given one, so it has
        // fallen by 60 dB just as rendering stops.
        for (int k = 0; k < Bell_Ratios.Length; k++)
            b.Add_Mode(start, hz * Bell_Ratios[k] * random.Range(0.997, 1.003), gain * Bell_Levels[k] * 0.3,
                t60 * Bell_Decays[k], random.Range(0, 6.28), t60 * 1.5);
        Click(b, start, hz * 4, 0.004, gain * (float)body * 0.5f, ref random);
    }

    public static void Strike_Clash(Synth_Buffer b, int start, double hz, double t60, double body, float gain, ref Synth_Random random)
    {
        for (int k = 0; k < Clash_Ratios.Length; k++)
            b.Add_Mode(start, hz * Clash_Ratios[k] * random.Range(0.96, 1.04), gain * random.Range(0.5, 1.0) / Math.Sqrt(k + 1) * 0.35,
                t60 * Clash_Decays[k] * random.Range(0.8, 1.2), random.Range(0, 6.28), t60);
        // the scrape of the edges meeting, and the weight of the blow
        Click(b, start, 5000, 0.018, gain * (float)body * 1.2f, ref random);
        // Fixed at 140 Hz whatever the pitch. Phase 0 starts the sine from zero, so the low thump
        // adds no step of its own.
        b.Add_Mode(start, 140, gain * 0.4 * body, 0.09, 0, 0.1);
    }

    public static void Strike_Wood(Synth_Buffer b, int start, double hz, double t60, double body, float gain, ref Synth_Random random)
    {
        for (int k = 0; k < Wood_Ratios.Length; k++)
            b.Add_Mode(start, hz * Wood_Ratios[k] * random.Range(0.98, 1.02), gain * Wood_Levels[k] * 0.6,
                t60 / (1 + k), random.Range(0, 6.28), t60);
        // The click of wood ignores "body", which sets the thump below instead: 120 + 0.08 · 700 =
        // 176 Hz at the default pitch.
        Click(b, start, hz * 3, 0.004, gain * 0.5f, ref random);
        if (body > 0) b.Add_Mode(start, 120 + 0.08 * hz, gain * 0.5 * body, 0.06, 0, 0.07);
    }

    public static void Strike_Coin(Synth_Buffer b, int start, double hz, double t60, double body, float gain, ref Synth_Random random)
    {
        // One draw per coin shifts all its partials together, as if coins differed in size: 3200
        // Hz becomes 2624 to 3904. At 44.1 kHz the top partial of the highest coins, about 23 kHz,
        // exceeds Add_Mode's limit and is left out.
        double f = hz * random.Range(0.82, 1.22), t = t60 * random.Range(0.5, 1.3);
        for (int k = 0; k < Coin_Ratios.Length; k++)
            b.Add_Mode(start, f * Coin_Ratios[k] * random.Range(0.98, 1.02), gain * 0.35 / (k + 1), t / (1 + 0.5 * k), random.Range(0, 6.28), t);
        Click(b, start, 6000, 0.002, gain * (float)body * 0.6f, ref random);
    }

    /// <summary>A few milliseconds of band-passed noise: the contact of the strike.</summary>
    private static void Click(Synth_Buffer b, int start, double hz, double seconds, float gain, ref Synth_Random random)
    {
        // Returning here also skips the noise draws, so a "body" of 0 changes the random numbers
        // that later strikes receive.
        if (gain == 0) return;
        var band = Biquad.Band_Pass(hz, 0.8, b.Rate);
        // "seconds" is the time constant of the decay, not the length: 4 ms gives about 12 ms of
        // noise, ending near 5% of its level.
        int n = (int)(seconds * b.Rate) * 3;
        double fall = Math.Exp(-1 / (seconds * b.Rate)), amp = 1;
        for (int i = 0; i < n; i++)
        {
            b.Add(start + i, gain * (float)amp * band.Process(random.Signed()) * 2f);
            amp *= fall;
        }
    }
}
