/*
 * Drives Get_Hurt on slots of a small level and reads the effect on the piece, the slot, the troop
 * and the map. What a death does depends on On_Player_Control_state. While it is off, a dead slot
 * is only marked with on_Remove and keeps its place until Update_Troop_Dead runs; while it is on,
 * the slot is removed within the hit, unless it is the troop's last. Most tests start from Facing,
 * where pieces of both sides stand next to each other.
 */
using RedCliffs.Game.Battle;
using RedCliffs.Game.Buffs;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Level;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Battle;

/// <summary>Hits go through the slot: dodge, immunity, protectors, reflection, and what a death does to the slot.</summary>
public class Slot_Hit_Tests
{
    /// <summary>Player: 曹操 at (1, 1) and a 步兵 squad at (2, 1). Enemy troop 1: 步兵 at (3, 1), 盾兵 at (4, 1), an empty slot at (5, 1).</summary>
    private static Game_Fixture Facing()
    {
        var f = Start(New_Level(8, 4,
            Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵),
            Troop(1, 3, 1).S(0, 0, Solider_Type.步兵).S(1, 0, Solider_Type.盾兵).S(2, 0, Solider_Type.Emopty)));
        f.Frames(1);
        return f;
    }

    [Theory]
    [InlineData(1f, 100f)]
    [InlineData(0f, 90f)]
    public void A_piece_certain_to_dodge_never_loses_health_and_one_that_cannot_always_does(float miss, float health)
    {
        var f = Facing();
        var slot = f.Slot(1, 0, 0);
        slot.Cur_Character_Base!.Add_New_Buff(new Buff_Data { buff_name = "miss", duration = 2, Miss_state = miss });
        // Only the first of the three hits carries damage, so a piece that cannot dodge ends at
        // 100 - 10 = 90 and one that must dodge stays at 100.
        for (int i = 0; i < 3; i++) slot.Get_Hurt(i == 0 ? 10 : 0, out _, f.Piece(0, 1, 0));
        Assert.Equal(health, slot.Cur_Character_Base.Cur_Health);
    }

    [Fact]
    public void An_immune_slot_ignores_hits_even_with_protectors()
    {
        var f = Facing();
        var slot = f.Slot(1, 0, 0);
        var guard = f.Slot(1, 1, 0);
        slot.protecter_character.Add(guard);
        slot.unattack = true;
        slot.Get_Hurt(30, out float r, f.Piece(0, 1, 0));
        Assert.Equal(0, r);
        Assert.Equal(100, slot.Cur_Character_Base!.Cur_Health);
        // The shield squad's full health is 160: the immune slot drops the hit before it is handed
        // to a protector.
        Assert.Equal(160, guard.Cur_Character_Base!.Cur_Health);

        slot.unattack = false;
        // With the flag cleared, this call alone must also make the piece immune, so the next hit
        // of 30 takes nothing.
        slot.Cur_Character_Base.Play_unattack_anim();
        slot.Get_Hurt(30, out _, null);
        Assert.Equal(100, slot.Cur_Character_Base.Cur_Health);
    }

    [Fact]
    public void A_protected_slot_passes_the_whole_hit_to_its_first_protector_and_reflects_nothing()
    {
        var f = Facing();
        var slot = f.Slot(1, 0, 0);
        var guard = f.Slot(1, 1, 0);
        // Both pieces could reflect half of a hit, so the 0 reported below shows that a hit passed
        // on to a protector is not reflected by either.
        slot.Cur_Character_Base!.refect_damage = 0.5f;
        guard.Cur_Character_Base!.refect_damage = 0.5f;
        slot.protecter_character.Add(guard);
        // A second protector, here the empty slot, makes the order count: the first takes all 40,
        // going from 160 to 120.
        slot.protecter_character.Add(f.Slot(1, 2, 0));

        slot.Get_Hurt(40, out float reflected, f.Piece(0, 1, 0));
        Assert.Equal(0, reflected);
        Assert.Equal(100, slot.Cur_Character_Base.Cur_Health);
        Assert.Equal(120, guard.Cur_Character_Base.Cur_Health);
    }

    [Fact]
    public void Reflection_sends_its_share_back_to_the_attacker_after_the_delayed_hit()
    {
        var f = Facing();
        var attacker = f.Piece(0, 1, 0);
        var target = f.Slot(1, 0, 0);
        target.Cur_Character_Base!.refect_damage = 0.5f;

        // The target has to be found first; the attack event then strikes at Attack_Target.
        Assert.True(attacker.Get_Attack_Target());
        Assert.Same(target, attacker.Attack_Target);
        Assert.True(attacker.attack_state_event!());
        // After 0.1 s the hit has not landed yet; it does so by 0.25 s in all. The attack takes 10
        // from the target, and half of that, 5, comes back to the attacker.
        f.Seconds(0.1f);
        Assert.Equal(100, target.Cur_Character_Base.Cur_Health);
        f.Seconds(0.15f);
        Assert.Equal(90, target.Cur_Character_Base.Cur_Health);
        Assert.Equal(95, attacker.Cur_Health);
    }

    [Fact]
    public void A_piece_killed_in_an_attack_state_leaves_its_slot_marked_until_the_troops_are_updated()
    {
        var f = Facing();
        var slot = f.Slot(1, 0, 0);
        var piece = slot.Cur_Character_Base!;
        // The hit equals the piece's full health of 100, which is enough to kill it.
        slot.Get_Hurt(100, out _, f.Piece(0, 1, 0));

        Assert.True(piece.ondead);
        Assert.True(slot.on_Remove);
        Assert.False(slot.Had_Character);
        // The map tile goes at once, but the troop still counts three slots and the cell still
        // carries its id. Code that runs before the update therefore sees the cell as taken.
        Assert.False(f.Map.Selecton_map_list[1].HasTile(3, 1));
        Assert.Equal(3, f.Troop(1).Had_Slot.Count);
        Assert.Equal(1, f.Battle.Troops_MapData[3, 1].unique_id);
        // a marked slot ignores further hits
        slot.Get_Hurt(100, out _, null);
        Assert.Equal(13, f.Game.Cur_Coin);

        // The update takes the marked slot out of the troop and frees its cell; a frame is then
        // run before the objects are checked as destroyed.
        f.Battle.Update_Troop_Dead();
        f.Frames(1);
        var t = f.Troop(1);
        Assert.Equal(2, t.Had_Slot.Count);
        Assert.True(f.Battle.Troops_MapData[3, 1].IsFree);
        Assert.True(piece.IsDestroyed);
        Assert.True(slot.IsDestroyed);
        // the root was removed: the shield squad's cell is the new root
        Assert.Equal(new CellPoint(4, 1), t.Cur_Point);
        Assert.True(f.Map.Selecton_map_list[1].HasTile(4, 1));
    }

    [Fact]
    public void Hitting_an_empty_slot_in_an_attack_state_marks_it_and_during_player_control_removes_it()
    {
        var f = Facing();
        var empty = f.Slot(1, 2, 0);
        int deaths = 0;
        empty.slot_dead_action += () => deaths++;
        // An empty slot has no health to lose, so even a hit of 1 counts as its death and raises
        // slot_dead_action.
        empty.Get_Hurt(1, out _, null);
        Assert.True(empty.on_Remove);
        Assert.Equal(1, deaths);

        var g = Facing();
        g.Battle.On_Player_Control_state = true;
        var other = g.Slot(1, 2, 0);
        other.slot_dead_action += () => deaths++;
        other.Get_Hurt(1, out _, null);
        // The counter is shared by both levels: one death from the marked slot and one from the
        // slot removed at once.
        Assert.Equal(2, deaths);
        Assert.Equal(2, g.Troop(1).Had_Slot.Count);
        Assert.True(g.Battle.Troops_MapData[5, 1].IsFree);
    }

    [Fact]
    public void During_player_control_a_kill_removes_the_slot_at_once_but_never_the_troop_s_last_one()
    {
        var f = Start(New_Level(8, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵),
            Troop(1, 4, 1).S(0, 0, Solider_Type.步兵), Troop(2, 6, 1).S(0, 0, Solider_Type.步兵).S(1, 0, Solider_Type.步兵)));
        f.Battle.On_Player_Control_state = true;

        var lone = f.Slot(1, 0, 0);
        lone.Get_Hurt(500, out _, null);
        // The troop's only slot survives the kill: its piece is cleared, but the slot stays in the
        // troop and is not marked for removal.
        Assert.False(lone.Had_Character);
        Assert.Null(lone.Cur_Character_Base);
        Assert.Single(f.Troop(1).Had_Slot);
        Assert.False(lone.on_Remove);

        // Troop 2 has two slots, so this one can go, and its cell (7, 1), the root (6, 1) plus (1,
        // 0), becomes free at once.
        f.Slot(2, 1, 0).Get_Hurt(500, out _, null);
        Assert.Single(f.Troop(2).Had_Slot);
        Assert.True(f.Battle.Troops_MapData[7, 1].IsFree);
    }
}
