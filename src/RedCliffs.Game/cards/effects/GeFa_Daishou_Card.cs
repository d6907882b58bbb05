namespace RedCliffs.Game.Cards;

/// <summary>
/// 割发代首: a slot of the player's troop that holds a piece (never 曹操) is given up; for the rest of the round
/// the troop cannot be hurt, and 5 coins come in.
/// </summary>
public sealed class GeFa_Daishou_Card : Target_Card
{
    public const string Buff_Name = "GeFa_Daishou_Card";
    public const int Coins = 5;

    private static readonly Event_Data Shield = new(Buff_Name, () => Guard_Player(true), 1, Buff_trigger_Type.Get_Trigger, can_Plus: false,
        trigger_Count: 1, () => Guard_Player(false));

    public override void Trop_Action()
    {
        Begin_Marking();
        List_Own_Slots(with_piece_only: true);
        Hide_Outlines();
        Show_Own_Outline();
    }

    public override bool Pull_Action()
    {
        if (!Take_Target(out var cell) || !Remove_Own_Slot(cell)) return false;
        Buff_Manager.Instance!.Add_Buff(new Event_Data(Shield), false, Buff_type.emopty);
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.资源, Cue_Names.资源_获得BUFF);
        return true;
    }

    /// <summary>Every slot of the player's troop becomes unhurtable (and its piece shows it), or stops being so.</summary>
    private static void Guard_Player(bool on)
    {
        if (Mapmanager.Instance?.Player_Troops is not { IsDestroyed: false } player) return;
        for (int i = 0; i < player.Had_Slot.Count; i++)
        {
            var slot = player.Had_Slot[i];
            slot.unattack = on;
            if (slot.Cur_Character_Base is not { } piece) continue;
            if (on) piece.Play_unattack_anim();
            else piece.Stop_unattack_anim();
        }
        if (on) GameManager.Instance!.Update_Coin_Count(Coins);
    }
}
