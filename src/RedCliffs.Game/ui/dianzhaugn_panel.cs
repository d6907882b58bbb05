using RedCliffs.Engine.Animation;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.UI;

/// <summary>
/// The menu's like panel: pressing it plays "三连动画" — three seals pressed one after another, each with the cue
/// "UI_一键三连长按" — and at its end the like is stored in the save, where the commander's exploration skill reads
/// it. A second press while the animation runs is ignored; once liked the panel shows it.
/// Lifecycle: before its first frame it mirrors the save's flag.
/// </summary>
public sealed class dianzhaugn_panel : Component
{
    public const string Like_State = "三连动画";
    public const string Done_State = "done";
    public const string Audio_Event = "play_audio";
    public const string Complete_Event = "complite_dianzhang";
    public const string Like_Cue = Cue_Names.UI_一键三连长按;

    public Animator an = null!;
    public bool on_anim;
    public bool is_dianzhang;
    /// <summary>The label under the seals: what pressing does, or that it has been done.</summary>
    public UiText? caption;

    protected override void Awake() => an.EventFired += On_Event;

    protected override void OnDestroy() => an.EventFired -= On_Event;

    protected override void Start()
    {
        is_dianzhang = ArchiveData_manager.Instance?.Get_dianzhang() ?? false;
        if (is_dianzhang) an.Play(Done_State);
        Show_Caption();
    }

    public void dianzhang_action()
    {
        if (on_anim) return;
        on_anim = true;
        an.Play(Like_State);
    }

    private void On_Event(string name)
    {
        if (name == Audio_Event) play_audio();
        else if (name == Complete_Event) complite_dianzhang();
    }

    public void play_audio() => Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.UI, Like_Cue);

    public void complite_dianzhang()
    {
        on_anim = false;
        is_dianzhang = true;
        ArchiveData_manager.Instance?.Set_dianzhang(true);
        an.Play(Done_State);
        Show_Caption();
    }

    private void Show_Caption()
    {
        if (caption is not null) caption.Text = is_dianzhang ? "已三连 · 谢谢主公" : "一键三连";
    }
}
