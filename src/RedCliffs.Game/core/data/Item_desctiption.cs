namespace RedCliffs.Game.Core;

/// <summary>One kind of card: its texts and its weight in the random item-card draw.</summary>
public struct Item_desctiption
{
    public Other_Card item_type;
    public string description;
    public string User_Tip;
    public float other_value_1;
    public float other_value_2;
    public WeightRange spanw_weight;
    public WeightRange Card_weight;
}
