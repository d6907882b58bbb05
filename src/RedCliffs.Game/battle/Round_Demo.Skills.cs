using System.Collections;
using RedCliffs.Engine.Time;

namespace RedCliffs.Game.Battle;

/// <summary>
/// The skill scripts of the demo: once the player may act, a hero joins the player's troop on a free cell beside
/// it and the picture is held while his skill fires. <see cref="Heal"/>: 华佗 mends the wounded troop (the
/// rising green figures). <see cref="Sweep"/>: 关羽 mounted, charged, sweeps three foot soldiers set before him.
/// <see cref="Rebuild"/>: 赵云 re-forms the troop, held while the slots glide. <see cref="Boost"/>: 郭嘉 raises the
/// attack and speed of the whole troop, held as the sparks rise and the buff icons appear. <see cref="Guard"/>: 关羽
/// makes the whole troop throw back blows, held while his skill's name shows and the reflection icons appear,
/// with a level-wide effect (one more move, as its card gives) in the HUD's effect bar.
/// </summary>
public sealed partial class Round_Demo
{
    public const string Heal = "heal";
    public const string Sweep = "sweep";
    public const string Rebuild = "rebuild";
    public const string Boost = "boost";
    public const string Guard = "guard";

    private IEnumerator Play_Skill()
    {
        var battle = Battle_Manager.Instance!;
        yield return Wait.Until(() => battle.On_Player_Control_state);
        var troop = Spawn_Manager.Instance!.Find_Troop(0)!;
        var hero = Script switch { Heal => Hero_Type.华佗, Sweep => Hero_Type.关羽_骑, Boost => Hero_Type.郭嘉, Guard => Hero_Type.关羽, _ => Hero_Type.赵云 };
        if (Join(troop, hero, out var cell) is not { } piece) yield break;
        // the new piece's skills start before the next frame
        yield return Wait.NextFrame;
        var skill = piece.SKILL_list[0];

        if (Script == Heal)
        {
            for (int i = 0; i < troop.Had_Slot.Count; i++)
                if (troop.Had_Slot[i].Cur_Character_Base is { } wounded) wounded.Get_Health(-0.45f * wounded.Max_Health);
            skill.Cur_Skill_CD = 0;
            battle.Enter_Attack_State();
            yield return Wait.Seconds(0.35f);
        }
        else if (Script == Sweep)
        {
            Field_Foot_Soldiers(cell + new CellPoint(1, 0), cell + new CellPoint(1, 1), cell + new CellPoint(1, -1), cell + new CellPoint(2, 0));
            // the fog over them lifts first
            yield return Wait.Seconds(0.8f);
            skill.Cur_Skill_CD = 1;
            skill.Update_Skill_CD();
            battle.Enter_Attack_State();
            yield return Wait.Seconds(0.12f);
        }
        else if (Script == Guard)
        {
            var reflect = piece.SKILL_list.Find(static s => s is Skill_Reflect_Attack) ?? skill;
            reflect.Cur_Skill_CD = 0;
            reflect.Attack_Start_Event();
            Buff_Manager.Instance!.Add_Buff(new Event_Data(Exter_Move_Card.Buff_Name, null, 1, Buff_trigger_Type.Round_Trigger, true, 1, null),
                true, Buff_type.feimaotui);
            yield return Wait.Seconds(0.35f);
        }
        else
        {
            skill.Cur_Skill_CD = 0;
            skill.Attack_Start_Event();
            yield return Wait.Seconds(Script == Boost ? 0.3f : 0.18f);
        }
        GameManager.Instance!.Pause_Game();
    }

    /// <summary>Adds a slot with the hero on the first free cell right of, above, left of or below the troop.</summary>
    private Character_Base? Join(Troops troop, Hero_Type hero, out CellPoint cell)
    {
        var battle = Battle_Manager.Instance!;
        for (int d = 0; d < Battle_Manager.Line_Directions.Length; d++)
        {
            for (int i = 0; i < troop.Local_Point.Count; i++)
            {
                cell = troop.Cur_Point + troop.Local_Point[i] + Battle_Manager.Line_Directions[d];
                if (!battle.May_Stand(cell)) continue;
                var offset = cell - troop.Cur_Point;
                troop.Add_New_Slot(offset);
                troop.Add_New_Hero(offset, hero);
                return troop.Slot_At(offset)!.Cur_Character_Base;
            }
        }
        cell = default;
        Services.Log.Warning($"the demo found no free cell beside the player's troop for {hero}");
        return null;
    }

    /// <summary>An enemy troop of foot soldiers on the given free cells, its fog lifted.</summary>
    private static void Field_Foot_Soldiers(params CellPoint[] cells)
    {
        var spawner = Spawn_Manager.Instance!;
        var battle = Battle_Manager.Instance!;
        var map = Mapmanager.Instance!;
        int id = 0;
        for (int i = 0; i < spawner.All_Troops.Count; i++) id = Math.Max(id, spawner.All_Troops[i].unique_id + 1);
        var data = new Troop_Data { Unique_id = id, Troop_Root_Point = cells[0] };
        for (int i = 0; i < cells.Length; i++)
        {
            if (!battle.May_Stand(cells[i])) continue;
            data.Solider_list.Add(new Solider_local_Point { Solider_Type = Solider_Type.步兵, Local_Point = cells[i] - cells[0] });
            map.Clear_Shadow(cells[i], 1);
        }
        map.add_selecton_tile(id);
        spawner.Spawn_Troops(data);
    }
}
