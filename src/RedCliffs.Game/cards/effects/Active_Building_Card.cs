using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Cards;

/// <summary>
/// 霹雳车: for three rounds every building troop on the field wakes up and may be dragged, one move a round; the
/// buildings' footprints glow meanwhile. Dropped anywhere on the map.
/// </summary>
public sealed class Active_Building_Card : Card_Base
{
    public const string Buff_Name = "active_buff";
    public const int Rounds = 3;
    /// <summary>The footprints of awake buildings.</summary>
    public static readonly Color Awake_Color = new(1f, 0.78f, 0.3f, 0.9f);

    public Event_Data active_buff = null!;

    private static Color _restColor;

    public override void inite_Card(Card_Trigger Trigger)
    {
        base.inite_Card(Trigger);
        active_buff = new Event_Data(Buff_Name, Wake, Rounds, Buff_trigger_Type.Get_Trigger, can_Plus: false, trigger_Count: 1, Sleep);
    }

    private static void Wake()
    {
        var map = Mapmanager.Instance!;
        if (map.Build_map.Color != Awake_Color) _restColor = map.Build_map.Color;
        map.Build_map.Node.SetActive(true);
        map.Build_map.Color = Awake_Color;
        var troops = Spawn_Manager.Instance!.All_Troops;
        for (int i = 0; i < troops.Count; i++) if (troops[i] is { IsDestroyed: false, Had_Building: true } t) t.Active_Building();
    }

    private static void Sleep()
    {
        Mapmanager.Instance!.Build_map.Color = _restColor;
        var troops = Spawn_Manager.Instance!.All_Troops;
        for (int i = 0; i < troops.Count; i++) if (troops[i] is { IsDestroyed: false, Had_Building: true } t) t.UnActive_Building();
    }

    public override void Trop_Action()
    {
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.资源, Cue_Names.资源_获得BUFF);
        Outline_Mobile_Troops(false);
    }

    public override bool Pull_Action()
    {
        Buff_Manager.Instance!.Add_Buff(new Event_Data(active_buff), true, Buff_type.piliche);
        Outline_Mobile_Troops(true);
        return true;
    }

    public override void Cancle_action() => Outline_Mobile_Troops(true);

    /// <summary>The troops without a building lose their outline while the card is held, so the buildings stand out.</summary>
    private static void Outline_Mobile_Troops(bool shown)
    {
        var troops = All_Troops;
        for (int i = 0; i < troops.Count; i++)
        {
            var t = troops[i];
            if (t.IsDestroyed || t.Had_Building || t.Local_Point.Count == 0) continue;
            if (shown) Map.Set_Selecton_Troop_Tile(t.Cur_Point, t.Local_Point, t.unique_id, false);
            else Map.Clear_Selecton_Troop_Tile(t.Cur_Point, t.Local_Point, t.unique_id, false);
        }
    }
}
