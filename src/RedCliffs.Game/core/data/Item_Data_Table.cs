namespace RedCliffs.Game.Core;

public sealed class Item_Data_Table
{
    public List<Item_desctiption> item_data_list = new();

    /// <summary>The first record of the card kind, or null.</summary>
    public Item_desctiption? Find(Other_Card kind)
    {
        foreach (var d in item_data_list) if (d.item_type == kind) return d;
        return null;
    }
}
