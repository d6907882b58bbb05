namespace RedCliffs.Game.Skills;

/// <summary>
/// "关羽_骑_2": once in the piece's life, a blow that would kill the owner leaves him at 1 health instead, and he
/// cannot be hurt for the next two round starts; when that ends he heals <see cref="Recover_health_percent"/>
/// of his maximum health.
/// </summary>
public sealed class Skill_Guanyu_Ride_Unattack : Skill_Base
{
    public const string Buff_Name = "Guanyu_Ride_Unattack";
    public const string Effect_Name = "Lock_health_action";
    /// <summary>Round starts the untouchable state lasts.</summary>
    public const int Untouchable_Rounds = 2;

    /// <summary>From Other_value_2.</summary>
    public float Recover_health_percent;

    public override void Inite_Skill()
    {
        type = Skill_Type.关羽_骑_2;
        base.Inite_Skill();
        Recover_health_percent = Data.Other_value_2;
        // joins the owner's other hurt listeners rather than replacing them
        Ower.Hurt_event += Lock_health_action;
    }

    /// <summary>Called after a blow lowered the owner's health and before his death is decided.</summary>
    public void Lock_health_action(Character_Base? attacker)
    {
        if (Ower.Cur_Health > 0 || Ower.ondead) return;
        Show_Firing();
        Ower.Cur_Health = 1;
        Ower.Add_New_Buff(new Buff_Data(Buff_Name, Untouchable_Rounds, 0, 0, 0, false, 0, 0, Buff_type.unattack));
        var owner = Ower;
        float heal = owner.Max_Health * Recover_health_percent;
        Buff_Manager.Instance!.Add_Buff(new Event_Data(Effect_Name, owner.Play_unattack_anim, Untouchable_Rounds, Buff_trigger_Type.Get_Trigger, false, 1, () =>
        {
            owner.Stop_unattack_anim();
            Skill_Show.Heal(owner, heal);
        })
        {
            Owner = this,
            Guard = owner,
        }, false, Buff_type.emopty);
        Ower.Hurt_event -= Lock_health_action;
    }
}
