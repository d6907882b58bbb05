using System.Text;
using System.Text.Json;

namespace RedCliffs.Game.Core;

/// <summary>
/// Gathers the characters the tables' texts use while the loader holds their parsed documents, so that the font
/// can be checked against them and their glyphs warmed without reading the files again. Only characters past
/// ASCII are kept (the interface's basics cover ASCII); control characters and surrogate halves are left out.
/// </summary>
internal sealed class Table_Characters
{
    private readonly HashSet<char> _seen = new();
    private readonly StringBuilder _chars = new();

    /// <summary>Adds every character of the document's strings and property names.</summary>
    public void Add(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    Add(property.Name);
                    Add(property.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) Add(item);
                break;
            case JsonValueKind.String:
                Add(element.GetString() ?? "");
                break;
        }
    }

    private void Add(string text)
    {
        foreach (char c in text)
            if (c > 0x7E && !char.IsControl(c) && !char.IsSurrogate(c) && _seen.Add(c)) _chars.Append(c);
    }

    /// <summary>Each character once, in the order met.</summary>
    public override string ToString() => _chars.ToString();
}
