namespace RedCliffs.Game.Cards;

/// <summary>
/// Turns a card kind into its effect. A kind the game has no effect for gets none: such a card is refused by
/// the hand and never drawn.
/// </summary>
public static class Card_Factory
{
    /// <summary>A new, unattached effect of the kind; null for a kind without one.</summary>
    public static Card_Base? Create(Other_Card kind) => kind switch
    {
        Other_Card.emopty => new Character_Card(),
        Other_Card.插槽 => new Slot_Card(),
        Other_Card.剃须刀 => new Remove_Character_Card(),
        Other_Card.一碗盖饭 => new Remove_Slot_Card(),
        Other_Card.霹雳车 => new Active_Building_Card(),
        Other_Card.飞毛腿 => new Exter_Move_Card(),
        Other_Card.平地惊雷 => new Lighning_Card(),
        Other_Card.传国玉玺 => new All_Move_Increased_Card(),
        Other_Card.割发代首 => new GeFa_Daishou_Card(),
        Other_Card.天要亡我 => new Lighning_circle_Card(),
        Other_Card.肺活量 => new Feihuolian_Card(),
        _ => null,
    };

    public static bool Has_Effect(Other_Card kind) => Create(kind) is not null;
}
