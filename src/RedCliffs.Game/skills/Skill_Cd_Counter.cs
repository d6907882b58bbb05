namespace RedCliffs.Game.Skills;

/// <summary>
/// One cooldown counter of a piece's status display: the text it shows (rounds left, or "被" for a passive
/// skill) and whether its ready mark is lit. Skills write it; the status display draws it.
/// </summary>
public sealed class Skill_Cd_Counter
{
    /// <summary>Shown on a passive skill's counter.</summary>
    public const string Passive_Text = "被";

    public string Text = "";
    /// <summary>The ready mark: lit when the countdown has reached 0.</summary>
    public bool Ready;

    /// <summary>The text a skill starts with: its full cooldown, or the passive mark.</summary>
    public void Show_Start(int cur_skill_cd, bool passive)
    {
        Text = passive ? Passive_Text : cur_skill_cd.ToString();
        Ready = false;
    }

    /// <summary>A new countdown value; at 0 the ready mark lights.</summary>
    public void Update_Cd(int cur_skill_cd)
    {
        Text = cur_skill_cd.ToString();
        Ready = cur_skill_cd == 0;
    }
}
