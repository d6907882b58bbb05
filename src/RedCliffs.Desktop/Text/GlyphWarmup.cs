using System.Text;
using System.Text.Json;

namespace RedCliffs.Desktop.Text;

/// <summary>The strings whose glyphs are drawn once at load: the interface's basics and every text in the data tables.</summary>
public static class GlyphWarmup
{
    private const string BasicCharacters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~" +
        "，。、！？：；“”‘’《》（）【】·—…×";

    /// <summary>The tables are written by hand: comments and trailing commas are allowed.</summary>
    private static readonly JsonDocumentOptions TableReading = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>What the font must be able to draw: the basics and every text of the data tables.</summary>
    public static List<string> Required(string title, string contentDirectory)
    {
        var texts = Basics(title);
        texts.AddRange(TableTexts(contentDirectory));
        return texts;
    }

    /// <summary>Latin letters, digits and the Chinese punctuation marks, with the game's title.</summary>
    public static List<string> Basics(string title) => new() { BasicCharacters, title };

    private static readonly object Gathered_Lock = new();
    private static (string Directory, IReadOnlyList<string> Texts)? _gathered;

    /// <summary>
    /// One string holding every character that the data tables' texts use, each once. The tables are walked
    /// once per process and folder: the font check and the warm-up both ask.
    /// </summary>
    public static IReadOnlyList<string> TableTexts(string contentDirectory)
    {
        lock (Gathered_Lock)
        {
            if (_gathered is { } done && done.Directory == contentDirectory) return done.Texts;
            var texts = Gather(contentDirectory);
            _gathered = (contentDirectory, texts);
            return texts;
        }
    }

    private static List<string> Gather(string contentDirectory)
    {
        var texts = new List<string>();
        var dataDirectory = Path.Combine(contentDirectory, "data");
        if (!Directory.Exists(dataDirectory)) return texts;
        var seen = new HashSet<char>();
        var chars = new StringBuilder();
        foreach (var file in Directory.EnumerateFiles(dataDirectory, "*.json", SearchOption.AllDirectories))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file), TableReading);
                Walk(doc.RootElement, seen, chars);
            }
            catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
            {
                // the data loader reports broken tables with the file and field; here they only miss a warm-up
            }
        }
        if (chars.Length > 0) texts.Add(chars.ToString());
        return texts;
    }

    private static void Walk(JsonElement e, HashSet<char> seen, StringBuilder chars)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    AddChars(p.Name, seen, chars);
                    Walk(p.Value, seen, chars);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) Walk(item, seen, chars);
                break;
            case JsonValueKind.String:
                AddChars(e.GetString() ?? "", seen, chars);
                break;
        }
    }

    private static void AddChars(string s, HashSet<char> seen, StringBuilder chars)
    {
        foreach (char c in s)
            if (c > 0x7E && !char.IsControl(c) && !char.IsSurrogate(c) && seen.Add(c)) chars.Append(c);
    }
}
