namespace RedCliffs.Game.Characters;

/// <summary>The look of a soldier squad: four small tokens that fall one by one and rise again when healed.</summary>
public class Squad_Look : Piece_Look
{
    public virtual void Soldier_Fell(Solider_data_info soldier) { }

    public virtual void Soldier_Rose(Solider_data_info soldier) { }
}
