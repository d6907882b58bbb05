namespace RedCliffs.Game.Skills;

/// <summary>
/// "粮草": provisions. The troop gains <see cref="Get_Food_count"/> extra move power when the piece joins and at
/// each of the next two round starts; at the third the piece is used up and leaves its slot empty. The main
/// counter shows the round starts left.
/// </summary>
public sealed class Skill_Get_Food : Skill_Base
{
    /// <summary>Round starts the provisions last.</summary>
    public const int Lasting_Rounds = 3;

    /// <summary>Extra move power per supply, from Other_value_1.</summary>
    public int Get_Food_count;
    /// <summary>Round starts left before the piece is used up.</summary>
    public int Exist_Round_time;

    public override void Inite_Skill()
    {
        type = Skill_Type.粮草;
        base.Inite_Skill();
        Exist_Round_time = Lasting_Rounds;
        Get_Food_count = Whole(Data.Other_value_1);
        Supply();
        Ower.Main_Skill_Cd_txt.Show_Start(Exist_Round_time, passive: false);
    }

    public override void Update_Skill_CD()
    {
        base.Update_Skill_CD();
        if (Exist_Round_time <= 0) return;
        Exist_Round_time--;
        Ower.Main_Skill_Cd_txt.Update_Cd(Exist_Round_time);
        if (Exist_Round_time == 0) Ower.owner_Slot.Destroy_Character();
        else Supply();
    }

    private void Supply()
    {
        Grant_Move_Power(Get_Food_count);
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.资源, Cue_Names.资源_获得资源);
        Spawn_Manager.Instance!.Spawn_Rising_Text(Owner_Cell, "+" + Get_Food_count, Skill_Show.Power_Color);
    }
}
