using System.Numerics;

namespace RedCliffs.Game.Skills;

/// <summary>
/// "赵云_1": at round start the owner re-forms his troop around himself. His cell becomes the troop's root and
/// every other slot, in its old order, takes a random free cell next to the shape grown so far, so the troop
/// keeps its slots in a new connected shape. The move power changes by <see cref="remove_power_number"/>. The
/// slots glide to their new cells; the new cells take items and lift fog as a walk onto them would.
/// When the owner is boxed in so that some slot finds no free cell, the troop stays as it was and the skill
/// stays ready.
/// </summary>
public sealed class Skill_ReBuild_Troop : Skill_Base
{
    /// <summary>Seconds the slots take to glide into the new shape.</summary>
    public const float Glide_Time = 0.4f;

    /// <summary>The signed change of move power, from Other_value_1.</summary>
    public int remove_power_number;
    /// <summary>Neighbour offsets tried around each slot: right, up, left, down.</summary>
    public List<CellPoint> check_directs = new(Battle_Manager.Line_Directions);

    private readonly List<Slot_Base> _others = new();
    private readonly List<CellPoint> _planned = new();
    private readonly List<CellPoint> _candidates = new();
    private readonly List<Vector3> _was_at = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.赵云_1;
        base.Inite_Skill();
        remove_power_number = Whole(Data.Other_value_1);
    }

    public override bool Attack_Start_Event()
    {
        if (Cur_Skill_CD > 0) return false;
        if (!Rebuild_Troop()) return false;
        Show_Firing();
        Ower.Ower_Troop.Update_Power_Number(remove_power_number);
        Cur_Skill_CD = Skill_CD;
        return true;
    }

    /// <summary>Re-forms the troop around the owner; false (and nothing changed) when some slot has nowhere to go.</summary>
    public bool Rebuild_Troop()
    {
        var troop = Ower.Ower_Troop;
        var own_slot = Ower.owner_Slot;
        var root = Ower.Cell;

        _others.Clear();
        for (int i = 0; i < troop.Had_Slot.Count; i++) if (troop.Had_Slot[i] != own_slot) _others.Add(troop.Had_Slot[i]);

        // the troop's own cells are free for the new shape: lift it off the grid, plan, and put it back if boxed in
        troop.Leave_Grid();
        if (!Plan_Shape(root))
        {
            troop.Take_Grid();
            return false;
        }

        Play_Cue(Cue_Names.角色_赵云重组);
        Spawn_Manager.Instance!.Spawn_Buff_par(Pras_type.buff_effect, root);
        Mapmanager.Instance!.Clear_Selecton_Troop_Tile(troop.Cur_Point, troop.Local_Point, troop.unique_id, troop.Had_Building);
        _was_at.Clear();
        _was_at.Add(own_slot.Node.Position);
        for (int i = 0; i < _others.Count; i++) _was_at.Add(_others[i].Node.Position);

        troop.Cur_Point = root;
        troop.Node.Position = Troops.Cell_World(root);
        troop.Had_Slot.Clear();
        troop.Local_Point.Clear();
        Place(troop, own_slot, CellPoint.zero, _was_at[0]);
        for (int i = 0; i < _others.Count; i++) Place(troop, _others[i], _planned[i] - root, _was_at[i + 1]);
        troop.Take_Grid();

        if (troop.Is_Player)
        {
            // as if the troop had walked onto its new cells
            EventManager.instatnce.InvokEvent(GameEvents.Check_Ontake, root);
            troop.Troop_Clear_Shadow(root, 1);
        }
        EventManager.instatnce.InvokEvent(GameEvents.change_Character_event, troop.unique_id);
        troop.Update_Troop_Info();
        return true;
    }

    /// <summary>Adds the slot at the offset and lets it glide there from where it stood.</summary>
    private void Place(Troops troop, Slot_Base slot, CellPoint offset, Vector3 was_at)
    {
        slot.Cur_Local_Point = offset;
        troop.Had_Slot.Add(slot);
        troop.Local_Point.Add(offset);
        // the player's own pieces are never hidden: their fog lifts instead, once the shape stands
        if (!troop.Is_Player) slot.Update_Hide_State(troop.Cur_Point);
        var tweens = Services.Tweens;
        tweens.CompleteAll(slot.Node);
        slot.Node.Position = was_at;
        tweens.LocalMoveTo(slot.Node, new Vector3(offset.x, offset.y, 0), Glide_Time).SetEase(RedCliffs.Engine.Tweens.Ease.OutQuad);
    }

    /// <summary>Draws the new cell of every other slot in turn, the owner's cell first; false when one has none.</summary>
    private bool Plan_Shape(CellPoint root)
    {
        _planned.Clear();
        _planned.Add(root);
        for (int i = 0; i < _others.Count; i++)
        {
            if (!Get_Random_Slot_Arroumd(_planned, out var cell)) return false;
            _planned.Add(cell);
        }
        _planned.RemoveAt(0);
        return true;
    }

    /// <summary>
    /// A free cell next to the shape: a random cell of the shape among those with a free neighbour, then one of its
    /// free neighbours at random. False when no cell of the shape has one.
    /// </summary>
    public bool Get_Random_Slot_Arroumd(List<CellPoint> shape, out CellPoint free)
    {
        free = default;
        if (shape.Count == 0) return false;
        var random = Services.RulesRandom;
        int with_room = 0;
        for (int i = 0; i < shape.Count; i++) if (Free_Neighbours(shape, shape[i]) > 0) with_room++;
        if (with_room == 0) return false;

        int pick = random.Range(0, with_room);
        for (int i = 0; i < shape.Count; i++)
        {
            if (Free_Neighbours(shape, shape[i]) == 0 || pick-- > 0) continue;
            free = _candidates[random.Range(0, _candidates.Count)];
            return true;
        }
        return false;
    }

    /// <summary>Fills the candidates with the free neighbours of the cell (on the map, no troop, no obstacle, not planned).</summary>
    private int Free_Neighbours(List<CellPoint> shape, CellPoint cell)
    {
        _candidates.Clear();
        for (int d = 0; d < check_directs.Count; d++)
        {
            var next = cell + check_directs[d];
            if (!shape.Contains(next) && Battle_Manager.Instance!.May_Stand(next)) _candidates.Add(next);
        }
        return _candidates.Count;
    }
}
