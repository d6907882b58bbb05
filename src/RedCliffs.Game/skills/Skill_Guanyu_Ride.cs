namespace RedCliffs.Game.Skills;

/// <summary>
/// "关羽_骑_1": the mounted sweep. Charged, the owner's reach becomes <see cref="skill_range"/>; his next attack
/// sweeps a T of four cells in front of him (one step, its two sides, and two steps) towards where most of his
/// targets stand, and every target on those cells is hit. The largest reflection comes back once. An armed
/// skill that finds no target stays armed.
/// </summary>
public sealed class Skill_Guanyu_Ride : Skill_Base
{
    public static readonly CellPoint Up = new(0, 1), Right = new(1, 0), Down = new(0, -1), Left = new(-1, 0);

    /// <summary>Reach while charged, from Skill_Range.</summary>
    public int skill_range;
    /// <summary>The owner's reach before the skill armed.</summary>
    public int orinal_range;
    public int up_enemy_count, right_enemy_count, down_enemy_count, left_enemy_count;

    private readonly CellPoint[] _struck = new CellPoint[4];

    public override void Inite_Skill()
    {
        type = Skill_Type.关羽_骑_1;
        base.Inite_Skill();
        skill_range = Data.Skill_Range;
    }

    public override void Update_Skill_Action() => orinal_range = Arm_Attack(skill_range);

    public override bool Attack_State_evnet()
    {
        var target = Ower.Attack_Target;
        if (!Strikable(target) || Ower.ondead) return false;
        Ower.isstrong = true;
        Ower.player_attack_pars();
        Show_Firing();

        var from = Owner_Cell;
        var dir = Sweep_Cells(from, target!);
        var spawner = Spawn_Manager.Instance!;
        for (int i = 0; i < _struck.Length; i++)
        {
            Mark_Cell(_struck[i], 0.5f);
            if (Mapmanager.Instance!.OnMap(_struck[i])) spawner.Spawn_Buff_par(Pras_type.sunsxiang, _struck[i]);
        }
        Ower.attack_Anim(Troops.Cell_World(from + dir), false);
        if (dir.x != 0) Ower.Flip_Modle(dir.x);

        float damage = Ower.Attack_Value();
        float largest = 0;
        var targets = Ower.Attack_targets;
        for (int i = 0; i < targets.Count; i++)
        {
            var slot = targets[i];
            if (slot.IsDestroyed || Array.IndexOf(_struck, slot.Map_Cell) < 0) continue;
            slot.Get_Hurt(damage, out float reflected, Ower);
            largest = Math.Max(largest, reflected);
        }
        // through his own slot, so that a rider killed by what comes back leaves it the way every fallen piece does
        if (largest > 0) Ower.owner_Slot.Get_Hurt(largest, out _, null, is_reflection: true);

        Disarm(orinal_range);
        return true;
    }

    /// <summary>The four cells the sweep covers, ahead of the owner towards its targets; returns the direction.</summary>
    private CellPoint Sweep_Cells(CellPoint from, Slot_Base target)
    {
        var dir = Sweep_Direction(from, target);
        var side = dir.x != 0 ? Up : Right;
        _struck[0] = from + dir;
        _struck[1] = from + dir + side;
        _struck[2] = from + dir - side;
        _struck[3] = from + dir + dir;
        return dir;
    }

    /// <summary>Charged: the chosen candidates on the four swept cells; only the largest reflection comes back.</summary>
    public override float Forecast_Attack(Round_Forecast forecast, List<Slot_Base> struck)
    {
        var target = Ower.Attack_Target;
        if (!forecast.Standing(target) || Ower.ondead) return 0;
        Sweep_Cells(Owner_Cell, target!);
        var targets = Ower.Attack_targets;
        for (int i = 0; i < targets.Count; i++)
            if (!targets[i].IsDestroyed && Array.IndexOf(_struck, targets[i].Map_Cell) >= 0) struck.Add(targets[i]);
        forecast.Reflect(Forecast_Reflection.Largest_Once);
        return Ower.Attack_Value();
    }

    /// <summary>
    /// Towards where most targets stand (a diagonal one counts for both its directions; ties go up, right, down,
    /// left); with a single target, or when no target counts, straight towards the chosen one.
    /// </summary>
    public CellPoint Sweep_Direction(CellPoint from, Slot_Base target)
    {
        var targets = Ower.Attack_targets;
        if (targets.Count > 1)
        {
            up_enemy_count = right_enemy_count = down_enemy_count = left_enemy_count = 0;
            for (int i = 0; i < targets.Count; i++)
            {
                if (targets[i].on_Remove) continue;
                var d = targets[i].Map_Cell - from;
                if (d.x > 0) right_enemy_count++;
                else if (d.x < 0) left_enemy_count++;
                if (d.y > 0) up_enemy_count++;
                else if (d.y < 0) down_enemy_count++;
            }
            var best = CellPoint.zero;
            int most = 0;
            if (up_enemy_count > most) (best, most) = (Up, up_enemy_count);
            if (right_enemy_count > most) (best, most) = (Right, right_enemy_count);
            if (down_enemy_count > most) (best, most) = (Down, down_enemy_count);
            if (left_enemy_count > most) best = Left;
            if (best != CellPoint.zero) return best;
        }
        var t = target.Map_Cell - from;
        if (Math.Abs(t.x) > Math.Abs(t.y)) return t.x > 0 ? Right : Left;
        return t.y <= 0 ? Down : Up;
    }
}
