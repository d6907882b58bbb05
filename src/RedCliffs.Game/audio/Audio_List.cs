namespace RedCliffs.Game.Audio;

/// <summary>The cues of one sound class, in table order.</summary>
public sealed class Audio_List
{
    public Audio_List(Audio_Type type) => Type = type;

    public Audio_Type Type { get; }
    public List<Audio_Item> Auido_item_list { get; } = new();

    /// <summary>The first item of exactly that name, or null.</summary>
    public Audio_Item? Find(string name)
    {
        foreach (var item in Auido_item_list) if (item.Audio_name == name) return item;
        return null;
    }
}
