namespace RedCliffs.Game.Cards;

/// <summary>
/// One card's identity. A special card has a kind (<see cref="Other_Type"/>); a character card has none and names
/// its piece by <see cref="character_t"/> and the sub-kind of that piece. Every holder keeps an instance of its
/// own and copies the five kind fields into it, never sharing another holder's record.
/// </summary>
public sealed class Card_Type
{
    public Other_Card Other_Type;
    public Character_Type character_t;
    public Solider_Type solider_t;
    public Building_Type build_t;
    public Hero_Type hero_t;
    /// <summary>How the card is played; not copied with the kind.</summary>
    public Trigger_Type tigger_type;
    /// <summary>A designer percentage the rules do not read.</summary>
    public float Get_Percent;

    public Card_Type() { }

    /// <summary>A copy of the five kind fields of <paramref name="other"/>.</summary>
    public Card_Type(Card_Type other) => Update_Data(other);

    public static Card_Type Special(Other_Card kind) => new() { Other_Type = kind };

    public static Card_Type Hero(Hero_Type hero) => new() { character_t = Character_Type.英雄, hero_t = hero };

    public static Card_Type Solider(Solider_Type solider) => new() { character_t = Character_Type.士兵, solider_t = solider };

    /// <summary>Neither a special card nor a character card: a free hand entry holds one.</summary>
    public bool Is_Empty => Other_Type == Other_Card.emopty && character_t == Character_Type.Emopty;

    public bool Is_Special => Other_Type != Other_Card.emopty;

    public void Update_Data(Card_Type data)
    {
        Other_Type = data.Other_Type;
        character_t = data.character_t;
        solider_t = data.solider_t;
        build_t = data.build_t;
        hero_t = data.hero_t;
    }

    public void Rest_Data()
    {
        Other_Type = Other_Card.emopty;
        character_t = Character_Type.Emopty;
        solider_t = Solider_Type.Emopty;
        build_t = Building_Type.Emopty;
        hero_t = Hero_Type.Emopty;
    }

    /// <summary>
    /// Same kind of card: special cards by kind; heroes by hero, soldiers by soldier kind. Buildings never
    /// compare equal.
    /// </summary>
    public bool Compare_Card(Card_Type card)
    {
        if (Other_Type != Other_Card.emopty) return card.Other_Type == Other_Type;
        if (card.character_t != character_t) return false;
        return character_t switch
        {
            Character_Type.英雄 => card.hero_t == hero_t,
            Character_Type.士兵 => card.solider_t == solider_t,
            _ => false,
        };
    }

    /// <summary>The name a player reads: the card kind, the hero or the soldier kind.</summary>
    public string Name => Other_Type != Other_Card.emopty ? Other_Type.ToString()
        : character_t switch
        {
            Character_Type.英雄 => hero_t.ToString().Replace('_', '·'),
            Character_Type.士兵 => solider_t.ToString(),
            Character_Type.建筑 => build_t.ToString(),
            _ => "",
        };

    /// <summary>
    /// The character carved on a character card's tokens: the hero's name (without its form), or the soldier
    /// kind's first character (步 弓 盾 骑); nothing for a special card.
    /// </summary>
    public string Glyph
    {
        get
        {
            if (Other_Type != Other_Card.emopty) return "";
            if (character_t == Character_Type.英雄)
            {
                var name = hero_t.ToString();
                int cut = name.IndexOf('_');
                return cut > 0 ? name[..cut] : name;
            }
            return character_t == Character_Type.士兵 && solider_t != Solider_Type.Emopty ? solider_t.ToString()[..1] : "";
        }
    }

    public override string ToString() => Is_Empty ? "(empty card)" : $"{Other_Type}/{character_t}/{solider_t}/{hero_t}";
}
