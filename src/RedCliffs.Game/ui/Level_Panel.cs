using RedCliffs.Engine.UI;

namespace RedCliffs.Game.UI;

/// <summary>The level-won panel: the level's title, the victory music and the opening animation.</summary>
public sealed class Level_Panel : Panel_Base
{
    public UiText level_count = null!;

    public override void Open_panel()
    {
        base.Open_panel();
        level_count.Text = Level_Title(Game?.Cur_level ?? -1);
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.BGM, Cue_Names.BGM_关卡胜利);
        StartRoutine(open_anim(Hud_Clips.Open, null));
    }
}
