using System.Text;
using System.Text.Json;

namespace RedCliffs.Desktop.Text;

/// <summary>The strings whose glyphs are drawn once at load: the interface's basics and every text in the data tables.</summary>
public static class GlyphWarmup
{
    private const string Basics =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~" +
        "，。、！？：；“”‘’《》（）【】·—…×";

    public static List<string> Collect(string contentDirectory, string title)
    {
        var texts = new List<string> { Basics, title };
        var dataDirectory = Path.Combine(contentDirectory, "data");
        if (!Directory.Exists(dataDirectory)) return texts;
        var seen = new HashSet<char>();
        var chars = new StringBuilder();
        foreach (var file in Directory.EnumerateFiles(dataDirectory, "*.json", SearchOption.AllDirectories))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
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
