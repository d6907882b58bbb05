using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Skills;

/// <summary>How the skills show what they give: heals as the log's green figures, coins, move power and promotions in their colours.</summary>
public static class Skill_Show
{
    public static readonly Color Heal_Color = Color.FromHex(0x7BD67F);
    public static readonly Color Coin_Color = Color.FromHex(0xFFD75A);
    public static readonly Color Power_Color = Color.FromHex(0x9CC8F5);
    public static readonly Color Attack_Color = Color.FromHex(0xF08A5A);

    /// <summary>
    /// Heals the piece. The green figure of what it really regained rises from the combat log's hit feedback,
    /// like every heal's, so nothing shows at full health.
    /// </summary>
    public static void Heal(Character_Base piece, float amount) => piece.Get_Health(amount);
}
