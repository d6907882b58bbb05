using System.Text.Json;

namespace RedCliffs.Game.Core;

/// <summary>
/// Reads the fields of one JSON object of a designer file into typed values, and turns every fault into a
/// <see cref="DataFileException"/> that names the file, the record and the field. Enum values are taken by member
/// name or by number, a cell is <c>[x, y]</c> (an optional z must be 0), a range is <c>[x, y]</c>.
/// Every read, present or not, makes its field known; <see cref="Finish"/> then rejects the fields nobody read,
/// so that a misspelt field name is an error instead of a silently missing value.
/// </summary>
public sealed class DataRecordReader
{
    private readonly Dictionary<string, JsonElement> _fields = new();
    private readonly List<string> _known = new();
    private readonly string _prefix;
    private readonly string? _repeated;

    /// <param name="value">The JSON value that should be an object.</param>
    /// <param name="file">The file as shown in messages.</param>
    /// <param name="record">The record label, or null for the file's top object.</param>
    /// <param name="prefix">Field path of this object inside its record ("" for the record itself, "Hero_list[0]." for a nested entry).</param>
    public DataRecordReader(JsonElement value, string file, string? record, string prefix = "")
    {
        File = file;
        Record = record;
        _prefix = prefix;
        if (value.ValueKind != JsonValueKind.Object)
            throw prefix.Length == 0
                ? new DataFileException(file, record, null, $"must be a JSON object {{ … }}, not {Describe(value)}")
                : Error(null, $"must be a JSON object {{ … }}, not {Describe(value)}");
        foreach (var property in value.EnumerateObject())
        {
            // reported by Finish, once the record has its label
            if (!_fields.TryAdd(property.Name, property.Value)) _repeated ??= property.Name;
        }
    }

    public string File { get; }

    public string? Record { get; private set; }

    public bool Has(string field) => _fields.ContainsKey(field);

    /// <summary>The raw text of a string or number field, for labels of records that may not read cleanly; null otherwise.</summary>
    public string? Peek(string field)
    {
        if (!_fields.TryGetValue(field, out var v)) return null;
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Number => v.GetRawText(),
            _ => null,
        };
    }

    /// <summary>A fault of this record; with a field, the problem reads as a sentence about that field.</summary>
    public DataFileException Error(string? field, string problem)
    {
        if (field is null)
        {
            string? path = _prefix.Length == 0 ? null : _prefix.TrimEnd('.');
            return new DataFileException(File, Record, path, path is null ? problem : $"{path} {problem}");
        }
        var fieldPath = _prefix + field;
        return new DataFileException(File, Record, fieldPath, $"field \"{fieldPath}\" {problem}");
    }

    public int Int(string field) => Int(Required(field), field);
    public int Int(string field, int fallback) => Optional(field, out var v) ? Int(v, field) : fallback;

    public float Float(string field) => Float(Required(field), field);
    public float Float(string field, float fallback) => Optional(field, out var v) ? Float(v, field) : fallback;

    public bool Bool(string field) => Bool(Required(field), field);
    public bool Bool(string field, bool fallback) => Optional(field, out var v) ? Bool(v, field) : fallback;

    public string Text(string field) => Text(Required(field), field);
    public string Text(string field, string fallback) => Optional(field, out var v) ? Text(v, field) : fallback;

    public T Enum<T>(string field) where T : struct, Enum => Enum<T>(Required(field), field);
    public T Enum<T>(string field, T fallback) where T : struct, Enum => Optional(field, out var v) ? Enum<T>(v, field) : fallback;

    public CellPoint Cell(string field) => Cell(Required(field), field);

    public WeightRange Range(string field) => Range(Required(field), field);
    public WeightRange Range(string field, WeightRange fallback) => Optional(field, out var v) ? Range(v, field) : fallback;

    /// <summary>A list of enum values; a missing list is empty.</summary>
    public List<T> Enums<T>(string field) where T : struct, Enum
    {
        var list = new List<T>();
        if (!Optional(field, out var v)) return list;
        int i = 0;
        foreach (var item in Array(v, field).EnumerateArray()) list.Add(Enum<T>(item, $"{field}[{i++}]"));
        return list;
    }

    /// <summary>A list of cells; a missing list is empty.</summary>
    public List<CellPoint> Cells(string field)
    {
        var list = new List<CellPoint>();
        if (!Optional(field, out var v)) return list;
        int i = 0;
        foreach (var item in Array(v, field).EnumerateArray()) list.Add(Cell(item, $"{field}[{i++}]"));
        return list;
    }

    /// <summary>A list of strings; a missing list is empty.</summary>
    public List<string> Texts(string field)
    {
        var list = new List<string>();
        if (!Optional(field, out var v)) return list;
        int i = 0;
        foreach (var item in Array(v, field).EnumerateArray()) list.Add(Text(item, $"{field}[{i++}]"));
        return list;
    }

    /// <summary>
    /// A list of objects, each read by <paramref name="read"/> (which must end with <see cref="Finish"/>); a missing
    /// list is empty. Under the file's top object each element is a record of its own, labelled
    /// "field[i]" plus the <paramref name="key"/> in brackets; deeper down the elements are parts of this record.
    /// </summary>
    public List<T> Records<T>(string field, Func<DataRecordReader, T> read, Func<DataRecordReader, string?>? key = null)
    {
        var list = new List<T>();
        if (!Optional(field, out var v)) return list;
        int i = 0;
        foreach (var item in Array(v, field).EnumerateArray())
        {
            DataRecordReader element;
            if (Record is null && _prefix.Length == 0)
            {
                var label = $"{field}[{i}]";
                element = new DataRecordReader(item, File, label);
                var k = key?.Invoke(element);
                if (!string.IsNullOrEmpty(k)) element.Record = $"{label} ({k})";
            }
            else
            {
                element = new DataRecordReader(item, File, Record, $"{_prefix}{field}[{i}].");
            }
            list.Add(read(element));
            i++;
        }
        return list;
    }

    /// <summary>Rejects a field given twice and every field of the object that no read asked for.</summary>
    public void Finish()
    {
        if (_repeated is not null) throw Error(_repeated, "is given twice");
        foreach (var name in _fields.Keys)
        {
            if (!_known.Contains(name))
                throw Error(name, $"is not a field of this record; its fields are {string.Join(", ", _known)}");
        }
    }

    /// <summary>The member name of an enum value given as a name or a number, for record labels; the raw text otherwise.</summary>
    public static string? NameOf<T>(string? raw) where T : struct, Enum =>
        raw is not null && int.TryParse(raw, out var n) && System.Enum.IsDefined(typeof(T), n)
            ? System.Enum.GetName(typeof(T), n)
            : raw;

    private JsonElement Required(string field)
    {
        if (!Optional(field, out var v)) throw Error(field, "is missing");
        return v;
    }

    private bool Optional(string field, out JsonElement value)
    {
        if (!_known.Contains(field)) _known.Add(field);
        return _fields.TryGetValue(field, out value);
    }

    private JsonElement Array(JsonElement v, string field) =>
        v.ValueKind == JsonValueKind.Array ? v : throw Error(field, $"must be a list [ … ], not {Describe(v)}");

    private int Int(JsonElement v, string field) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n
            : throw Error(field, $"must be a whole number, not {Describe(v)}");

    private float Float(JsonElement v, string field) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? f
            : throw Error(field, $"must be a number, not {Describe(v)}");

    private bool Bool(JsonElement v, string field) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error(field, $"must be true or false, not {Describe(v)}"),
    };

    private string Text(JsonElement v, string field) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Error(field, $"must be a text \"…\", not {Describe(v)}");

    private T Enum<T>(JsonElement v, string field) where T : struct, Enum
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            // names only: Enum.TryParse would also take "3" or "1, 2"
            var name = v.GetString()!;
            foreach (var member in System.Enum.GetValues<T>())
            {
                if (member.ToString() == name) return member;
            }
            throw Error(field, $"has the unknown {typeof(T).Name} \"{name}\"; allowed: {Allowed<T>()}");
        }
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n))
        {
            if (System.Enum.IsDefined(typeof(T), n)) return (T)System.Enum.ToObject(typeof(T), n);
            throw Error(field, $"has the unknown {typeof(T).Name} {n}; allowed: {Allowed<T>()}");
        }
        throw Error(field, $"must be a {typeof(T).Name} name or number, not {Describe(v)}; allowed: {Allowed<T>()}");
    }

    private CellPoint Cell(JsonElement v, string field)
    {
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() is 2 or 3)
        {
            var x = v[0];
            var y = v[1];
            if (x.ValueKind == JsonValueKind.Number && x.TryGetInt32(out var cx)
                && y.ValueKind == JsonValueKind.Number && y.TryGetInt32(out var cy))
            {
                if (v.GetArrayLength() == 2) return new CellPoint(cx, cy);
                var z = v[2];
                if (z.ValueKind == JsonValueKind.Number && z.TryGetInt32(out var cz) && cz == 0) return new CellPoint(cx, cy);
                throw Error(field, $"has z {z.GetRawText()}; a cell's third number, when given, must be 0");
            }
        }
        throw Error(field, $"must be a cell [x, y] of whole numbers, not {Describe(v)}");
    }

    private WeightRange Range(JsonElement v, string field)
    {
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2
            && v[0].ValueKind == JsonValueKind.Number && v[0].TryGetSingle(out var x) && float.IsFinite(x)
            && v[1].ValueKind == JsonValueKind.Number && v[1].TryGetSingle(out var y) && float.IsFinite(y))
            return new WeightRange(x, y);
        throw Error(field, $"must be a range [x, y] of two numbers, not {Describe(v)}");
    }

    private static string Allowed<T>() where T : struct, Enum
    {
        var names = new List<string>();
        foreach (var member in System.Enum.GetValues<T>()) names.Add($"{member} ({Convert.ToInt32(member)})");
        return string.Join(", ", names);
    }

    private static string Describe(JsonElement v)
    {
        var raw = v.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "a list",
            JsonValueKind.Null => "null",
            _ => v.GetRawText(),
        };
        return raw.Length > 40 ? raw[..40] + "…" : raw;
    }
}
