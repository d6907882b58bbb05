namespace RedCliffs.Game.Cards;

/// <summary>
/// The item choice of 肺活量: the map items within reach of the player's troop are marked and may be picked by
/// pointer, up to a limit; the confirm button takes the picked ones, the cancel button (shown while nothing is
/// picked) gives the card back.
/// </summary>
public sealed partial class Packge_Manager
{
    /// <summary>Candidates of the item choice.</summary>
    public List<Item_Base> can_take_item = new();
    /// <summary>Picks still allowed, and picks allowed in all.</summary>
    public int cur_selecton_count, max_selecton_count;
    /// <summary>The pick limit has been reached at least once.</summary>
    public bool is_max;

    private readonly List<CellPoint> _reach = new();

    /// <summary>
    /// The candidates: items with a cell of the player's troop within <paramref name="get_range"/> cells of them.
    /// Their cells are marked.
    /// </summary>
    public void Find_Take_Item(int get_range, int max_curcount)
    {
        cur_selecton_count = max_selecton_count = max_curcount;
        can_take_item.Clear();
        var map = Mapmanager.Instance!;
        var player = map.Player_Troops;
        if (player is null || player.IsDestroyed) return;
        var items = Spawn_Manager.Instance!.All_Item_list;
        var battle = Battle_Manager.Instance!;
        for (int n = 0; n < items.Count; n++)
        {
            var item = items[n];
            var c = item.cur_point;
            if (player.Cur_Point.Manhattan(c) > get_range + player.Max_Distance) continue;
            battle.Cells_In_Diamond(c, get_range, _reach);
            for (int i = 0; i < _reach.Count; i++)
            {
                if (battle.Occupant(_reach[i]).Troops_Id != 0) continue;
                if (!can_take_item.Contains(item)) can_take_item.Add(item);
                break;
            }
        }
        for (int i = 0; i < can_take_item.Count; i++) map.Set_Tip_Tile(can_take_item[i].cur_point);
    }

    /// <summary>The cancel button of the item choice: nothing is taken and the 肺活量 card comes back.</summary>
    public void enbale_cancle_btn()
    {
        UI_Manager.Instance?.Enbale_Cancle_Btn(() =>
        {
            Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.UI, Cue_Names.UI_阻止按钮);
            Set_Pickable(false, all: true);
            On_User_Card(false);
            Mapmanager.Instance!.Clear_Tip_Tile();
            Services.Log.Info("cancle");
            Add_New_Card_2(Card_Type.Special(Other_Card.肺活量), Pointer_Screen);
        });
    }

    /// <summary>Opens the choice when there is anything to choose.</summary>
    public void enter_selecton_Item_state()
    {
        if (can_take_item.Count == 0) return;
        is_max = false;
        cur_selecton_count = max_selecton_count;
        Selecton_Item_Action();
    }

    /// <summary>The confirm button takes every picked candidate; then the choice ends and control returns.</summary>
    public void Selecton_Item_Action()
    {
        UI_Manager.Instance?.Enbale_Comfirme_Btn(() =>
        {
            Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.UI, Cue_Names.UI_设置按钮);
            // taking an item removes it from the spawner's list, never from ours
            for (int i = 0; i < can_take_item.Count; i++)
                if (can_take_item[i] is { IsDestroyed: false, On_Mouse_take: true } item) item.On_Take_Action();
            Set_Pickable(false, all: true);
            On_User_Card(false);
            Mapmanager.Instance!.Clear_Tip_Tile();
        });
        Update_Confirm_Text();
        On_User_Card(true);
        Set_Pickable(true, all: true);
    }

    /// <summary>
    /// A candidate was picked (−1) or unpicked (+1). At the limit the others stop being pickable until one is
    /// unpicked; the cancel button shows only while nothing is picked.
    /// </summary>
    public void Update_Selecton_Count(int number)
    {
        cur_selecton_count = Math.Clamp(cur_selecton_count + number, 0, max_selecton_count);
        var ui = UI_Manager.Instance;
        ui?.Show_Cancle_Btn(cur_selecton_count == max_selecton_count);
        if (cur_selecton_count == 0)
        {
            Set_Pickable(false, all: false);
            is_max = true;
        }
        else if (is_max) Set_Pickable(true, all: false);
        Update_Confirm_Text();
    }

    private void Update_Confirm_Text() =>
        UI_Manager.Instance?.Update_Confire_Text("确定(" + cur_selecton_count + "/" + max_selecton_count + ")");

    /// <summary>Every candidate, or only those not picked, may (or may no longer) be picked by pointer.</summary>
    private void Set_Pickable(bool pickable, bool all)
    {
        for (int i = 0; i < can_take_item.Count; i++)
        {
            var item = can_take_item[i];
            if (item.IsDestroyed || (!all && item.On_Mouse_take)) continue;
            item.Can_Mouse_Take = pickable;
            // the choice is over: an item picked but not taken settles back into its cell
            if (all && !pickable) item.Rest_Pick();
        }
    }
}
