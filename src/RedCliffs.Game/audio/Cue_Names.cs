namespace RedCliffs.Game.Audio;

/// <summary>
/// The names of the sound cues the code plays, in one place so that a typo is a compile error (a content test
/// checks each against the cue table). A name marked as played at random stands for its numbered variants
/// ("UI_棋子移动_1" …) and goes through <c>Play_Random_auido</c>; every other name is one item of the table.
/// </summary>
public static class Cue_Names
{
    // ---- BGM ----
    public const string BGM_关卡音乐 = "BGM_关卡音乐";
    public const string BGM_首领音乐 = "BGM_首领音乐";
    public const string BGM_关卡胜利 = "BGM_关卡胜利";
    public const string BGM_游戏胜利 = "BGM_游戏胜利";

    // ---- 其它 ----
    public const string 其它_关卡失败 = "其它_关卡失败";
    public const string 其它_胜利欢呼 = "其它_胜利欢呼";

    // ---- UI ----
    public const string UI_进入关卡 = "UI_进入关卡";
    public const string UI_战斗开始 = "UI_战斗开始";
    public const string UI_按钮通用 = "UI_按钮通用";
    public const string UI_成功抽卡 = "UI_成功抽卡";
    public const string UI_抽卡书开合 = "UI_抽卡书开合";
    public const string UI_阻止按钮 = "UI_阻止按钮";
    public const string UI_设置按钮 = "UI_设置按钮";
    public const string UI_卖出 = "UI_卖出";
    public const string UI_棋子置入 = "UI_棋子置入";
    public const string UI_一键三连长按 = "UI_一键三连长按";
    /// <summary>Played at random among its numbered variants.</summary>
    public const string UI_棋子移动 = "UI_棋子移动";

    // ---- 角色 ----
    /// <summary>Played at random among its numbered variants.</summary>
    public const string 角色_建筑移动 = "角色_建筑移动";
    public const string 角色_人物死亡 = "角色_人物死亡";
    /// <summary>Played at random among its numbered variants.</summary>
    public const string 角色_近战攻击 = "角色_近战攻击";
    public const string 角色_强化近战攻击 = "角色_强化近战攻击";
    public const string 角色_木制破坏 = "角色_木制破坏";
    public const string 角色_石制破坏 = "角色_石制破坏";
    public const string 角色_插槽销毁 = "角色_插槽销毁";
    public const string 角色_吕布合成骑吕布 = "角色_吕布合成骑吕布";
    public const string 角色_孙尚香技能触发 = "角色_孙尚香技能触发";
    public const string 角色_射箭攻击 = "角色_射箭攻击";
    public const string 角色_射箭蓄力 = "角色_射箭蓄力";
    public const string 角色_强力射箭 = "角色_强力射箭";
    public const string 角色_范围攻击 = "角色_范围攻击";
    public const string 角色_治疗 = "角色_治疗";
    public const string 角色_甄洛亡语 = "角色_甄洛亡语";
    public const string 角色_貂蝉技能 = "角色_貂蝉技能";
    public const string 角色_赵云重组 = "角色_赵云重组";
    public const string 角色_获得正面BUFF = "角色_获得正面BUFF";
    public const string 角色_获得负面BUFF = "角色_获得负面BUFF";
    public const string 角色_释放BUFF = "角色_释放BUFF";

    // ---- 资源 ----
    public const string 资源_获得钥匙 = "资源_获得钥匙";
    public const string 资源_获得铜币宝藏 = "资源_获得铜币宝藏";
    public const string 资源_获得资源 = "资源_获得资源";
    public const string 资源_获得BUFF = "资源_获得BUFF";
    public const string 资源_平地惊雷 = "资源_平地惊雷";
    public const string 资源_天要亡我 = "资源_天要亡我";
}
