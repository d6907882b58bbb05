namespace RedCliffs.Game.Skills;

/// <summary>
/// "吕布_骑": the mounted 吕布 keeps for good a bonus of <see cref="Attack_promote_percent"/> of the attack he had
/// when he took the field, and the first hit of every round is strengthened.
/// </summary>
public sealed class Skill_LvBu_Ride : Skill_Base
{
    public const string Buff_Name = "LvBu_Ride_buff";

    /// <summary>From Other_value_1.</summary>
    public float Attack_promote_percent;

    public override void Inite_Skill()
    {
        type = Skill_Type.吕布_骑;
        base.Inite_Skill();
        Attack_promote_percent = Data.Other_value_1;
        Ower.Add_New_Buff(new Buff_Data(Buff_Name, -1, Ower.Attack_Value() * Attack_promote_percent, 0, 0, true, 0, 0, Buff_type.emopty));
        Show_Caption();
    }

    public override void Update_Skill_CD()
    {
        base.Update_Skill_CD();
        Ower.isstrong = true;
    }
}
