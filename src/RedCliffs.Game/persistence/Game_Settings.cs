using System.Text.Json.Serialization;

namespace RedCliffs.Game.Persistence;

/// <summary>
/// The settings the save file has no field for, kept in <see cref="Settings_Store.File_Name"/> beside it. The
/// volumes stay in the save. A field missing from the file keeps its default here, so adding a setting needs no
/// change of the file: give it a field with its default and check its range in <see cref="Checked"/>.
/// </summary>
public sealed class Game_Settings
{
    public const int Min_Window_Side = 640;
    public const int Max_Window_Side = 7680;
    public const string Default_Video_Url = "https://www.youtube.com/results?search_query=%E8%B5%A4%E5%A3%81%E4%B9%8B%E6%88%98";

    /// <summary>The window fills the display.</summary>
    [JsonPropertyOrder(0)] public bool Fullscreen;
    /// <summary>The windowed size in pixels.</summary>
    [JsonPropertyOrder(1)] public int Window_Width = 1280;
    [JsonPropertyOrder(2)] public int Window_Height = 720;
    /// <summary>The page the menu's video button opens; only http and https addresses are ever opened.</summary>
    [JsonPropertyOrder(3)] public string Video_Url = Default_Video_Url;
    /// <summary>Footprints in the high-contrast pair, told apart by brightness as well as hue.</summary>
    [JsonPropertyOrder(4)] public bool High_Contrast;
    /// <summary>The view follows a troop that walked out of it.</summary>
    [JsonPropertyOrder(5)] public bool Follow_Walks = true;
    /// <summary>How fast the round cycle plays: 1, 2 or 4 times its normal pace.</summary>
    [JsonPropertyOrder(6)] public int Animation_Speed = 1;

    /// <summary>The paces the round cycle may play at.</summary>
    public static readonly int[] Animation_Speeds = { 1, 2, 4 };

    public Game_Settings Copy() => (Game_Settings)MemberwiseClone();

    /// <summary>The same settings with every value brought into its range (an edited file may hold anything).</summary>
    public Game_Settings Checked()
    {
        var s = Copy();
        s.Window_Width = Math.Clamp(s.Window_Width, Min_Window_Side, Max_Window_Side);
        s.Window_Height = Math.Clamp(s.Window_Height, Min_Window_Side * 9 / 16, Max_Window_Side);
        s.Video_Url ??= Default_Video_Url;
        if (Array.IndexOf(Animation_Speeds, s.Animation_Speed) < 0) s.Animation_Speed = 1;
        return s;
    }
}
