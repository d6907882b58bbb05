using System.Collections;
using System.Numerics;
using RedCliffs.Engine.Time;
using RedCliffs.Engine.Tweens;

namespace RedCliffs.Game.Skills;

/// <summary>
/// "射箭": the piece shoots an arrow instead of striking. It replaces the normal attack for the piece's whole
/// life; the cooldown plays no part. The arrow flies 0.4 s and the hit (with reflection) lands as it arrives.
/// On a building (a tower) the skill also brings its own target search, since the building's normal one finds
/// nothing.
/// </summary>
public sealed class Skill_Shoot_Attack : Skill_Base
{
    /// <summary>Seconds an arrow flies; the hit lands when it arrives.</summary>
    public const float Flight_Time = 0.4f;

    public override void Inite_Skill()
    {
        type = Skill_Type.射箭;
        base.Inite_Skill();
        Ower.attack_normal_event = Attack_State_evnet;
        Ower.attack_state_event = Attack_State_evnet;
        // a tower has no normal attack, so its bow looks for targets itself, as any piece would
        if (Ower.CharacterType == Character_Type.建筑) Ower.Get_Targer_evnet = Ower.Find_Enemy_In_Reach;
    }

    public override bool Attack_State_evnet()
    {
        var target = Ower.Attack_Target;
        if (!Strikable(target)) return false;
        attack_Anim(target!.Node.Position);
        var from = Owner_Cell;
        var to = target.Map_Cell;
        Spawn_Manager.Instance!.Spwan_Bullet(SpriteNames.Arrow, from, to, Flight_Time, true);
        StartRoutine(Arrow_Lands(target));
        Face_Column(to.x);
        return true;
    }

    /// <summary>The draw: the strengthened shot is spent here; the bow kicks the piece back and it settles.</summary>
    private void attack_Anim(Vector3 target_point)
    {
        Play_Cue(Ower.isstrong ? Cue_Names.角色_强力射箭 : Cue_Names.角色_射箭攻击);
        Ower.isstrong = false;
        Ower.Play_attack_anim(false);
        var away = Ower.modle.Position - target_point;
        away.Z = 0;
        float length = away.Length();
        var recoil = length < 0.00001f ? Vector3.Zero : away / length;
        // the kick made for the first shot plays again for each later one that finds it ended
        var curve = Skill_Manager.Instance!.shoot_anim_curve;
        if (_recoil is { IsAlive: false } kept) Services.Tweens.Replay(kept.SetEnd(recoil).SetEase(curve));
        else _recoil = (TransformTween)Services.Tweens.MoveBy(Ower.modle, recoil, Flight_Time).SetEase(curve).OnComplete(Ower.Back_Idle);
    }

    private TransformTween? _recoil;

    private IEnumerator Arrow_Lands(Slot_Base target)
    {
        yield return Wait.Seconds(Flight_Time);
        if (target.IsDestroyed) yield break;
        Ower.Attack_action?.Invoke(target);
        Hit_With_Reflection(target, Ower.Attack_Value());
    }
}
