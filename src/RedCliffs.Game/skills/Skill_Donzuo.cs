namespace RedCliffs.Game.Skills;

/// <summary>
/// "董卓": when the owner dies, a treasure of <see cref="spawn_coin_count"/> coins drops on his cell. The drop
/// is added to the owner's death hooks, so it never displaces another one (an enemy hero's extra rounds).
/// </summary>
public sealed class Skill_Donzuo : Skill_Base
{
    public int spawn_coin_count;

    public override void Inite_Skill()
    {
        type = Skill_Type.董卓;
        base.Inite_Skill();
        spawn_coin_count = 25;
        Ower.dead_action += spawn_coin;
    }

    public void spawn_coin()
    {
        var spawner = Spawn_Manager.Instance!;
        var cell = Ower.Cell;
        spawner.Spawn_Item_On_Point(Item_Type.Coin, cell, Other_Card.emopty, spawn_coin_count);
        spawner.Spawn_Buff_par(Pras_type.coin, cell);
        Show_Caption();
        spawner.Spawn_Rising_Text(cell, "+" + spawn_coin_count, Skill_Show.Coin_Color);
    }
}
