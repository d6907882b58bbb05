using System.Collections;
using RedCliffs.Engine.Time;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Core;

/// <summary>
/// The level controller of the battle scene: which level is played, the coins, the keys still needed, the
/// rounds left, pause, and the ends of a level. It holds the designer tables every other part reads through it
/// and starts the other managers in a fixed order before its first frame. Coins stay within 0 … 999999 and
/// rounds left within 0 … 99.
/// </summary>
public sealed class GameManager : SigleManger_Mono<GameManager>
{
    public const int Tutorial_Level = 9;
    /// <summary>The last of the nine levels, the campaign's climax: it plays the boss music.</summary>
    public const int Finale_Level = Tutorial_Level - 1;
    public const int Max_Coin = 999999;
    public const int Max_Round = 99;

    // ---- designer-set ----
    public Character_Data_Table Character_Data_table = new();
    public Item_Data_Table item_Data_Table = new();
    public Troops_Data_Table Troops_Data_Table = new();
    /// <summary>The HUD coin counter.</summary>
    public UiText? Coin_count_text;
    /// <summary>The level asked for on the command line; it wins over the save's choice.</summary>
    public int? Level_Override;
    /// <summary>What the scene was built from; a forced level there follows the player's progress.</summary>
    public GameSceneOptions? Scene_Options;
    /// <summary>The tutorial's words and places; null runs no tutorial.</summary>
    public Tutorial_Script? Tutorial_Script;
    /// <summary>The running tutorial panel, while the tutorial level runs it.</summary>
    public Teach_Panel? Teach;

    // ---- state ----
    public int Need_Key_Count;
    public int Get_Key_Count;
    public int Cur_Coin;
    public int last_coin_count;
    public bool is_puase;
    /// <summary>The game-time speed restored when unpausing.</summary>
    public float Time_scale = 1f;
    /// <summary>0 … 8 the levels, 9 the tutorial.</summary>
    public int Cur_level;
    public int Cur_level_max_Round;
    /// <summary>Rounds left.</summary>
    public int Cur_level_Cur_Round;
    public bool is_andriod;
    /// <summary>The tutorial panel is running; camera and pointer ignore the player meanwhile.</summary>
    public bool on_teach;
    public Level_Outcome Outcome;

    public Level_Data Level => Troops_Data_Table.All_Level_Troop[Cur_level];

    // ---- start-up ----

    protected override void Start()
    {
        is_andriod = OperatingSystem.IsAndroid();
        Time_scale = 1f;

        Cur_level = Choose_Level();
        Services.Log.Info($"level {Cur_level} {Level.Level_Name}");

        Mapmanager.Instance!.Inite_MapData(Cur_level);
        Battle_Manager.Instance!.Inite_Battle_Manager();
        Buff_Manager.Instance!.Inite_Buff_manager();
        Spawn_Manager.Instance!.inite_spawn(Cur_level);
        Camera_Manager.Instance?.Inite_Camear();
        UI_Manager.Instance?.init_Lock(Need_Key_Count);
        UI_Manager.Instance?.Update_Round_Count(Cur_level_Cur_Round);
        UI_Manager.Instance?.Show_Level(Level.Level_Name, Need_Key_Count, Cur_level_max_Round);
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.UI, Cue_Names.UI_进入关卡);
        if (Cur_level == Finale_Level) Audio_Manager.Instance?.Player_Boss_bgm();
        Update_Coin_Count(10);
        // the hand's entries are free from their creation, so the cards may come now: first the slot card,
        // then the designer's start cards, one a frame
        var hand = Packge_Manager.Instance;
        if (hand is not null && Cur_level != Tutorial_Level) hand.Add_New_Card_2(Card_Type.Special(Other_Card.插槽), hand.Shop_Btn.ScreenPosition);
        hand?.Deal_Start_Cards();
        Start_Tutorial();
        StartRoutine(delay_round());
    }

    /// <summary>
    /// The tutorial level played from the menu while the tutorial is not won runs the tutorial panel, with the map's
    /// input off until the panel gives it back.
    /// </summary>
    private void Start_Tutorial()
    {
        if (Cur_level != Tutorial_Level || Tutorial_Script is not { } script) return;
        if (ArchiveData_manager.Instance is not { } save || save.Get_Complite_teach()) return;
        Teach = Teach_Panel_Template.Create(Scene!, script);
        Teach.inite_Teach_panel();
        on_teach = true;
    }

    /// <summary>The first round starts half a second of game time after start-up.</summary>
    private IEnumerator delay_round()
    {
        yield return Wait.Seconds(0.5f);
        var battle = Battle_Manager.Instance!;
        battle.Begin_Round_Start();
    }

    /// <summary>
    /// The command line's level if one was given; else level 0 when the battle scene started without a save
    /// manager, the tutorial while it is not won, and otherwise the level chosen in the menu.
    /// </summary>
    private int Choose_Level()
    {
        int count = Troops_Data_Table.All_Level_Troop.Count;
        if (count == 0) throw new InvalidOperationException("the level table is empty");
        int level;
        if (Level_Override is int asked) level = asked;
        else if (ArchiveData_manager.Instance is not { } save) level = 0;
        else if (!save.Get_Complite_teach()) level = Tutorial_Level;
        else level = save.cur_level;
        if (level < 0 || level >= count)
            throw new ArgumentOutOfRangeException(nameof(Level_Override), level, $"there is no level {level}; the levels are 0 … {count - 1}");
        return level;
    }

    // ---- coins, rounds, keys ----

    /// <summary>Changes the purse and counts the HUD figure over to the new value with a little shake.</summary>
    public void Update_Coin_Count(int Count)
    {
        var text = Coin_count_text;
        if (text is not null) Settle_Counter(text);
        int old = Cur_Coin;
        int updated = (int)Math.Clamp((long)Cur_Coin + Count, 0, Max_Coin);
        last_coin_count = old;
        Cur_Coin = updated;
        if (text is null) return;
        Services.Tweens.CountNumber(text, old, updated, 0.5f);
        Services.Tweens.ShakeScale(text.Node, 0.5f, 0.5f, 10, 90f, fadeOut: true);
    }

    /// <summary>Pays for a purchase; with too few coins nothing changes, the counter shakes red and false comes back.</summary>
    public bool Reduce_coin(int value)
    {
        if (Cur_Coin >= value)
        {
            Update_Coin_Count(-value);
            return true;
        }
        if (Coin_count_text is { } text)
        {
            Settle_Counter(text);
            text.Color = new Color(1, 0, 0, 1);
            Services.Tweens.ShakePosition(text.Node, 0.5f, 10f, 10, 90f, snapping: false, fadeOut: true)
                .OnComplete(() => text.Color = Color.White);
        }
        return false;
    }

    /// <summary>Ends the counter's running count and shake at once, so a new one starts from the figure shown.</summary>
    private void Settle_Counter(UiText text)
    {
        Services.Tweens.CompleteAll(text.Node);
        Services.Tweens.CompleteAll(text);
    }

    public void Update_Round_Count(int value)
    {
        Cur_level_Cur_Round = Math.Clamp(Cur_level_Cur_Round + value, 0, Max_Round);
        UI_Manager.Instance?.Update_Round_Count(Cur_level_Cur_Round);
        if (Cur_level_Cur_Round == 0) Game_Over();
    }

    public void Get_Key(int value)
    {
        Get_Key_Count += value;
        UI_Manager.Instance?.Update_Lock_Count();
        if (Get_Key_Count >= Need_Key_Count) Enter_Next_Level();
    }

    // ---- the ends of a level ----

    /// <summary>
    /// The level is won: the tutorial is marked done; after any level before the last the menu's choice moves on
    /// to the next level and the unlocked count rises to it; the last level changes no save value.
    /// </summary>
    public void Enter_Next_Level()
    {
        if (Outcome != Level_Outcome.Playing) return;
        Outcome = Level_Outcome.Won;
        Services.Log.Info($"level {Cur_level} won");
        var save = ArchiveData_manager.Instance;
        if (Cur_level == Tutorial_Level)
        {
            UI_Manager.Instance?.Open_Panel(nameof(Panel_Name.Level_panel));
            save?.Set_Complite_teach(true);
        }
        else if (Cur_level < Finale_Level)
        {
            // the panel's "next level" starts the battle scene again, which then plays the next level
            Choose_Next_Level(Cur_level + 1);
            UI_Manager.Instance?.Open_Panel(nameof(Panel_Name.Level_panel));
            save?.Set_Leve_Count(Cur_level + 1);
        }
        else UI_Manager.Instance?.Open_Panel(nameof(Panel_Name.Wine_Panel));
    }

    /// <summary>
    /// The level the next start of the battle scene plays: the save manager carries it, and a level forced on
    /// the command line moves along with it, so "next level" and the level choice work in both cases.
    /// </summary>
    public void Choose_Next_Level(int level)
    {
        if (ArchiveData_manager.Instance is { } save) save.cur_level = level;
        if (Level_Override is null) return;
        Level_Override = level;
        if (Scene_Options is { Level: not null } options) options.Level = level;
    }

    /// <summary>The level is lost.</summary>
    public void Game_Over()
    {
        if (Outcome != Level_Outcome.Playing) return;
        Outcome = Level_Outcome.Lost;
        Services.Log.Info($"level {Cur_level} lost");
        UI_Manager.Instance?.Open_Panel(nameof(Panel_Name.Over_Panel));
    }

    public void Relode_Scene()
    {
        Services.Time.TimeScale = 1f;
        Services.Scenes.Load("Game");
        EventManager.instatnce.ClearEvent();
    }

    public void Load_Main_Scene()
    {
        Services.Time.TimeScale = 1f;
        EventManager.instatnce.ClearEvent();
        Services.Scenes.Load("Main");
    }

    public void Exit_Game() => Services.Scenes.Quit();

    // ---- pause ----

    public void Pause_Game()
    {
        if (is_puase) return;
        is_puase = true;
        Time_scale = Services.Time.TimeScale;
        Services.Time.TimeScale = 0f;
        Audio_Manager.Instance?.Pasue_Bgm();
    }

    public void Unpause_Game()
    {
        if (!is_puase) return;
        is_puase = false;
        Services.Time.TimeScale = Time_scale;
        Audio_Manager.Instance?.UnPasue_Bgm();
    }

    // ---- merges ----

    /// <summary>
    /// Which heroes a piece can merge with, and into what (<paramref name="hero"/>): the foot and bow forms of
    /// 吕布 with the horse 赤兔 make 吕布_骑. Null for a piece that is not a hero.
    /// </summary>
    public List<Hero_Type>? Character_is_Compound(Character_Data type, out Hero_Type hero)
    {
        hero = Hero_Type.Emopty;
        if (type.Character_Type != Character_Type.英雄) return null;
        var list = new List<Hero_Type>();
        switch (type.H_Type)
        {
            case Hero_Type.吕布_步:
            case Hero_Type.吕布_弓:
                list.Add(Hero_Type.赤兔);
                hero = Hero_Type.吕布_骑;
                break;
            case Hero_Type.赤兔:
                list.Add(Hero_Type.吕布_弓);
                list.Add(Hero_Type.吕布_步);
                hero = Hero_Type.吕布_骑;
                break;
        }
        return list;
    }
}
