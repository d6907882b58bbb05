using RedCliffs.Game.Core;

namespace RedCliffs.Desktop.Text;

/// <summary>The strings whose glyphs are drawn once at load: the interface's basics and every text in the data tables.</summary>
public static class GlyphWarmup
{
    private const string BasicCharacters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~" +
        "，。、！？：；“”‘’《》（）【】·—…×";

    /// <summary>What the font must be able to draw: the basics and every text of the data tables.</summary>
    public static List<string> Required(string title, GameTables tables)
    {
        var texts = Basics(title);
        texts.AddRange(TableTexts(tables));
        return texts;
    }

    /// <summary>Latin letters, digits and the Chinese punctuation marks, with the game's title.</summary>
    public static List<string> Basics(string title) => new() { BasicCharacters, title };

    /// <summary>
    /// One string holding every character that the tables' texts use, each once, as their loader gathered them
    /// while reading the files (none when the tables use none).
    /// </summary>
    public static IReadOnlyList<string> TableTexts(GameTables tables) =>
        tables.Text_Characters.Length > 0 ? [tables.Text_Characters] : [];
}
