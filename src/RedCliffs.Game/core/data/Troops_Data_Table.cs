namespace RedCliffs.Game.Core;

/// <summary>The levels by index: 0 … 8 for the levels, 9 for the tutorial.</summary>
public sealed class Troops_Data_Table
{
    public List<Level_Data> All_Level_Troop = new();
}
