/*
 * Builds small boards and checks what sets heroes and buildings apart from squads: target search,
 * looks, sounds, fog and merging. Board gives most tests the same three troops and runs one frame
 * before they look at anything. Slots and pieces are then fetched by troop index and by their
 * offset within the troop.
 */
using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Level;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Characters;

public class Hero_And_Building_Tests
{
    private static Game_Fixture Board()
    {
        var f = Start(New_Level(8, 4,
            Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.关羽),
            Troop(1, 3, 1).B(0, 0, Building_Type.塔),
            Troop(2, 5, 1).B(0, 0, Building_Type.Emopty)));
        f.Frames(1);
        return f;
    }

    [Fact]
    public void A_tower_never_strikes_while_another_building_does()
    {
        var f = Board();
        // 关羽 stands at (2, 1), right beside the tower at (3, 1), so the false result does not come
        // from a lack of targets.
        Assert.False(f.Slot(1, 0, 0).Get_Attack_Target());
        var gate = f.Piece(2, 0, 0);
        // From (5, 1) a reach of 3 just takes in 关羽 at (2, 1).
        gate.Attack_range = 3;
        Assert.True(f.Slot(2, 0, 0).Get_Attack_Target());
    }

    [Fact]
    public void A_building_shows_one_of_its_five_looks_and_stays_visible_under_fog()
    {
        var f = Board();
        // the gate at (5, 1) stands in the fog
        var gate = (Build_Character)f.Piece(2, 0, 0);
        // Counting the active looks also catches two shown at once, which checking cur_sprite
        // alone would miss.
        int shown = 0;
        for (int i = 0; i < 5; i++) if (gate.sprite_lsit[i].ActiveSelf) shown++;
        Assert.Equal(1, shown);
        Assert.True(gate.sprite_lsit[(int)gate.cur_sprite].ActiveSelf);
        Assert.True(f.Slot(2, 0, 0).On_Hide);
        Assert.True(gate.modle.ActiveSelf);
    }

    [Fact]
    public void A_building_breaks_with_wood_or_stone_and_never_cries_out()
    {
        var f = Board();
        var tower = (Build_Character)f.Piece(1, 0, 0);
        // 500 is more than the tower's health, so one blow destroys it. Which sound is due depends
        // on the look this tower was given, hence the choice below.
        tower.Get_Hurt(500, null);
        var played = f.Host.Audio.Played;
        Assert.Contains(tower.cur_sprite == build_sprite_type.stone ? "角色_石制破坏" : "角色_木制破坏", played);
        Assert.DoesNotContain("角色_人物死亡", played);
        Assert.Equal(13, f.Game.Cur_Coin);
    }

    [Fact]
    public void Heroes_are_drawn_by_name_on_their_side_s_token_and_fall_when_they_die()
    {
        var f = Board();
        var guan = (Hero_Character)f.Piece(0, 1, 0);
        var name = guan.modle.GetComponentInChildren<RedCliffs.Engine.Graphics.WorldText>()!;
        Assert.Equal("关羽", name.Text);
        Assert.Equal("token_hero_player", guan.Anim_sprite!.Sprite!.Name);
        Assert.Same(guan.hero_anim, guan.an);

        // 1000 is far above the hero's health, so he falls at once; the rounds must stay at 10.
        guan.Get_Hurt(1000, null);
        Assert.Equal("dead", guan.hero_anim!.CurrentState);
        // the player's own hero gives no rounds
        Assert.Equal(10, f.Game.Cur_level_Cur_Round);
    }

    [Fact]
    public void Only_the_forms_of_吕布_and_the_horse_can_merge()
    {
        // 曹操 must refuse to merge and 吕布_步 must name 吕布_骑 as his result. The 步兵 squad can merge
        // too, so the limit in the test's name concerns heroes.
        var f = Start(New_Level(8, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.吕布_步).S(0, 1, Solider_Type.步兵), Troop(1, 5, 1).S(0, 0, Solider_Type.步兵)));
        Assert.False(f.Slot(0, 0, 0).Can_compund);
        Assert.True(f.Slot(0, 1, 0).Can_compund);
        Assert.Equal(Hero_Type.吕布_骑, f.Piece(0, 1, 0).Target_Compund_hero);
        Assert.True(f.Slot(0, 0, 1).Can_compund);
    }
}
