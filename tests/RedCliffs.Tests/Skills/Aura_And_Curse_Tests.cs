using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using static RedCliffs.Tests.Level.Game_Fixture;
using static RedCliffs.Tests.Rounds.Round_Fixture;
using static RedCliffs.Tests.Skills.Stat_Skill_Tests;

namespace RedCliffs.Tests.Skills;

/// <summary>贾诩's aura over the enemies in his reach, and 甄洛's curse on the troop that kills her.</summary>
public class Aura_And_Curse_Tests
{
    private static readonly Skill_Data Aura = Skill(Skill_Type.贾诩, trigger: Trigger_State.pass_state, value_1: -2, value_2: -3);

    private static Character_Data_Table Jia_Xu_Reaching_Two() => Characters_With(t =>
    {
        var jia = Record(t, Hero_Type.贾诩);
        jia.Attack_Range = 2;
        jia.had_skill.Add(Skill_Type.贾诩);
    });

    private static bool Weakened(Character_Base piece) =>
        (piece.Attack_Value(), piece.speed_value()) == (piece.Data.Attack_Value - 3, piece.Data.Speed_Value - 2);

    private static bool Whole(Character_Base piece) =>
        (piece.Attack_Value(), piece.speed_value()) == (piece.Data.Attack_Value, piece.Data.Speed_Value) && piece.Buff_List.Count == 0;

    [Fact]
    public void The_aura_weakens_enemies_in_reach_shows_each_round_follows_moves_and_ends_with_its_owner()
    {
        // 贾诩 at (2, 2): the enemy troop's slots at (4, 2) and (5, 2) are two and three cells off
        var f = Playing(New_Level(10, 5,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.贾诩),
            Troop(1, 4, 2).S(0, 0, Solider_Type.步兵).S(1, 0, Solider_Type.步兵)), Jia_Xu_Reaching_Two(), Skill_Table(Aura));
        var near = f.Piece(1, 0, 0);
        var far = f.Piece(1, 1, 0);
        Assert.True(Weakened(near));
        Assert.True(Whole(far));
        Assert.Equal("被", f.Piece(0, 1, 0).Main_Skill_Cd_txt.Text);
        // the round start showed it on the one slot it reaches
        Assert.Equal(new[] { ("burst_debuff", 4, 2) }, Bursts(f).FindAll(b => b.Kind == "burst_debuff"));

        // dragged one cell further, the enemy leaves the aura when its move ends
        var enemy = f.Troop(1);
        f.Drag(enemy, (1, 0));
        enemy.On_Drop_Action();
        f.Until(() => !enemy.On_Moveing);
        Assert.Equal(new CellPoint(5, 2), enemy.Cur_Point);
        Assert.True(Whole(near));
        Assert.True(Whole(far));

        // back in reach in the next round, and then the owner falls: the weakening goes with him
        f.Play_Round();
        f.Drag(enemy, (-1, 0));
        enemy.On_Drop_Action();
        f.Until(() => !enemy.On_Moveing);
        Assert.Equal(new CellPoint(4, 2), enemy.Cur_Point);
        Assert.True(Weakened(near));
        f.Piece(0, 1, 0).Get_Hurt(1000, null);
        Assert.True(Whole(near));
        // a change heard while the fallen owner still waits for removal casts nothing again
        EventManager.instatnce.InvokEvent(GameEvents.change_Character_event, enemy.unique_id);
        Assert.True(Whole(near));
    }

    [Fact]
    public void Two_auras_over_one_piece_weaken_it_once_and_it_stays_weakened_while_either_still_reaches_it()
    {
        // two 贾诩 at (2, 2) and (2, 3); the enemy at (3, 3) is within both reaches
        var f = Playing(New_Level(10, 5,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.贾诩).H(1, 1, Hero_Type.贾诩),
            Troop(1, 3, 3).S(0, 0, Solider_Type.步兵)), Jia_Xu_Reaching_Two(), Skill_Table(Aura));
        var enemy = f.Piece(1, 0, 0);
        Assert.True(Weakened(enemy));
        Assert.Single(enemy.Buff_List);

        f.Piece(0, 1, 0).Get_Hurt(1000, null);
        Assert.True(Weakened(enemy));
        // any change anywhere rebuilds the aura still standing
        EventManager.instatnce.InvokEvent(GameEvents.change_Character_event, 0);
        Assert.True(Weakened(enemy));

        f.Piece(0, 1, 1).Get_Hurt(1000, null);
        Assert.True(Whole(enemy));
    }

    [Theory]
    // the killing blow's attacker is cursed with his whole troop; a blow that names nobody curses nobody
    [InlineData(true, 6f)]
    [InlineData(false, 10f)]
    public void The_killing_blow_curses_the_attackers_troop_for_good(bool named, float cursed_attack)
    {
        var characters = Characters_With(t => Record(t, Hero_Type.甄洛).had_skill.Add(Skill_Type.甄洛));
        var f = Playing(New_Level(10, 5,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.甄洛),
            Troop(1, 3, 2).S(0, 0, Solider_Type.步兵).S(1, 0, Solider_Type.步兵),
            Troop(2, 8, 0).S(0, 0, Solider_Type.步兵)), characters, Skill_Table(Skill(Skill_Type.甄洛, trigger: Trigger_State.pass_state)));
        var zhen = f.Piece(0, 1, 0);
        var attacker = f.Piece(1, 0, 0);

        // a hit she survives curses nobody
        zhen.Get_Hurt(10, attacker);
        Assert.Equal(10f, attacker.Data.Attack_Value);

        zhen.Get_Hurt(1000, named ? attacker : null);
        Assert.True(zhen.ondead);
        foreach (var piece in new[] { attacker, f.Piece(1, 1, 0) })
        {
            Assert.Equal(cursed_attack, piece.Data.Attack_Value);
            Assert.Equal(cursed_attack, piece.Attack_Value());
            Assert.Equal(named ? new[] { "zhenruo_buff " } : Array.Empty<string>(), piece.Buff_List.ConvertAll(b => b.buff_name));
        }
        Assert.Equal(10f, f.Piece(2, 0, 0).Data.Attack_Value);

        // the curse falls once: a blow on her body adds nothing
        zhen.Get_Hurt(1000, attacker);
        Assert.Equal(cursed_attack, attacker.Data.Attack_Value);
    }
}
