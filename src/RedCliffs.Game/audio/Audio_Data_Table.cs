namespace RedCliffs.Game.Audio;

/// <summary>
/// The cue table: groups by sound class, items by name. Lookups take the first group of a class and in it the
/// first item of a name. It also names which items are the level music and the boss music.
/// </summary>
public sealed class Audio_Data_Table
{
    public List<Audio_List> Audio_item_Tabl { get; } = new();

    /// <summary>Sample rate every sound of the table is rendered at.</summary>
    public int Sample_Rate { get; init; } = 44100;

    /// <summary>Name of the <see cref="Audio_Type.BGM"/> item that is the level music.</summary>
    public string Normale_Bgm_Name { get; init; } = "";

    /// <summary>Name of the <see cref="Audio_Type.BGM"/> item that is the boss music.</summary>
    public string Boss_Bgm_Name { get; init; } = "";

    /// <summary>The first group of the class, or null.</summary>
    public Audio_List? Find_Group(Audio_Type type)
    {
        foreach (var group in Audio_item_Tabl) if (group.Type == type) return group;
        return null;
    }

    /// <summary>The first item of that name in the first group of that class, or null.</summary>
    public Audio_Item? Find(Audio_Type type, string name) => Find_Group(type)?.Find(name);
}
