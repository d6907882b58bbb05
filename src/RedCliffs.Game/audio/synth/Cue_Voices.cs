/*
 * Holds one shared instance of each listed voice and looks them up by exact, case-sensitive name,
 * giving null when none matches; the earlier entry wins if two names are equal.
 */
namespace RedCliffs.Game.Audio;

/// <summary>Every voice the cue table may name, by its name there.</summary>
public static class Cue_Voices
{
    public static readonly IReadOnlyList<Cue_Voice> All = new Cue_Voice[]
    {
        new Voice_Pluck(), Voice_Melody.Bowed, Voice_Melody.Reed, Voice_Melody.Tone, new Voice_Drum(), new Voice_Gong(),
        Voice_Modal.Bell, Voice_Modal.Clash, Voice_Modal.Wood, Voice_Modal.Coins, new Voice_Noise(), new Voice_Crowd(),
        new Voice_Creak(),
    };

    public static Cue_Voice? Find(string name)
    {
        foreach (var v in All) if (v.Name == name) return v;
        return null;
    }
}
