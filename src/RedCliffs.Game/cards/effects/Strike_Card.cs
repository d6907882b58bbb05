namespace RedCliffs.Game.Cards;

/// <summary>
/// An area strike: while dragged, the strike pattern is marked around the cell under the pointer (only its cells
/// on the map); off the map the last marks stay. A drop with marks strikes every slot on a marked cell, of
/// either side, once; a drop with no marks does nothing and keeps the card.
/// </summary>
public abstract class Strike_Card : Card_Base
{
    public CellPoint last_Mouse_point = Unset_Cell;
    public CellPoint Cur_Mouse_Point;
    public bool On_Drag;
    /// <summary>The strike pattern: offsets from the pointed cell, in order.</summary>
    public List<CellPoint> Local_Point = new();
    /// <summary>The offsets marked now, those of the pattern that fall on the map.</summary>
    public List<CellPoint> Cur_Sign_Point = new();
    /// <summary>The pointer is over the map.</summary>
    public bool Had_Target;
    public List<Slot_Base> slot_Bases = new();

    protected Strike_Card(params (int x, int y)[] pattern)
    {
        foreach (var (x, y) in pattern) Local_Point.Add(new CellPoint(x, y));
    }

    /// <summary>The cue of the strike.</summary>
    protected abstract string Strike_Cue { get; }

    /// <summary>Damage to one slot hit.</summary>
    protected abstract float Damage();

    public override void Trop_Action() => On_Drag = true;

    protected override void Update()
    {
        if (!On_Drag) return;
        Cur_Mouse_Point = Pointer_Cell();
        Had_Target = false;
        if (!Map.OnMap(Cur_Mouse_Point)) return;
        Had_Target = true;
        if (Cur_Mouse_Point == last_Mouse_point) return;
        Clear_Marks();
        last_Mouse_point = Cur_Mouse_Point;
        for (int i = 0; i < Local_Point.Count; i++)
            if (Map.OnMap(Cur_Mouse_Point + Local_Point[i])) Cur_Sign_Point.Add(Local_Point[i]);
        Map.Set_Tip_Tile(last_Mouse_point, Cur_Sign_Point);
    }

    public override bool Pull_Action()
    {
        if (Cur_Sign_Point.Count == 0)
        {
            Cancle_action();
            return false;
        }
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.资源, Strike_Cue);
        var spawner = Spawn_Manager.Instance!;
        slot_Bases.Clear();
        for (int i = 0; i < Cur_Sign_Point.Count; i++)
        {
            var cell = last_Mouse_point + Cur_Sign_Point[i];
            Map.Set_Attack_Tile(cell, 0.5f);
            spawner.Spawn_Effect(SpriteNames.Explode, cell);
            var owner = Battle.Occupant(cell);
            if (!owner.IsFree) Battle.Get_Troop_Character(owner.unique_id, cell, slot_Bases);
        }
        for (int i = 0; i < slot_Bases.Count; i++)
            if (!slot_Bases[i].IsDestroyed) slot_Bases[i].Get_Hurt(Damage(), out _, null);
        slot_Bases.Clear();
        Cancle_action();
        return true;
    }

    public override void Cancle_action()
    {
        On_Drag = false;
        Clear_Marks();
        last_Mouse_point = Unset_Cell;
    }

    private void Clear_Marks()
    {
        if (Cur_Sign_Point.Count == 0) return;
        Map.Clear_Tip_Tile(last_Mouse_point, Cur_Sign_Point);
        Cur_Sign_Point.Clear();
    }
}
