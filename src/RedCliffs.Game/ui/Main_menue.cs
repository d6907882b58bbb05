using System.Collections;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.Time;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.UI;

/// <summary>
/// The menu scene: the title animation, the level-choice map with one flag a level (completed levels marked, the
/// next one flagged), the confirmation box, the start that fades to black and loads the battle, the commander's
/// opening dialogue until the tutorial is won, clearing the save (after a confirmation), quitting, the video page
/// and the like panel. The chosen level travels to the battle scene in the save manager.
/// Lifecycle: built with the scene; before its first frame it marks the flags from the save and plays "start".
/// </summary>
public sealed class Main_menue : SigleManger_Mono<Main_menue>
{
    public const string Game_Scene = "Game";
    public const string Start_State = "start";
    public const string Map_State = "selecton_2";
    public const string First_Line = "咳咳……诸位将军！赤壁一把火，烧得本相发型都乱了！";
    public const string Second_Line = "如今前有五虎拦路，要想活命回江陵——这华容道，咱得智取！";
    public const string Tutorial_Question = "是否进入教学关卡";
    public const string Tutorial_First = "需先完成教学关卡。是否进入教学关卡";
    public const string Clear_Question = "清除存档将失去全部进度，确定吗？";

    // ---- designer-set ----
    public List<Flag_control> level_obj = new();
    public Node comfirem_panel = null!;
    public UiText comfirem_panel_text = null!;
    public Animator selecton_panel = null!;
    /// <summary>The level map's full-screen layer (its dimmer and its body, on which <see cref="selecton_panel"/> plays).</summary>
    public Node Map_Layer = null!;
    public Node Teach_btn = null!;
    public UiImage block_mask = null!;
    public Animator selecton_teach = null!;
    public Animator start_animtor = null!;
    public UiText selecton_teach_text = null!;
    public Node selecton_teach_hand = null!;
    public Node selecton_teach_mask = null!;
    public UiImage selecton_modle_1 = null!, selecton_modle_2 = null!;
    /// <summary>The box asking whether to clear the save.</summary>
    public Node clear_confirm = null!;
    public Settings_Panel? settings;
    public List<string> level_name = new(Level_Names.Levels);

    // ---- state ----
    public int selecton_level;
    public bool on_click;
    public bool on_teach;
    /// <summary>The start has been pressed: the fade runs and the battle scene loads at its end.</summary>
    public bool Starting { get; private set; }

    private static ArchiveData_manager Save => ArchiveData_manager.Instance
        ?? throw new InvalidOperationException("the menu needs the save manager in its scene");

    protected override void Start()
    {
        Inite_level_flag();
        start_animtor.Play(Start_State);
    }

    /// <summary>Enter opens the level map, and on a question starts; Alt+Enter is left to the host (full screen).</summary>
    protected override void Update()
    {
        var input = Services.Input;
        if (!input.GetKeyDown(Key.Enter) || input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt)) return;
        if (settings is { Is_Open: true } || clear_confirm.ActiveSelf) return;
        if (comfirem_panel.ActiveSelf) start_game();
        else if (!Map_Layer.ActiveSelf) open_selecton_panel();
    }

    /// <summary>Marks the flags from the save: completed levels, the next one, nothing before the tutorial is won.</summary>
    public void Inite_level_flag()
    {
        var save = Save;
        save.cur_level = 0;
        int c = Level_Flags.Completed(save, level_obj.Count, Services.Log);
        bool taught = save.Get_Complite_teach();
        Teach_btn.SetActive(!taught);
        Level_Flags.Name(level_obj, level_name);
        for (int i = 0; i < level_obj.Count; i++)
        {
            var flag = level_obj[i];
            // before the tutorial is won only it invites play; flag 0 leads to it
            bool next = i == c && (c > 0 || taught);
            flag.Show(completed: i < c, next: next);
            if (taught || i != 0) continue;
            // flag 0 leads to the tutorial: named and pressable, though not flagged
            flag.Level_name.Node.SetActive(true);
            flag.locked_flag?.SetActive(false);
            if (flag.button is { } button) button.Interactable = true;
        }
    }

    /// <summary>A flag was pressed: remember the level and ask for confirmation.</summary>
    public void complite_selecton(int level_number)
    {
        if (Starting) return;
        selecton_level = level_number;
        Save.cur_level = level_number;
        comfirem_panel.SetActive(true);
        if (Save.Get_Complite_teach()) comfirem_panel_text.Text = "是否进入第" + (level_number + 1) + "关";
        // the battle scene plays the tutorial for as long as it is not won: say so rather than promise another level
        else comfirem_panel_text.Text = level_number == 0 ? Tutorial_Question : Tutorial_First;
    }

    /// <summary>The tutorial button: the same question as flag 0 before the tutorial is won.</summary>
    public void Teach_Selecton() => complite_selecton(0);

    public void Cancel_Selecton()
    {
        Panel_Base.Play_Button_Cue();
        comfirem_panel.SetActive(false);
    }

    /// <summary>The start: fade to black over 0.5 s, then load the battle scene. Once.</summary>
    public void start_game()
    {
        if (Starting) return;
        Starting = true;
        Panel_Base.Play_Button_Cue();
        comfirem_panel.SetActive(false);
        block_mask.Node.SetActive(true);
        block_mask.Color = block_mask.Color.WithAlpha(0f);
        Services.Tweens.Fade(block_mask, 1f, 0.5f).OnComplete(() => Services.Scenes.Load(Game_Scene));
    }

    /// <summary>Shows the level-choice map and, before the tutorial is won, the commander's dialogue.</summary>
    public void open_selecton_panel()
    {
        Panel_Base.Play_Button_Cue();
        Map_Layer.SetActive(true);
        selecton_panel.Play(Map_State);
        Enbale_Selecton_teach();
    }

    public void close_selecton_panel()
    {
        Panel_Base.Play_Button_Cue();
        comfirem_panel.SetActive(false);
        Map_Layer.SetActive(false);
    }

    /// <summary>Before the tutorial is won: the first line of the dialogue, shown a second later.</summary>
    public void Enbale_Selecton_teach()
    {
        if (Save.Get_Complite_teach()) return;
        selecton_teach_mask.SetActive(true);
        selecton_teach_text.Text = First_Line;
        selecton_teach_hand.SetActive(false);
        selecton_modle_1.Node.SetActive(true);
        selecton_modle_2.Node.SetActive(false);
        if (on_teach) return;
        // the running flag goes up at once, so a second call meanwhile cannot start a second dialogue
        on_teach = true;
        StartRoutine(Selecton_Action());
    }

    private IEnumerator Selecton_Action()
    {
        yield return Wait.Seconds(1f);
        selecton_teach.Node.SetActive(true);
        selecton_teach.Play(Hud_Clips.Open);
        on_click = false;
        while (!on_click) yield return Wait.NextFrame;
        selecton_teach_text.Text = Second_Line;
        selecton_modle_1.Node.SetActive(false);
        selecton_modle_2.Node.SetActive(true);
        selecton_teach_hand.SetActive(true);
        on_click = false;
        on_teach = false;
    }

    /// <summary>A click on the dialogue: the next line; after the last one it closes the dialogue.</summary>
    public void Click_action()
    {
        if (on_teach) on_click = true;
        else close_panle();
    }

    public void close_panle()
    {
        selecton_teach.Node.SetActive(false);
        selecton_teach_mask.SetActive(false);
    }

    /// <summary>The clear-save button asks first.</summary>
    public void Ask_Clear_Archidata()
    {
        Panel_Base.Play_Button_Cue();
        clear_confirm.SetActive(true);
    }

    public void Cancel_Clear()
    {
        Panel_Base.Play_Button_Cue();
        clear_confirm.SetActive(false);
    }

    /// <summary>Confirmed: the save starts over, the flags show it, and the commander speaks again.</summary>
    public void Clear_Archidata()
    {
        Panel_Base.Play_Button_Cue();
        clear_confirm.SetActive(false);
        Save.Clear_Archivedata();
        Inite_level_flag();
        Enbale_Selecton_teach();
    }

    public void Exit_game()
    {
        Panel_Base.Play_Button_Cue();
        Services.Scenes.Quit();
    }

    public void Open_Settings()
    {
        Panel_Base.Play_Button_Cue();
        settings?.Open();
    }

    /// <summary>Opens the video page of the settings in the browser: only an http or https address, else a log line.</summary>
    public void Open_url()
    {
        Panel_Base.Play_Button_Cue();
        string url = Persistence.Settings_Store.Of(Services).Current.Video_Url;
        Open_Web_Page(url);
    }

    /// <summary>True when the address passed the check and the browser took it.</summary>
    public bool Open_Web_Page(string url)
    {
        if (!Web_Address.Is_Openable(url, out var reason))
        {
            Services.Log.Warning($"拒绝打开网址 '{url}': {reason}");
            return false;
        }
        if (Services.Browser.Open(url)) return true;
        Services.Log.Warning($"无法打开浏览器: {url}");
        return false;
    }
}
