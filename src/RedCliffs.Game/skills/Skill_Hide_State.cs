namespace RedCliffs.Game.Skills;

/// <summary>
/// "隐身": once in the piece's life, a blow that would kill the owner leaves him at 1 health and he vanishes: his
/// slot takes no hits and his enemies look past him, while he heals <see cref="Recover_health"/> at each of the
/// next <see cref="Hide_count"/> round starts; at the last of them he reappears. The stealth belongs to the
/// piece: dragged to another slot of the troop, it goes along.
/// </summary>
public sealed class Skill_Hide_State : Skill_Base
{
    public const string Buff_Name = "chaochao_buff";
    public const string Effect_Name = "chaochao_event";

    /// <summary>From Other_value_1: the round starts the stealth lasts.</summary>
    public int Hide_count;
    /// <summary>From Other_value_2: the health regained at each of them.</summary>
    public float Recover_health;
    public Buff_Data Hide_buff = new();
    public Event_Data Hide_event = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.隐身;
        base.Inite_Skill();
        Hide_count = Whole(Data.Other_value_1);
        Recover_health = Data.Other_value_2;
        Hide_buff = new Buff_Data(Buff_Name, Hide_count, 0, 0, 0, false, 0, 0, Buff_type.Hide_state);
        Hide_event = new Event_Data(Effect_Name, Recover, Hide_count, Buff_trigger_Type.Round_Trigger, false, 1, Reappear)
        {
            Owner = this,
            Guard = Ower,
        };
        Ower.Hurt_event += Hide_action;
    }

    /// <summary>Hidden right now.</summary>
    private bool _hidden;

    /// <summary>The piece leaves while hidden (a card, a merge): its slot does not stay stealthed without it.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_hidden && Ower?.owner_Slot is { IsDestroyed: false } slot && slot.Cur_Character_Base is null or { IsDestroyed: true }) slot.Hide_state = false;
        _hidden = false;
    }

    /// <summary>Called after a blow lowered the owner's health and before his death is decided.</summary>
    public void Hide_action(Character_Base? attacker)
    {
        if (Ower.Cur_Health > 0 || Ower.ondead) return;
        Show_Caption();
        Ower.Attack_Target = null;
        Ower.Cur_Health = 1;
        Ower.owner_Slot.Hide_state = true;
        _hidden = true;
        Show(hidden: true);
        Buff_Manager.Instance!.Add_Buff(new Event_Data(Hide_event), false, Buff_type.emopty);
        Ower.Add_New_Buff(Hide_buff);
        Ower.Hurt_event -= Hide_action;
    }

    private void Recover()
    {
        if (!Ower.ondead) Skill_Show.Heal(Ower, Recover_health);
    }

    /// <summary>The stealth ends on whichever slot the piece stands now.</summary>
    private void Reappear()
    {
        if (Ower.owner_Slot is { } slot) slot.Hide_state = false;
        _hidden = false;
        Show(hidden: false);
    }

    private void Show(bool hidden)
    {
        if (Ower is Hero_Character hero) hero.Show_Stealth(hidden);
        else Ower.Look?.Stealth(hidden);
    }
}
