/*
 * Follows a squad's health down to its single soldiers through hits, heals, reduced damage and a
 * raised maximum, and checks the look of strengthened and fogged squads. Squad starts a level and
 * returns the player's 步兵 squad, and Healths lists its soldiers' health in order. The squad's
 * total and its soldiers' shares have to agree after every change, and a soldier's model moves
 * between Troop_root and Temp_root as he falls and rises.
 */
using RedCliffs.Engine.Animation;
using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Level;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Characters;

/// <summary>A squad's health is split over four soldiers that fall from the back and rise again when healed.</summary>
public class Squad_Tests
{
    /// <summary>
    /// The squad has 100 health, so each of its four soldiers starts with 25.
    /// </summary>
    private static (Game_Fixture, Solider_Character) Squad()
    {
        var f = Start(New_Level(8, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵), Troop(1, 5, 1).S(0, 0, Solider_Type.步兵)));
        f.Frames(1);
        return (f, (Solider_Character)f.Piece(0, 1, 0));
    }

    private static float[] Healths(Solider_Character s) => s.Solider_Trop_data.ConvertAll(d => d.health_Cur).ToArray();

    [Fact]
    public void A_hit_of_30_on_100_kills_the_last_soldier_and_takes_5_from_the_third()
    {
        var (f, squad) = Squad();
        Assert.Equal(new[] { 25f, 25f, 25f, 25f }, Healths(squad));
        // Damage is taken from the end of the list: 25 finishes the last soldier and the other 5
        // leave the third with 20.
        squad.Get_Hurt(30, null);
        Assert.Equal(new[] { 25f, 25f, 20f, 0f }, Healths(squad));
        Assert.Equal(3, squad.Living_Soldiers);
        var fallen = squad.Solider_Trop_data[3];
        // A fallen model is moved under Temp_root, which keeps it apart from the living.
        Assert.Same(squad.Temp_root, fallen.modle.Parent);
        Assert.Equal("dead", fallen.modle.GetComponent<Animator>()!.CurrentState);
        Assert.False(fallen.shaodw!.ActiveSelf);
    }

    [Fact]
    public void A_heal_tops_up_the_living_first_then_brings_back_the_dead_and_the_rest_is_lost()
    {
        var (f, squad) = Squad();
        squad.Get_Hurt(30, null);
        // Of the 40, 5 fill up the third soldier and 25 bring back the fourth; the last 10 have
        // nowhere to go.
        squad.Get_Health(40);
        Assert.Equal(100, squad.Cur_Health);
        Assert.Equal(new[] { 25f, 25f, 25f, 25f }, Healths(squad));
        var back = squad.Solider_Trop_data[3];
        Assert.False(back.is_dead);
        Assert.Same(squad.Troop_root, back.modle.Parent);
        // The model must return to its own place in the formation and not stay where it fell.
        Assert.Equal(back.orignal_point, back.modle.LocalPosition);
        Assert.Equal("idle", back.modle.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void A_hit_absorbed_by_damage_reduction_costs_no_soldier()
    {
        var (f, squad) = Squad();
        // Reduction is held at 0.9, so 80 becomes 8 and the last soldier survives with 17.
        // Unreduced, 80 would fell three of the four.
        squad.damage_reduce_precent = 1;
        squad.Get_Hurt(80, null);
        Assert.Equal(4, squad.Living_Soldiers);
    }

    [Fact]
    public void Raising_the_maximum_is_shared_by_the_living_only()
    {
        var (f, squad) = Squad();
        squad.Get_Hurt(50, null);
        // The 50 damage has felled two soldiers, so the 20 is split between the other two, 10 each
        // on both health and maximum. The total maximum is 35 + 35 + 25 + 25 = 120.
        squad.Add_Max_health(20);
        Assert.Equal(new[] { 35f, 35f, 0f, 0f }, Healths(squad));
        Assert.Equal(new[] { 35f, 35f, 25f, 25f }, squad.Solider_Trop_data.ConvertAll(d => d.health_max).ToArray());
        Assert.Equal((70f, 120f), (squad.Cur_Health, squad.Max_Health));
    }

    [Fact]
    public void An_enemy_squad_of_a_kind_the_level_lists_is_strengthened_and_the_player_s_never_is()
    {
        var level = New_Level(8, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.弓兵),
            Troop(1, 5, 1).S(0, 0, Solider_Type.弓兵).S(1, 0, Solider_Type.步兵));
        // The list must be filled before the level starts, because the squads are strengthened as
        // they are set up.
        level.tensify_solider_list.Add(Solider_Type.弓兵);
        var f = Start(level);
        var enemy = (Solider_Character)f.Piece(1, 0, 0);
        Assert.True(enemy.is_Tensify);
        Assert.Equal(Solider_Type.弓兵_强化, enemy.type);
        Assert.Equal(110, enemy.Max_Health);
        Assert.Equal("token_squad_enemy_gold", enemy.Solider_Trop_data[0].anim!.Sprite!.Name);
        Assert.Equal("弓", enemy.Solider_Trop_data[0].modle.GetComponentInChildren<RedCliffs.Engine.Graphics.WorldText>()!.Text);

        // This squad belongs to the same enemy troop, but its kind is not listed, so it keeps the
        // plain token.
        var plain = (Solider_Character)f.Piece(1, 1, 0);
        Assert.False(plain.is_Tensify);
        Assert.Equal("token_squad_enemy", plain.Solider_Trop_data[0].anim!.Sprite!.Name);
        var mine = (Solider_Character)f.Piece(0, 1, 0);
        Assert.False(mine.is_Tensify);
        Assert.Equal(80, mine.Max_Health);
        Assert.Equal("token_squad_player", mine.Solider_Trop_data[0].anim!.Sprite!.Name);
    }

    [Fact]
    public void An_enemy_squad_under_fog_hides_its_living_and_its_fallen()
    {
        var (f, _) = Squad();
        var enemy = (Solider_Character)f.Piece(1, 0, 0);
        // The hit of 30 fells one soldier, so there is a model under Temp_root that the fog has to
        // hide as well.
        enemy.Get_Hurt(30, null);
        Assert.False(enemy.modle.ActiveSelf);
        Assert.False(enemy.Temp_root.ActiveSelf);
        // Radius 0 clears just the squad's own cell, which is enough to show both roots again.
        f.Map.Clear_Shadow(new CellPoint(5, 1), 0);
        Assert.True(enemy.modle.ActiveSelf);
        Assert.True(enemy.Temp_root.ActiveSelf);
    }
}
