using System.Collections;
using RedCliffs.Engine.Time;

namespace RedCliffs.Game.Battle;

/// <summary>
/// The round cycle: round start (power refills, buffs and cooldowns count down, start-of-round skills fire) →
/// player control (the player acts) → attack state (entered by the end-round button: queued actions, every
/// attacker in speed order, end-of-attack skills, removal of the dead, the round counted) → round start again.
/// Both sequences wait on game time, so a paused game stops the cycle too. Exactly one phase flag holds once the
/// first round has started. Each sequence is one routine that sleeps on its wakeup between rounds, so the rounds
/// make no garbage.
/// </summary>
public sealed partial class Battle_Manager
{
    /// <summary>Game seconds the cycle pauses after each action that showed something.</summary>
    public const float Action_Pause = 0.5f;
    /// <summary>Game seconds from the round's end to the next round start.</summary>
    public const float Round_End_Wait = 1f;

    /// <summary>The pieces attacking in the current attack state, in attack order.</summary>
    public List<Character_Base> Had_Attack_Character = new();
    /// <summary>Ready skills that act at round start.</summary>
    public List<Skill_Base> Start_Skill_list = new();
    /// <summary>Ready skills that act after the attacks.</summary>
    public List<Skill_Base> End_Skill_list = new();
    /// <summary>Skills that asked to act first at the next round start; emptied after use.</summary>
    public List<Skill_Base> Pre_Start_skill_list = new();
    private readonly List<Skill_Base> _pre_start_work = new();
    private readonly List<Skill_Base> _pre_start_done = new();
    /// <summary>Actions queued by skills to run first in the next attack state; each says whether it showed something.</summary>
    public List<Func<bool>> Other_Action = new();
    /// <summary>
    /// The end-round button hints that the round can end (its "start" state): a troop has spent all its power in a
    /// move. Extra power for that troop, or the next round, takes the hint back. The HUD draws it.
    /// </summary>
    public bool End_Round_Hint;

    // Sorting by speed is not stable: ties have no fixed order.
    private static readonly Comparison<Character_Base> Faster_First = static (a, b) => b.speed_value().CompareTo(a.speed_value());
    private static readonly Comparison<Skill_Base> Faster_Owner_First = static (a, b) => b.Ower.speed_value().CompareTo(a.Ower.speed_value());

    private readonly Wakeup _round_start_wake = new(), _attack_state_wake = new();

    /// <summary>Starts a round start now, as a routine of this manager (see <see cref="Round_Start_Action"/>).</summary>
    public void Begin_Round_Start()
    {
        if (!_round_start_wake.Ring()) StartRoutine(Round_Start_Action());
    }

    /// <summary>
    /// The round start; ends at once when one is already running. After each it sleeps until
    /// <see cref="Begin_Round_Start"/> asks for the next.
    /// </summary>
    public IEnumerator Round_Start_Action()
    {
        while (true)
        {
            if (On_Round_start_state) yield break;
            Services.Log.Info("Round_Start_Action");
            UI_Manager.Instance?.rotate_Clock(true);
            On_Round_start_state = true;
            End_Round_Hint = false;
            Undo.New_Round();

            var troops = Spawn_Manager.Instance!.All_Troops;
            for (int t = 0; t < troops.Count; t++)
            {
                var troop = troops[t];
                troop.Rest_Move_Power();
                for (int s = 0; s < troop.Had_Slot.Count; s++) troop.Had_Slot[s].Cur_Character_Base?.Update_buff_CD();
            }
            Buff_Manager.Instance!.Round_Start_Trigger();
            EventManager.instatnce.InvokEvent(GameEvents.Update_Skill_CD);
            Mapmanager.Instance!.Refresh_Item();

            Start_Skill_list.Clear();
            End_Skill_list.Clear();

            // The queue is taken whole before it is worked, since the skills it runs may queue more (a cooldown helper
            // readying another): those are worked next, in the same round start, and no skill acts twice in one.
            while (Pre_Start_skill_list.Count > 0)
            {
                _pre_start_work.AddRange(Pre_Start_skill_list);
                Pre_Start_skill_list.Clear();
                // a skill that asked to go first acts even if its owner fell meanwhile
                for (int i = 0; i < _pre_start_work.Count; i++)
                {
                    var skill = _pre_start_work[i];
                    if (_pre_start_done.Contains(skill)) continue;
                    _pre_start_done.Add(skill);
                    if (skill.IsDestroyed || !skill.Attack_Start_Event()) continue;
                    Services.Log.Info("释放技能");
                    yield return Wait.Seconds(Action_Pause);
                }
                _pre_start_work.Clear();
            }
            _pre_start_done.Clear();

            for (int t = 0; t < troops.Count; t++) troops[t].Get_avariable_skill(Start_Skill_list, End_Skill_list);
            Start_Skill_list.Sort(Faster_Owner_First);
            for (int i = 0; i < Start_Skill_list.Count; i++)
            {
                var skill = Start_Skill_list[i];
                if (Owner_Gone(skill) || !skill.Attack_Start_Event()) continue;
                Services.Log.Info("释放技能");
                yield return Wait.Seconds(Action_Pause);
                skill.Ower.Back_Idle();
            }

            On_Round_start_state = false;
            Player_Control_State();
            yield return _round_start_wake;
        }
    }

    /// <summary>The player may act.</summary>
    public void Player_Control_State()
    {
        if (On_Player_Control_state) return;
        UI_Manager.Instance?.Show_Key_Tip();
        UI_Manager.Instance?.rotate_Clock(false);
        On_Player_Control_state = true;
    }

    /// <summary>
    /// The player ends the round: every piece chooses its target now and the attackers line up fastest first.
    /// Acts only in player control and once no troop is walking, so the attack state never overlaps a round
    /// start, another attack state or a move.
    /// </summary>
    public void Enter_Attack_State()
    {
        if (!On_Player_Control_state || on_attack_state) return;
        if (!Spawn_Manager.Instance!.Get_Troop_Move()) return;
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.UI, Cue_Names.UI_战斗开始);
        UI_Manager.Instance?.rotate_Clock(true);
        On_Player_Control_state = false;
        on_attack_state = true;
        Undo.New_Round();

        Find_Attackers(Had_Attack_Character);
        if (!_attack_state_wake.Ring()) StartRoutine(attack_state_Action());
    }

    /// <summary>
    /// Every piece chooses its target now, and those that found one line up fastest first: the attack state's
    /// line-up, and the threat preview's, which must agree with it.
    /// </summary>
    public void Find_Attackers(List<Character_Base> into)
    {
        into.Clear();
        var troops = Spawn_Manager.Instance!.All_Troops;
        for (int t = 0; t < troops.Count; t++) troops[t].Get_Had_Target_character(into);
        into.Sort(Faster_First);
    }

    /// <summary>Sorts skills by their owners' speed, fastest first, as the round cycle does.</summary>
    public static void Sort_By_Owner_Speed(List<Skill_Base> skills) => skills.Sort(Faster_Owner_First);

    /// <summary>
    /// The attack state, from the queued actions to the next round start. After each it sleeps until
    /// <see cref="Enter_Attack_State"/> asks for the next.
    /// </summary>
    public IEnumerator attack_state_Action()
    {
        while (true)
        {
            if (Other_Action.Count > 0)
            {
                Services.Log.Info("Other_Action");
                for (int i = 0; i < Other_Action.Count; i++)
                {
                    if (Other_Action[i]()) yield return Wait.Seconds(Action_Pause);
                }
                Other_Action.Clear();
            }

            // a piece killed earlier in this state does not attack
            for (int i = 0; i < Had_Attack_Character.Count; i++)
            {
                var piece = Had_Attack_Character[i];
                if (piece.IsDestroyed || piece.ondead) continue;
                if (piece.attack_state_event?.Invoke() != true) continue;
                yield return Wait.Seconds(Action_Pause);
                if (!piece.IsDestroyed) piece.Back_Idle();
            }

            if (End_Skill_list.Count > 0)
            {
                End_Skill_list.Sort(Faster_Owner_First);
                for (int i = 0; i < End_Skill_list.Count; i++)
                {
                    var skill = End_Skill_list[i];
                    if (Owner_Gone(skill)) continue;
                    if (skill.Ower.attack_end_state_event is null) Services.Log.Info("skill_event==null");
                    if (!skill.Attack_End_Event()) continue;
                    yield return Wait.Seconds(Action_Pause);
                    if (!skill.Ower.IsDestroyed) skill.Ower.Back_Idle();
                }
            }

            Update_Troop_Dead();
            Combat_Log.Round++;
            // the round-end banner counts the round off when its first movement ends; without a HUD it is counted here
            if (UI_Manager.Instance is { } hud) hud.Tip_Round_end();
            else GameManager.Instance!.Update_Round_Count(-1);
            yield return Wait.Seconds(Round_End_Wait);

            UI_Manager.Instance?.rotate_Clock(false);
            on_attack_state = false;
            Begin_Round_Start();
            yield return _attack_state_wake;
        }
    }

    private static bool Owner_Gone(Skill_Base skill) => skill.IsDestroyed || skill.Ower is null || skill.Ower.IsDestroyed || skill.Ower.ondead;
}
