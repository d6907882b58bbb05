using System.Collections;
using RedCliffs.Engine.Time;

namespace RedCliffs.Game.Skills;

/// <summary>
/// "关羽_1": the line strike. The owner always looks for targets along the four straight lines only. Charged, it
/// reaches <see cref="skill_range"/> cells and its strike also hits the enemy slot behind an adjacent target, or
/// the one between the owner and a target two cells away; then it charges again.
/// </summary>
public sealed class Skill_Range_Attack : Skill_Base
{
    /// <summary>The lines searched, in order: right, up, left, down.</summary>
    public List<CellPoint> Find_Direct = new();
    /// <summary>The owner's reach before the skill armed.</summary>
    public int orignal_range;
    /// <summary>Reach while charged, from Skill_Range.</summary>
    public int skill_range;
    /// <summary>The slots the strike under way hits: the target, then perhaps a second.</summary>
    public List<Slot_Base> other_character = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.关羽_1;
        base.Inite_Skill();
        Find_Direct = new List<CellPoint>(Battle_Manager.Line_Directions);
        skill_range = Data.Skill_Range;
        Ower.Get_Targer_evnet = Find_Targert;
    }

    public override void Update_Skill_Action() => orignal_range = Arm_Attack(skill_range);

    /// <summary>
    /// Every enemy slot along the four lines within reach (the search does not stop at the first one); the target
    /// is the highest threat, the later of equals.
    /// </summary>
    public bool Find_Targert()
    {
        var targets = Ower.Attack_targets;
        Ower.Attack_Target = null;
        var own = Ower.Ower_Troop;
        Battle_Manager.Instance!.Enemy_Slots_On_Lines(own.Troops_Id, own.unique_id, Owner_Cell, Ower.Attack_range, Find_Direct, targets);
        if (targets.Count == 0) return false;
        float best = float.MinValue;
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i].Hate_Value < best) continue;
            best = targets[i].Hate_Value;
            Ower.Attack_Target = targets[i];
        }
        return true;
    }

    public override bool Attack_State_evnet()
    {
        Ower.Attack_range = orignal_range;
        other_character.Clear();
        var target = Ower.Attack_Target;
        if (Strikable(target))
        {
            Ower.isstrong = true;
            Ower.player_attack_pars();
            Show_Firing();
            Ower.attack_Anim(target!.Node.Position, false);
            other_character.Add(target);
        }

        Second_Slot(target, other_character);
        if (other_character.Count == 2 && other_character[1].on_Remove) other_character.RemoveAt(1);
        var d = target is null ? CellPoint.zero : target.Map_Cell - Owner_Cell;
        float length = MathF.Sqrt(d.x * d.x + d.y * d.y);

        Cur_Skill_CD = Skill_CD;
        Ower.attack_state_event = Ower.Attack_Action;
        if (other_character.Count == 0) return false;
        StartRoutine(Strike(d, length));
        return true;
    }

    /// <summary>
    /// The second slot the strike reaches: behind a target next to the owner, or between the owner and a target
    /// two cells away (an enemy's, on the map); appended when there is one.
    /// </summary>
    private void Second_Slot(Slot_Base? target, List<Slot_Base> into)
    {
        var from = Owner_Cell;
        var d = target is null ? CellPoint.zero : target.Map_Cell - from;
        float length = MathF.Sqrt(d.x * d.x + d.y * d.y);
        CellPoint? second = length == 1f ? from + d + d
            : length == 2f ? from + new CellPoint(d.x / 2, d.y / 2)
            : null;
        var own = Ower.Ower_Troop;
        if (second is { } cell && Battle_Manager.Instance!.Enemy_Slot_At(cell, own.Troops_Id, own.unique_id) is { } behind) into.Add(behind);
    }

    /// <summary>Charged: the target, if it can be struck, and the slot the strike carries on to.</summary>
    public override float Forecast_Attack(Round_Forecast forecast, List<Slot_Base> struck)
    {
        var target = Ower.Attack_Target;
        if (forecast.Standing(target)) struck.Add(target!);
        Second_Slot(target, struck);
        if (struck.Count == 2 && !forecast.Standing(struck[1])) struck.RemoveAt(1);
        return Ower.Attack_Value();
    }

    private IEnumerator Strike(CellPoint d, float length)
    {
        if (d.x > 0) Ower.Flip_Modle(1);
        else if (d.x < 0) Ower.Flip_Modle(-1);
        if (length == 2f) d = new CellPoint(d.x / 2, d.y / 2);
        var from = Owner_Cell;
        Mark_Cell(from + d, 0.5f);
        Mark_Cell(from + d + d, 0.5f);
        yield return Wait.Seconds(0.4f);
        float damage = Ower.Attack_Value();
        for (int i = 0; i < other_character.Count; i++) Hit_With_Reflection(other_character[i], damage);
    }
}
