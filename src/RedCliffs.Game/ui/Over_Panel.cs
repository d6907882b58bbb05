using RedCliffs.Engine.UI;

namespace RedCliffs.Game.UI;

/// <summary>The level-lost panel: the level's title, the opening animation and the defeat cue.</summary>
public sealed class Over_Panel : Panel_Base
{
    public UiText level_count = null!;

    public override void Open_panel()
    {
        base.Open_panel();
        level_count.Text = Level_Title(Game?.Cur_level ?? -1);
        StartRoutine(open_anim(Hud_Clips.Open, null));
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.BGM, Cue_Names.其它_关卡失败);
    }
}
