using System.Collections;
using RedCliffs.Engine.Time;

namespace RedCliffs.Game.Skills;

/// <summary>
/// "投掷": the piece lobs a stone instead of striking, for its whole life. The stone hits every enemy slot
/// within <see cref="attack_Range"/> of the target's cell (empty and hidden ones too), without reflection;
/// the area is marked while the stone is in the air.
/// </summary>
public sealed class Skill_shoot_stone : Skill_Base
{
    public const float Flight_Time = 0.5f;
    /// <summary>The stones land a little before the picture does.</summary>
    public const float Hit_Delay = 0.4f;

    /// <summary>Radius of the area around the target's cell, from Other_value_2.</summary>
    public int attack_Range;
    /// <summary>The enemy slots of the throw under way.</summary>
    public List<Slot_Base> other_attack = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.投掷;
        base.Inite_Skill();
        attack_Range = Whole(Data.Other_value_2);
        Ower.attack_normal_event = Attack_State_evnet;
        Ower.attack_state_event = Attack_State_evnet;
    }

    public override bool Attack_State_evnet()
    {
        var target = Ower.Attack_Target;
        if (!Strikable(target)) return false;
        var centre = target!.Map_Cell;
        Enemy_Slots_Around(centre, attack_Range, other_attack);
        Mark_Diamond(centre, attack_Range, 0.5f);
        var stone = Spawn_Manager.Instance!.Spwan_Bullet(SpriteNames.Stone, Owner_Cell, centre, Flight_Time, false);
        // a stone's node comes back for the next throw with its arc
        if (stone.Node.GetComponent<Projectile_Arc>() is { } arc) arc.Throw();
        else stone.Node.AddComponent(new Projectile_Arc { Picture = stone.modle, Flight_Time = Flight_Time });
        StartRoutine(Stones_Land());
        Face_Column(centre.x);
        return true;
    }

    /// <summary>Every enemy slot around the target's cell, without reflection.</summary>
    public override float Forecast_Attack(Round_Forecast forecast, List<Slot_Base> struck)
    {
        var target = Ower.Attack_Target;
        if (!forecast.Standing(target)) return 0;
        forecast.Reflect(Forecast_Reflection.None);
        Enemy_Slots_Around(target!.Map_Cell, attack_Range, struck);
        return Ower.Attack_Value();
    }

    private IEnumerator Stones_Land()
    {
        yield return Wait.Seconds(Hit_Delay);
        Play_Cue(Cue_Names.角色_范围攻击);
        float damage = Ower.Attack_Value();
        for (int i = 0; i < other_attack.Count; i++) Hit_Without_Reflection(other_attack[i], damage);
    }
}
