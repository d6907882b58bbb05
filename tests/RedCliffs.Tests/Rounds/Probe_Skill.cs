using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Game.Skills;

namespace RedCliffs.Tests.Rounds;

/// <summary>A ready skill of a chosen trigger that writes its name down each time the round cycle fires it.</summary>
public sealed class Probe_Skill : Skill_Base
{
    private Trigger_State _trigger;
    private string _name = "";
    private List<string> _fired = new();

    /// <summary>Attaches a probe to the piece; it initialises before the next frame.</summary>
    public static Probe_Skill Attach(Round_Fixture f, Character_Base piece, Trigger_State trigger, string name, List<string> fired)
    {
        var probe = new Probe_Skill { type = Skill_Type.护卫, _trigger = trigger, _name = name, _fired = fired };
        piece.Node.AddComponent(probe);
        return probe;
    }

    public override void Inite_Skill()
    {
        base.Inite_Skill();
        trigger_State = _trigger;
    }

    public override bool Attack_Start_action()
    {
        _fired.Add(_name);
        return true;
    }

    public override bool Attack_End_Event()
    {
        _fired.Add(_name);
        return true;
    }
}
