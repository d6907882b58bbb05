namespace RedCliffs.Game.Cards;

/// <summary>
/// 肺活量: dropped anywhere on the map, it opens the item choice: up to three map items within two cells of the
/// player's troop may be picked and taken at once. The choice's cancel button gives the card back.
/// </summary>
public sealed class Feihuolian_Card : Card_Base
{
    public int get_range = 2;
    public int max_selecton_count = 3;
    public int cur_selecton_count = 3;
    public List<Item_Base> can_take_item = new();

    /// <summary>
    /// With a full hand the card keeps its place (a cancelled choice must give it back). With nothing within
    /// reach there is nothing to choose, and the card stays too.
    /// </summary>
    public override bool Pull_Action()
    {
        if (Hand.pacek_Max) return false;
        Hand.Find_Take_Item(get_range, max_selecton_count);
        if (Hand.can_take_item.Count == 0)
        {
            Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.UI, Cue_Names.UI_阻止按钮);
            return false;
        }
        Hand.On_User_Card(true);
        Hand.enbale_cancle_btn();
        Hand.enter_selecton_Item_state();
        return true;
    }
}
