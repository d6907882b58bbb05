namespace RedCliffs.Game.Core;

/// <summary>Statistics of one kind of piece. Pieces work on a private copy made by <see cref="Copy"/>.</summary>
public sealed class Character_Data
{
    public Character_Type Character_Type;
    public Solider_Type S_Type;
    public Building_Type B_Type;
    public Hero_Type H_Type;
    public float Attack_Value;
    public float Health_Value;
    public float Speed_Value;
    public float Hate_Value;
    public int Attack_Range;
    public int troop_move_power;
    public WeightRange Weight;
    public List<Skill_Type> had_skill = new();
    /// <summary>A designer's note on why a kind has no skill; a hero without skills must say why.</summary>
    public string no_skill_because = "";

    /// <summary>The piece's own copy: every field but Weight, with a list of its own.</summary>
    public Character_Data Copy() => new()
    {
        Character_Type = Character_Type,
        S_Type = S_Type,
        B_Type = B_Type,
        H_Type = H_Type,
        Attack_Value = Attack_Value,
        Health_Value = Health_Value,
        Speed_Value = Speed_Value,
        Hate_Value = Hate_Value,
        Attack_Range = Attack_Range,
        troop_move_power = troop_move_power,
        had_skill = new List<Skill_Type>(had_skill),
        no_skill_because = no_skill_because,
    };
}
