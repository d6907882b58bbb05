/*
 * Fixes the shared colours once, from 0xRRGGBB literals, as read-only statics, so painters that
 * SpriteBank runs in parallel can read them without a lock. No entry is computed from another:
 * changing a base tone leaves its Deep, Light or Dark companions as they were. A picture read back
 * from a PictureCache keeps the colours it was painted with.
 */
using RedCliffs.Engine.Maths;

namespace RedCliffs.Game.Art;

/// <summary>The colours of the ink-and-lacquer board: inks, lacquers, woods and metals shared by every picture.</summary>
internal static class Palette
{
    /// <summary>
    /// The title backdrop mixes this into cliff outlines and sail battens, so a paler value weakens
    /// both.
    /// </summary>
    public static readonly Color Ink = Color.FromHex(0x1C1B20);
    public static readonly Color InkWash = Color.FromHex(0x3A3B42);
    public static readonly Color Paper = Color.FromHex(0xE8DCC0);

    public static readonly Color Indigo = Color.FromHex(0x2B3F7A);
    public static readonly Color IndigoDeep = Color.FromHex(0x111B3D);
    public static readonly Color IndigoLight = Color.FromHex(0x5570B0);

    /// <summary>
    /// Tip colour of the backdrop's flames, mixed in from 0.4 of a tongue's height upwards.
    /// </summary>
    public static readonly Color Vermilion = Color.FromHex(0xC8382A);
    public static readonly Color VermilionDeep = Color.FromHex(0x6E1510);
    public static readonly Color VermilionLight = Color.FromHex(0xF06A48);
    public static readonly Color Cinnabar = Color.FromHex(0xB52A1E);

    public static readonly Color Gold = Color.FromHex(0xD4A948);
    public static readonly Color GoldLight = Color.FromHex(0xFFE9A8);
    public static readonly Color GoldDeep = Color.FromHex(0x7A5618);

    public static readonly Color Lacquer = Color.FromHex(0x1A0E0C);
    public static readonly Color LacquerRed = Color.FromHex(0x4A1410);

    public static readonly Color Boxwood = Color.FromHex(0xD9B27A);
    public static readonly Color BoxwoodDark = Color.FromHex(0x9C7444);
    public static readonly Color Rosewood = Color.FromHex(0x7A3E28);
    public static readonly Color RosewoodDark = Color.FromHex(0x3E1C12);
    public static readonly Color Timber = Color.FromHex(0x8A6440);
    public static readonly Color TimberDark = Color.FromHex(0x4A321E);
    public static readonly Color Straw = Color.FromHex(0xC9A860);

    public static readonly Color Bronze = Color.FromHex(0xB07F3A);
    public static readonly Color BronzeDark = Color.FromHex(0x5A3A16);
    public static readonly Color Patina = Color.FromHex(0x4E8A76);
    public static readonly Color Copper = Color.FromHex(0xA8673A);
    public static readonly Color CopperDark = Color.FromHex(0x4E2C16);

    public static readonly Color Stone = Color.FromHex(0x8A8A86);
    public static readonly Color Water = Color.FromHex(0x6F8E98);
    public static readonly Color Pine = Color.FromHex(0x3F5A44);
    /// <summary>
    /// Also tints the river's reflections and the glow around ships, so a change here reaches
    /// beyond the flames.
    /// </summary>
    public static readonly Color Fire = Color.FromHex(0xFF8A2A);
    /// <summary>
    /// Root of a flame, giving way to Fire by half its height; embers take a random mix of the two.
    /// </summary>
    public static readonly Color FireCore = Color.FromHex(0xFFE08A);
}
