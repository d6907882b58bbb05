namespace RedCliffs.Game.Tutorial;

/// <summary>What an enemy piece of one kind says when it first comes into view.</summary>
public sealed class Tutorial_Line
{
    public Core.Hero_Type Hero;
    public Core.Solider_Type Solider;
    public string Line = "";
}
