using RedCliffs.Engine.Tweens;

namespace RedCliffs.Game.Skills;

/// <summary>
/// The skill factory of the battle scene: turns a <see cref="Skill_Type"/> into the right skill kind on a piece,
/// and holds the skill table and the designer curves the skills share. A type whose kind the game does not
/// have logs "添加技能失败" and attaches nothing.
/// </summary>
public sealed class Skill_Manager : SigleManger_Mono<Skill_Manager>
{
    /// <summary>Designer-set: the skill records.</summary>
    public Skill_Data_Table skill_table = new();

    /// <summary>
    /// Designer-set: the archer's recoil as a share of one cell over the shot: a quick kick back and a slow return.
    /// </summary>
    public EaseCurve shoot_anim_curve = EaseCurve.Smooth((0f, 0f), (0.18f, 0.22f), (1f, 0f));

    /// <summary>Attaches a new skill of the kind of the type to the piece's node.</summary>
    public void Add_SKill_Componet(Character_Base ower, Skill_Type skill)
    {
        var created = Create_Skill(skill);
        if (created is null)
        {
            Services.Log.Error($"添加技能失败: {skill} ({(int)skill})");
            return;
        }
        ower.Node.AddComponent(created);
    }

    /// <summary>A new, unattached skill of the type's kind; null for a type the game has no kind for.</summary>
    public static Skill_Base? Create_Skill(Skill_Type skill) => skill switch
    {
        Skill_Type.射箭 => new Skill_Shoot_Attack(),
        Skill_Type.投掷 => new Skill_shoot_stone(),
        Skill_Type.护卫 => new Skill_Protecte(),
        Skill_Type.关羽_1 => new Skill_Range_Attack(),
        Skill_Type.关羽_2 => new Skill_Reflect_Attack(),
        Skill_Type.张飞_2 => new Skill_AOE_Attack(),
        Skill_Type.赵云_1 => new Skill_ReBuild_Troop(),
        Skill_Type.赵云_2 => new Skill_Reload_Solider(),
        Skill_Type.黄忠 => new Skill_Delay_Attack(),
        Skill_Type.张飞_1 => new Skill_Reduce_Power_And_Increase_speed(),
        Skill_Type.马超 => new Skill_icrease_Attack(),
        Skill_Type.郭嘉 => new Skill_Guojia(),
        Skill_Type.典韦 => new Skill_Dianwei(),
        Skill_Type.张辽 => new Skill_Zhangliao(),
        Skill_Type.司马懿 => new Skill_Shimayi(),
        Skill_Type.贾诩 => new Skill_Jiaxu(),
        Skill_Type.甄洛 => new Skill_zhenruo(),
        Skill_Type.吕布_步 => new Skill_LvBu_fight(),
        Skill_Type.吕布_弓 => new Skill_LvBu_fight(),
        Skill_Type.赤兔 => new Skill_Red_Rubbit(),
        Skill_Type.吕布_骑 => new Skill_LvBu_Ride(),
        Skill_Type.诸葛亮 => new Skill_zhugeliang(),
        Skill_Type.董卓 => new Skill_Donzuo(),
        Skill_Type.貂蝉 => new Skill_diaochang(),
        Skill_Type.华佗 => new Skill_Health_Huatuo(),
        Skill_Type.周瑜 => new Skill_zhouyu(),
        Skill_Type.大乔小乔 => new Skil_DaJao_XiaoJao(),
        Skill_Type.孙尚香 => new Skill_shunsxiang(),
        Skill_Type.黄月英 => new Skill_HuangYueYing(),
        Skill_Type.粮草 => new Skill_Get_Food(),
        Skill_Type.侦查 => new Skill_Exploration(),
        Skill_Type.关羽_骑_1 => new Skill_Guanyu_Ride(),
        Skill_Type.关羽_骑_2 => new Skill_Guanyu_Ride_Unattack(),
        Skill_Type.隐身 => new Skill_Hide_State(),
        _ => null,
    };
}
