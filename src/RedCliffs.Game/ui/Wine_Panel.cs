namespace RedCliffs.Game.UI;

/// <summary>The game-won panel after the last level: the victory music and the cheers; it has no animation.</summary>
public sealed class Wine_Panel : Panel_Base
{
    public override void Open_panel()
    {
        base.Open_panel();
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.BGM, Cue_Names.BGM_游戏胜利);
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.其它, Cue_Names.其它_胜利欢呼);
    }
}
