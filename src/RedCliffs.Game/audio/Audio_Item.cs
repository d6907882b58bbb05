using RedCliffs.Engine.Audio;

namespace RedCliffs.Game.Audio;

/// <summary>One cue of the table: its name, how it is made, and the clip once the bank has rendered it.</summary>
public sealed class Audio_Item
{
    public Audio_Item(string name, Cue_Recipe recipe)
    {
        Audio_name = name;
        Recipe = recipe;
    }

    public string Audio_name { get; }
    public Cue_Recipe Recipe { get; }
    /// <summary>Null until the cue bank has rendered the table.</summary>
    public AudioClip? Auido_clip { get; internal set; }
}
