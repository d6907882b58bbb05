using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Scenes;

/// <summary>The colours of the battle board: indigo and gold for the player, vermilion for the enemy.</summary>
public static class Game_Palette
{
    public static readonly Color Player = Color.FromHex(0x2E4A9E, 0.5f);
    /// <summary>Enemy troop footprints, by unique id mod 5 (mod 4 for the badges).</summary>
    public static readonly Color[] Enemies =
    {
        Color.FromHex(0xC8402A, 0.5f),
        Color.FromHex(0xB8602A, 0.5f),
        Color.FromHex(0xA8324A, 0.5f),
        Color.FromHex(0xD0762E, 0.5f),
        Color.FromHex(0x94392E, 0.5f),
    };
    /// <summary>High contrast: the player's footprints pale and bright, the enemy's dark and dense, apart in greyscale too.</summary>
    public static readonly Color Player_High_Contrast = Color.FromHex(0xCFE6FF, 0.8f);
    public static readonly Color Enemy_High_Contrast = Color.FromHex(0x4A0A06, 0.8f);
    public static readonly Color Buildings = Color.FromHex(0x6E6458, 0.5f);
    public static readonly Color Tip = Color.FromHex(0xE8D9A8, 0.55f);
    public static readonly Color Ink = Color.FromHex(0x1A1410);
    public static readonly Color Gold = Color.FromHex(0xE2B84A);
    public static readonly Color Paper = Color.FromHex(0xF3E6C4);
}
