using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Buffs;

/// <summary>
/// A named bundle of stat changes held by one piece. A piece keeps at most one buff per name and sums the
/// values of all it holds in its <c>Fine_Buff</c>. The seven summed values are attack_value, Health_value,
/// speed_value, hate_value, attack_recover, Miss_state and Dizzy_state.
/// </summary>
public sealed class Buff_Data
{
    /// <summary>Identity on a piece; compared exactly (a trailing blank makes another name).</summary>
    public string buff_name = "";
    /// <summary>Rounds left; −1 for permanent buffs.</summary>
    public int duration;
    /// <summary>Never counts down.</summary>
    public bool unduration;
    public float attack_value;
    /// <summary>Summed with the others; no rule reads the sum.</summary>
    public float Health_value;
    public float speed_value;
    public float hate_value;
    /// <summary>After each normal hit the attacker heals this fraction of its attack value.</summary>
    public float attack_recover;
    /// <summary>Chance 0..1 that an incoming hit misses.</summary>
    public float Miss_state;
    /// <summary>Summed with the others; no rule reads the sum.</summary>
    public int Dizzy_state;
    /// <summary>The icon picture; a buff without one shows no icon.</summary>
    public Sprite? buff_sprite;
    /// <summary>The icon that shows this buff on its piece, if it has one.</summary>
    public Buff_Icon? icon;

    public Buff_Data() { }

    /// <summary>
    /// A buff as the skills make it. Mind the order: <paramref name="heal"/> comes after <paramref name="hate"/>.
    /// The picture is that of the icon kind (none for emopty); the miss chance and dizziness stay 0.
    /// </summary>
    public Buff_Data(string name, int _duration, float atk, float speed, float atk_recover, bool _unduration, float hate, float heal,
        Buff_type _buff_sprite)
    {
        buff_name = name;
        duration = _duration;
        unduration = _unduration;
        attack_value = atk;
        Health_value = heal;
        speed_value = speed;
        hate_value = hate;
        attack_recover = atk_recover;
        buff_sprite = _buff_sprite == Buff_type.emopty ? null : Buff_Manager.Instance?.Get_buff_sprote(_buff_sprite);
    }

    public Buff_Data(Buff_Data data) => Copy_From(data);

    /// <summary>Takes every field of another buff (a kept copy made again without a new object).</summary>
    public void Copy_From(Buff_Data data)
    {
        buff_name = data.buff_name;
        duration = data.duration;
        unduration = data.unduration;
        attack_value = data.attack_value;
        Health_value = data.Health_value;
        speed_value = data.speed_value;
        hate_value = data.hate_value;
        attack_recover = data.attack_recover;
        Miss_state = data.Miss_state;
        Dizzy_state = data.Dizzy_state;
        buff_sprite = data.buff_sprite;
        icon = data.icon;
    }

    public void Add_Buff_value(Buff_Data data)
    {
        attack_value += data.attack_value;
        Health_value += data.Health_value;
        speed_value += data.speed_value;
        hate_value += data.hate_value;
        attack_recover += data.attack_recover;
        Miss_state += data.Miss_state;
        Dizzy_state += data.Dizzy_state;
    }

    public void remove_Buff_value(Buff_Data data)
    {
        attack_value -= data.attack_value;
        Health_value -= data.Health_value;
        speed_value -= data.speed_value;
        hate_value -= data.hate_value;
        attack_recover -= data.attack_recover;
        Miss_state -= data.Miss_state;
        Dizzy_state -= data.Dizzy_state;
    }

    /// <summary>Zeroes the seven values; name, duration, flags and picture stay.</summary>
    public void Rest_Buff_value()
    {
        attack_value = 0;
        Health_value = 0;
        speed_value = 0;
        hate_value = 0;
        attack_recover = 0;
        Miss_state = 0;
        Dizzy_state = 0;
    }
}
