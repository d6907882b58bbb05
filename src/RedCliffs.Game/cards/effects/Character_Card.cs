namespace RedCliffs.Game.Cards;

/// <summary>A hero or soldier card: dropped on an empty slot of the player's troop, it places the piece there.</summary>
public sealed class Character_Card : Card_Base
{
    public override void Trop_Action() => Player?.Show_All_Emopty();

    /// <summary>
    /// Only an empty slot marked at drag start takes the piece. A building card has nothing to place and is
    /// refused rather than spent.
    /// </summary>
    public override bool Pull_Action()
    {
        var cell = Pointer_Cell();
        bool spent = false;
        if (Player is { } player && Map.Cur_emopty_Data.Contains(cell) && card_type.character_t is Character_Type.英雄 or Character_Type.士兵)
        {
            Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.UI, Cue_Names.UI_棋子置入);
            var local = cell - player.Cur_Point;
            if (card_type.character_t == Character_Type.英雄) player.Add_New_Hero(local, card_type.hero_t);
            else player.Add_New_Solider(local, card_type.solider_t);
            spent = true;
        }
        Map.Clear_Tip_Tile();
        return spent;
    }

    public override void Cancle_action() => Map.Clear_Tip_Tile();
}
