namespace RedCliffs.Game.Cards;

/// <summary>传国玉玺: every troop on the field that is no building, on either side, gets one more move this round.</summary>
public sealed class All_Move_Increased_Card : Card_Base
{
    public const string Buff_Name = "cgyuxi";

    public override bool Pull_Action()
    {
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.资源, Cue_Names.资源_获得BUFF);
        var troops = All_Troops;
        for (int i = 0; i < troops.Count; i++)
            if (troops[i] is { IsDestroyed: false, Had_Building: false } t) t.Add_Extra_Power_Number(1);
        Buff_Manager.Instance!.Add_Buff(new Event_Data(Buff_Name, null, 1, Buff_trigger_Type.Get_Trigger, can_Plus: false, trigger_Count: 1, null),
            true, Buff_type.yuxi);
        return true;
    }
}
