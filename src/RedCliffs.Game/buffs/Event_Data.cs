using System.Collections;
using RedCliffs.Engine.Logging;
using RedCliffs.Engine.Time;

namespace RedCliffs.Game.Buffs;

/// <summary>
/// A level-wide effect that lasts some rounds: what it does, when (<see cref="buff_Type"/>), and what happens
/// when it ends. Its creator keeps a template and hands the buff manager a fresh copy each time. An effect is
/// known by its name and its <see cref="Owner"/>: two owners of one skill each keep their own record, while
/// effects without an owner (the cards') are known by name alone. Once its <see cref="Guard"/> is destroyed the
/// effect's actions no longer run, so nothing acts on a piece or troop that is gone.
/// </summary>
public sealed class Event_Data
{
    public string Buff_Name = "";
    /// <summary>What the effect does; may be empty.</summary>
    public Action? Buff_Action;
    /// <summary>What happens when the effect ends; may be empty.</summary>
    public Action? End_Action;
    /// <summary>Rounds left; the effect ends when it drops to 0 or below at a round start.</summary>
    public int Buff_Duration;
    public Buff_trigger_Type buff_Type;
    /// <summary>Adding the effect again while active raises <see cref="Trigger_Count"/> by one.</summary>
    public bool Can_Plus;
    /// <summary>How many times each firing runs the action.</summary>
    public int Trigger_Count = 1;
    /// <summary>The icon in the HUD's effect bar, if the effect has one.</summary>
    public Buff_Icon? buff_icon;
    /// <summary>Whose effect this is (a skill, say); null for effects known by name alone.</summary>
    public object? Owner;
    /// <summary>The object the actions work on; once it is destroyed they do nothing. Null: always run.</summary>
    public Component? Guard;

    public Event_Data() { }

    public Event_Data(string buff_Name, Action? buff_Action, int buff_Duration, Buff_trigger_Type buff_Type, bool can_Plus, int trigger_Count,
        Action? end_Action)
    {
        Buff_Name = buff_Name;
        Buff_Action = buff_Action;
        Buff_Duration = buff_Duration;
        this.buff_Type = buff_Type;
        Can_Plus = can_Plus;
        Trigger_Count = trigger_Count;
        End_Action = end_Action;
    }

    /// <summary>A copy of every field but the icon, which a copy never shares.</summary>
    public Event_Data(Event_Data data)
    {
        Buff_Name = data.Buff_Name;
        Buff_Action = data.Buff_Action;
        End_Action = data.End_Action;
        Buff_Duration = data.Buff_Duration;
        buff_Type = data.buff_Type;
        Can_Plus = data.Can_Plus;
        Trigger_Count = data.Trigger_Count;
        Owner = data.Owner;
        Guard = data.Guard;
    }

    /// <summary>The same effect: equal name and the same owner.</summary>
    public bool Same_Effect(Event_Data other) => Buff_Name == other.Buff_Name && ReferenceEquals(Owner, other.Owner);

    /// <summary>What the actions work on is gone.</summary>
    public bool Guard_Gone => Guard is { IsDestroyed: true };

    /// <summary>Fills the icon with this effect's name, rounds and the picture of the kind, and keeps it.</summary>
    public void Combin_Icon(Buff_Icon icon, Buff_type type)
    {
        icon.Inite_Buff_Info(Buff_Name, Buff_Duration, Buff_Manager.Instance?.Get_buff_sprote(type));
        buff_icon = icon;
    }

    /// <summary>One round of countdown, shown on the icon.</summary>
    public void Update_Duraion()
    {
        Buff_Duration -= 1;
        buff_icon?.Updata_Durtion(Buff_Duration);
    }

    /// <summary>
    /// Runs the action by the trigger kind: once when added, or at a round start once per stack, two frames
    /// apart when stacked. The first step runs inside the call that starts it; the log hears each firing.
    /// </summary>
    public IEnumerator Trigger_Buff(Log log)
    {
        log.Info("trigger_buff");
        if (buff_Type == Buff_trigger_Type.Get_Trigger)
        {
            log.Info("trigger-get_action");
            Run(Buff_Action);
            yield break;
        }
        if (buff_Type != Buff_trigger_Type.Round_Trigger || Trigger_Count <= 0) yield break;
        if (Trigger_Count == 1)
        {
            Run(Buff_Action);
            yield break;
        }
        for (int i = 0; i < Trigger_Count; i++)
        {
            Run(Buff_Action);
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Runs the end action, once per stack when stacked, two frames apart.</summary>
    public IEnumerator Trigger_End_Buff(Log log)
    {
        if (End_Action is null) yield break;
        log.Info("trigger-end");
        if (Trigger_Count < 2)
        {
            Run(End_Action);
            yield break;
        }
        for (int i = 0; i < Trigger_Count; i++)
        {
            Run(End_Action);
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
        }
    }

    private void Run(Action? action)
    {
        if (action is null || Guard_Gone) return;
        action();
    }
}
