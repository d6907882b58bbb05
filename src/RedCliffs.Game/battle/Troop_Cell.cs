namespace RedCliffs.Game.Battle;

/// <summary>The occupant of a map cell: side id (0 the player, 1 an enemy) and unique id; (−1, −1) when free.</summary>
public readonly record struct Troop_Cell(int Troops_Id, int unique_id)
{
    public static readonly Troop_Cell Free = new(-1, -1);

    public bool IsFree => Troops_Id == -1 && unique_id == -1;

    public override string ToString() => $"({Troops_Id}, {unique_id})";
}
