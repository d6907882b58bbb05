namespace RedCliffs.Game.Skills;

/// <summary>Steps the stat skills share: buffing a whole troop, granting move power, and the sound of a firing.</summary>
public abstract partial class Skill_Base
{
    /// <summary>Gives the buff to every living piece of the owner's troop, with the particle at each when one is named.</summary>
    protected void Buff_Own_Troop(Buff_Data buff, Pras_type? particle) => Buff_Troop(Ower.Ower_Troop, buff, particle);

    /// <summary>Gives the buff to every living piece of the troop, with the particle at each when one is named.</summary>
    protected static void Buff_Troop(Troops troop, Buff_Data buff, Pras_type? particle)
    {
        var slots = troop.Had_Slot;
        var spawner = Spawn_Manager.Instance!;
        for (int s = 0; s < slots.Count; s++)
        {
            if (slots[s].Cur_Character_Base is not { ondead: false } piece) continue;
            piece.Add_New_Buff(buff);
            if (particle is { } kind) spawner.Spawn_Buff_par(kind, piece.Cell);
        }
    }

    /// <summary>Extra move power for the owner's troop this round, shown as a burst at the owner.</summary>
    protected void Grant_Move_Power(int power)
    {
        Show_Firing();
        Ower.Ower_Troop.Add_Extra_Power_Number(power);
        Spawn_Manager.Instance!.Spawn_Buff_par(Pras_type.power_effect, Owner_Cell);
    }

    /// <summary>Plays a cue on the character channel.</summary>
    protected static void Play_Cue(string cue) => Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.角色, cue);
}
