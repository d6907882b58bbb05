namespace RedCliffs.Game.Cards;

/// <summary>插槽: dropped on a free cell next to the player's troop, it adds an empty slot there.</summary>
public sealed class Slot_Card : Card_Base
{
    public override void Trop_Action() => Player?.Show_All_Slot();

    public override bool Pull_Action()
    {
        var cell = Pointer_Cell();
        bool spent = false;
        if (Player is { } player && Map.Cur_Slot_Data.Contains(cell))
        {
            player.Add_New_Slot(cell - player.Cur_Point);
            Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.UI, Cue_Names.UI_棋子置入);
            spent = true;
        }
        Map.Clear_Tip_Tile();
        return spent;
    }

    public override void Cancle_action() => Map.Clear_Tip_Tile();
}
