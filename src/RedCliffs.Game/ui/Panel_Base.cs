using System.Collections;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Time;

namespace RedCliffs.Game.UI;

/// <summary>
/// A modal panel of the battle scene. At most one is open at a time; opening one pauses the level and closing it
/// resumes. Its animations run on real time while the game clock stands: the panel moves its animator on by hand
/// each frame until the clip's last event calls <see cref="complite_anim"/>. Every button is ignored while an
/// animation runs and first plays the button cue.
/// Lifecycle: built hidden with the scene; the HUD finds it in its panel list and opens it by name.
/// </summary>
public class Panel_Base : Component
{
    public const string Button_Cue = Cue_Names.UI_按钮通用;

    /// <summary>Designer-set: which panel this is.</summary>
    public Panel_Name panel_name;
    /// <summary>Designer-set: the panel's own animator (state "Open").</summary>
    public Animator? an;
    /// <summary>Designer-set: the full-screen fade in front of the panel (state "black").</summary>
    public Animator? fade;
    /// <summary>An opening or closing animation is running.</summary>
    public bool onaniam;

    protected static UI_Manager? Hud => UI_Manager.Instance;
    protected static GameManager? Game => GameManager.Instance;

    protected override void Awake()
    {
        if (an is not null) an.EventFired += On_Clip_Event;
        if (fade is not null) fade.EventFired += On_Clip_Event;
    }

    protected override void OnDestroy()
    {
        if (an is not null) an.EventFired -= On_Clip_Event;
        if (fade is not null) fade.EventFired -= On_Clip_Event;
    }

    private void On_Clip_Event(string name)
    {
        if (name == Hud_Clips.Complete_Event) complite_anim();
    }

    // ---- opening and closing (virtual, in this order) ----

    /// <summary>Shows the panel and pauses the level, unless another panel is open.</summary>
    public virtual void Open_panel()
    {
        if (Hud is { On_Open_panel: true }) return;
        Node.SetActive(true);
        if (Game is { } game)
        {
            if (Hud is { } hud) hud.On_Open_panel = true;
            game.Pause_Game();
        }
    }

    /// <summary>
    /// Hides the panel and resumes the level. A level that has ended stays stopped: its end panel shows again, so
    /// the player is never left in a finished battle that goes on.
    /// </summary>
    public virtual void Close_Panel()
    {
        Node.SetActive(false);
        if (Game is not { } game) return;
        if (game.Outcome != Level_Outcome.Playing)
        {
            // back to the end panel; the end panel itself only closes to make room for the one it opens
            if (Hud?.End_Panel is { } end && end != this) end.Node.SetActive(true);
            else if (Hud is { } ended) ended.On_Open_panel = false;
            return;
        }
        game.Unpause_Game();
        if (Hud is { } hud) hud.On_Open_panel = false;
    }

    /// <summary>The retry button: fade to black, then start the level again.</summary>
    public virtual void Reload_Game()
    {
        if (onaniam) return;
        Play_Button_Cue();
        StartRoutine(open_anim(Hud_Clips.Black, static () => GameManager.Instance?.Relode_Scene()));
    }

    // ---- the shared buttons ----

    /// <summary>Quits the game at once.</summary>
    public void Exit_game()
    {
        if (onaniam) return;
        Play_Button_Cue();
        if (Game is { } game) game.Exit_Game();
        else Services.Scenes.Quit();
    }

    /// <summary>Fade to black, then the main menu.</summary>
    public void Back_menu()
    {
        if (onaniam) return;
        Play_Button_Cue();
        StartRoutine(open_anim(Hud_Clips.Black, static () => GameManager.Instance?.Load_Main_Scene()));
    }

    /// <summary>Closes this panel and opens the level choice in its place.</summary>
    public void Selecton_Level_panel()
    {
        if (onaniam) return;
        Play_Button_Cue();
        Close_Panel();
        Hud?.Open_Panel(nameof(Panel_Name.Selecton_panel));
    }

    /// <summary>The close button of a panel (the pause panel's "continue").</summary>
    public void Close_Button()
    {
        if (onaniam) return;
        Play_Button_Cue();
        Close_Panel();
    }

    // ---- animation ----

    /// <summary>Plays a state of the panel's animators on real time, then calls the action.</summary>
    public IEnumerator open_anim(string anim_name, Action? action)
    {
        var animator = fade is not null && fade.HasState(anim_name) ? fade : an;
        if (animator is null)
        {
            action?.Invoke();
            yield break;
        }
        onaniam = true;
        animator.Node.SetActive(true);
        animator.Play(anim_name);
        while (onaniam)
        {
            animator.Advance(Time.UnscaledDeltaTime);
            if (!onaniam) break;
            yield return Wait.NextFrame;
        }
        action?.Invoke();
    }

    /// <summary>Called by the last event of every panel clip: the animation is over.</summary>
    public void complite_anim() => onaniam = false;

    /// <summary>The cue every button of the interface plays as it is pressed.</summary>
    public static void Play_Button_Cue() => Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.UI, Button_Cue);

    /// <summary>"关卡" and the numeral of the level: 一 … 九, 教程 for the tutorial, nothing for any other index.</summary>
    public static string Level_Title(int level)
    {
        string numeral = level switch
        {
            0 => "一",
            1 => "二",
            2 => "三",
            3 => "四",
            4 => "五",
            5 => "六",
            6 => "七",
            7 => "八",
            8 => "九",
            9 => "教程",
            _ => "",
        };
        return "关卡" + numeral;
    }
}
