using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Skills;

/// <summary>How the skills show what they give: heals as rising green figures, coins and move power as theirs.</summary>
public static class Skill_Show
{
    public static readonly Color Heal_Color = Color.FromHex(0x7BD67F);
    public static readonly Color Coin_Color = Color.FromHex(0xFFD75A);
    public static readonly Color Power_Color = Color.FromHex(0x9CC8F5);
    public static readonly Color Attack_Color = Color.FromHex(0xF08A5A);

    /// <summary>Heals the piece and shows what it really regained (nothing shows at full health).</summary>
    public static void Heal(Character_Base piece, float amount)
    {
        float before = piece.Cur_Health;
        piece.Get_Health(amount);
        int gained = (int)MathF.Round(piece.Cur_Health - before);
        if (gained > 0 && Spawn_Manager.Instance is { } spawner) spawner.Spawn_Rising_Text(piece.Cell, "+" + gained, Heal_Color);
    }
}
