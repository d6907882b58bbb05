using System.Globalization;
using System.Text.RegularExpressions;

namespace RedCliffs.Game.Persistence;

/// <summary>
/// What can still be read from a damaged save: each field whose key and value survive as written, wherever the
/// damage lies (a cut-off end, a stray comma, a comment, text saved as UTF-16). Fields not found keep their defaults.
/// </summary>
public static partial class Save_Recovery
{
    public static AchiveData From(string? text)
    {
        var data = new AchiveData();
        if (string.IsNullOrEmpty(text)) return data;
        // UTF-16 read as UTF-8 leaves a NUL beside every letter
        text = text.Replace("\0", "");
        if (Number(text, nameof(AchiveData.Bgm_Volume)) is float bgm) data.Bgm_Volume = Math.Clamp(bgm, 0, 1);
        if (Number(text, nameof(AchiveData.Sxf_Volume)) is float sxf) data.Sxf_Volume = Math.Clamp(sxf, 0, 1);
        if (Number(text, nameof(AchiveData.level_count)) is float count && count == MathF.Floor(count) && count >= 0 && count <= int.MaxValue)
            data.level_count = (int)count;
        if (Flag(text, nameof(AchiveData.is_dianzhang)) is bool like) data.is_dianzhang = like;
        if (Flag(text, nameof(AchiveData.Complite_Teach)) is bool taught) data.Complite_Teach = taught;
        return data;
    }

    /// <summary>The recovered record holds something beyond the defaults.</summary>
    public static bool Holds_Progress(AchiveData data) =>
        data.level_count > 0 || data.Complite_Teach || data.is_dianzhang || data.Bgm_Volume != 1 || data.Sxf_Volume != 1;

    private static float? Number(string text, string key)
    {
        var match = NumberField().Match(text.Replace($"\"{key}\"", "\u0001"));
        return match.Success && float.TryParse(match.Groups[1].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v : null;
    }

    private static bool? Flag(string text, string key)
    {
        var match = FlagField().Match(text.Replace($"\"{key}\"", "\u0001"));
        return match.Success ? match.Groups[1].Value == "true" : null;
    }

    // the key is swapped for U+0001 first, so one pattern serves every field
    [GeneratedRegex(@"\u0001\s*:\s*(-?[0-9]+(?:\.[0-9]+)?(?:[eE][+-]?[0-9]+)?)")]
    private static partial Regex NumberField();

    [GeneratedRegex(@"\u0001\s*:\s*(true|false)\b")]
    private static partial Regex FlagField();
}
