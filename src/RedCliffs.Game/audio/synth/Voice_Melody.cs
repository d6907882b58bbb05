/*
 * Adapts the cue table's parameters to Melody_Renderer, which does the rendering. The private
 * constructor limits the voices to the three static instances, each pairing a timbre with its own
 * parameter defaults. Render packs the looked-up values into a Shape and passes it on with the
 * notes and the timbre.
 */
namespace RedCliffs.Game.Audio;

/// <summary>
/// A sustained melodic voice of the cue table: "bowed" (erhu), "reed" (suona) or "tone" (a pure chime-like tone).
/// The three share parameters; only their colour and defaults differ.
/// </summary>
public sealed class Voice_Melody : Cue_Voice
{
    /// <summary>
    /// Held per instance, not static, because the defaults differ between the three voices.
    /// </summary>
    private readonly Voice_Param[] _params;
    private readonly Melody_Timbre _timbre;

    private Voice_Melody(string name, Melody_Timbre timbre, double glide, double vibrato, double attack, double decay, double bright)
    {
        Name = name;
        _timbre = timbre;
        _params = new[]
        {
            Voice_Param.Notes("D5"),
            Voice_Param.Number("step", 0.01, 8, 0.4),
            Voice_Param.Number("glide", 0, 0.5, glide),
            Voice_Param.Number("vibrato", 0, 2, vibrato),
            Voice_Param.Number("attack", 0.001, 2, attack),
            Voice_Param.Number("release", 0.005, 2, 0.1),
            Voice_Param.Number("decay", 0, 10, decay),
            Voice_Param.Number("bright", 0, 1, bright),
            Voice_Param.Number("bend", -36, 36, 0),
        };
    }

    public static readonly Voice_Melody Bowed = new("bowed", Melody_Timbre.Erhu, 0.06, 0.25, 0.08, 0, 0.5);
    public static readonly Voice_Melody Reed = new("reed", Melody_Timbre.Suona, 0.03, 0.15, 0.03, 0, 0.8);
    public static readonly Voice_Melody Tone = new("tone", Melody_Timbre.Pure, 0, 0, 0.004, 0.6, 0.3);

    public override string Name { get; }
    public override IReadOnlyList<Voice_Param> Params => _params;

    /// <summary>
    /// The length comes from the notes and "step" alone; "release" and "decay" don't enter into it.
    /// </summary>
    public override double Seconds(Voice_Params p) => Melody_Renderer.Seconds(p.Notes, p["step"]);

    public override void Render(Synth_Buffer buffer, int start, Voice_Params p, float gain, ref Synth_Random random) =>
        Melody_Renderer.Render(buffer, start, p.Notes, Shape_Of(p), _timbre, gain, ref random);

    /// <summary>
    /// The values go in by position and have one type, so swapping two would still compile and
    /// quietly change the sound; keep this order in step with Shape.
    /// </summary>
    private static Melody_Renderer.Shape Shape_Of(Voice_Params p) =>
        new(p["step"], p["glide"], p["vibrato"], p["attack"], p["release"], p["decay"], p["bright"], p["bend"]);
}
