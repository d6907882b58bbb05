/*
 * Turns the JSON text of the cue table into an Audio_Data_Table of groups, items and recipes, and
 * stops at the first fault. Parse walks down from root to group to item, and an item branches into
 * either sound layers or a music recipe. A Context travels along with the file and record so that
 * the shared field checks can report where they failed. Unknown keys are refused before optional
 * ones are looked up, and the two music names are checked last because they refer to items read
 * before. No sound is rendered here; Cue_Bank does that from the returned recipes.
 */
using System.Globalization;
using System.Text.Json;

namespace RedCliffs.Game.Audio;

/// <summary>
/// Reads the cue table from its JSON file and checks every record. A fault throws
/// <see cref="DataFileException"/> whose message names the file, the record and the field. Keys beginning
/// with "_" are notes for people and are skipped.
/// </summary>
public static class Audio_Table_Loader
{
    /// <summary>
    /// Serves error messages only: the switch in Read_Layer decides which keys are accepted, so a
    /// new key belongs in both. "voice" must stay first, because Param_Names cuts off the first
    /// entry.
    /// </summary>
    private static readonly string[] Layer_Keys = { "voice", "at", "gain", "seed", "repeat", "every", "accel", "fall" };

    /// <summary>
    /// The file argument is only a label for messages; the text comes in already read.
    /// </summary>
    public static Audio_Data_Table Parse(string json, string file)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new DataFileException(file, null, null, $"is not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }
        // JsonElements are views into the document and die with it, so everything is turned into
        // strings, numbers and recipes before this block ends.
        using (document)
        {
            var ctx = new Context(file, "(the table)");
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new DataFileException(file, null, null, "must hold one JSON object { … }");
            // Runs before the optional lookup below; otherwise a misspelt "sample_rate" would
            // silently give the default 44100.
            ctx.Only(root, "sample_rate", "normale_bgm", "Boss_bgm", "Audio_item_Tabl");
            var table = new Audio_Data_Table
            {
                Sample_Rate = root.TryGetProperty("sample_rate", out var rate) ? (int)ctx.Integer(rate, "sample_rate", 8000, 96000) : 44100,
                Normale_Bgm_Name = ctx.Text(root, "normale_bgm"),
                Boss_Bgm_Name = ctx.Text(root, "Boss_bgm"),
            };
            if (!root.TryGetProperty("Audio_item_Tabl", out var groups) || groups.ValueKind != JsonValueKind.Array || groups.GetArrayLength() == 0)
                throw ctx.Fail("Audio_item_Tabl", "must be a non-empty list of groups [ … ]");
            int g = 0;
            // The half-filled table goes along so that Read_Group can see the groups before it.
            // Indexes in messages start at zero: the third group is Audio_item_Tabl[2].
            foreach (var group in groups.EnumerateArray()) table.Audio_item_Tabl.Add(Read_Group(group, file, g++, table));
            // Possible only now that the groups are in the table. Nothing forbids both fields
            // naming the same item.
            Check_Music_Name(table, table.Normale_Bgm_Name, "normale_bgm", ctx);
            Check_Music_Name(table, table.Boss_Bgm_Name, "Boss_bgm", ctx);
            return table;
        }
    }

    private static void Check_Music_Name(Audio_Data_Table table, string name, string field, Context ctx)
    {
        var item = table.Find(Audio_Type.BGM, name);
        if (item is null) throw ctx.Fail(field, $"names \"{name}\", which is no item of the BGM group");
        if (!item.Recipe.Is_Music) throw ctx.Fail(field, $"names \"{name}\", which is a one-shot, not music");
    }

    private static Audio_List Read_Group(JsonElement group, string file, int index, Audio_Data_Table table)
    {
        var ctx = new Context(file, $"Audio_item_Tabl[{index}]");
        // Built directly rather than through Fail because the whole record is at fault, so there
        // is no field to name.
        if (group.ValueKind != JsonValueKind.Object) throw new DataFileException(file, $"Audio_item_Tabl[{index}]", null, "must be a JSON object { … }");
        ctx.Only(group, "Type", "Auido_item_list");
        if (!group.TryGetProperty("Type", out var typeElement)) throw ctx.Fail("Type", "is missing");
        var type = ctx.Enum<Audio_Type>(typeElement, "Type");
        // Null is a defined member, so the enum reader lets both "Null" and 0 through; this line
        // turns them away.
        if (type == Audio_Type.Null) throw ctx.Fail("Type", "is Null, which is no sound class");
        if (table.Find_Group(type) is not null) throw ctx.Fail("Type", $"is {type}, but a group of that class comes earlier and this one would never be searched");
        var list = new Audio_List(type);
        // An empty item list passes, unlike an empty list of groups.
        if (!group.TryGetProperty("Auido_item_list", out var items) || items.ValueKind != JsonValueKind.Array)
            throw ctx.Fail("Auido_item_list", "must be a list of items");
        int i = 0;
        foreach (var item in items.EnumerateArray())
        {
            // The item's name is not known yet, so its place in the list identifies it until
            // Read_Item has read the name.
            var read = Read_Item(item, new Context(file, $"Audio_item_Tabl[{index}].Auido_item_list[{i++}]"));
            // Looks in this group only; another group may use the same name.
            if (list.Find(read.Audio_name) is not null)
                throw new Context(file, $"\"{read.Audio_name}\"").Fail("Audio_name", $"appears twice in group {type}; the second would never play");
            list.Auido_item_list.Add(read);
        }
        return list;
    }

    private static Audio_Item Read_Item(JsonElement item, Context ctx)
    {
        if (item.ValueKind != JsonValueKind.Object) throw new DataFileException(ctx.File, ctx.Record, null, "must be a JSON object { … }");
        // Read before the other fields so that later messages can show the name beside the
        // position.
        var name = ctx.Text(item, "Audio_name");
        // The invalid characters differ by platform and may not include the backslash, so both
        // separators are tested explicitly. "." and ".." hold no invalid character but mean
        // folders.
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains('/') || name.Contains('\\') || name is "." or "..")
            throw ctx.Fail("Audio_name", $"\"{name}\" cannot be a file name (cues are exported by name)");
        ctx = new Context(ctx.File, $"\"{name}\" ({ctx.Record})");
        ctx.Only(item, "Audio_name", "peak_db", "layers", "music");
        double peak = item.TryGetProperty("peak_db", out var p) ? ctx.Number(p, "peak_db", -30, -0.5) : -3;
        bool hasLayers = item.TryGetProperty("layers", out var layers), hasMusic = item.TryGetProperty("music", out var music);
        // Equal flags mean both keys are present or both are absent; either way the fault is
        // reported under "layers".
        if (hasLayers == hasMusic) throw ctx.Fail("layers", "or \"music\": an item is either a one-shot made of layers or a music loop, so exactly one of them");
        if (hasMusic) return new Audio_Item(name, new Cue_Recipe { Peak_Db = peak, Music = Read_Music(music, ctx) });
        var recipe = new Cue_Recipe { Peak_Db = peak };
        if (layers.ValueKind != JsonValueKind.Array || layers.GetArrayLength() == 0) throw ctx.Fail("layers", "must be a non-empty list [ … ]");
        int l = 0;
        foreach (var layer in layers.EnumerateArray())
        {
            // The default seed depends on the item's name and the layer's position: the third
            // layer gets the name's seed plus 262. Inserting a layer ahead of others therefore
            // changes their default seeds, unless they set "seed" themselves.
            recipe.Layers.Add(Read_Layer(layer, ctx, $"layers[{l}]", Synth_Random.Seed_Of(name) + (ulong)l * 131));
            l++;
        }
        // The latest end counts, not the sum: layers ending at 0.4 s and 1.2 s make a cue of 1.2
        // s. Music has returned above and is not held to this limit.
        double length = 0;
        foreach (var layer in recipe.Layers) length = Math.Max(length, layer.End);
        if (length > Cue_Renderer.Max_Cue_Seconds)
            throw ctx.Fail("layers", $"make a sound of {length:0.0} s; a one-shot lasts at most {Cue_Renderer.Max_Cue_Seconds} s");
        return new Audio_Item(name, recipe);
    }

    /// <summary>
    /// Here "at" is the layer's path for messages, such as layers[2], and seed is the value used
    /// when the layer gives none.
    /// </summary>
    private static Cue_Layer Read_Layer(JsonElement layer, Context ctx, string at, ulong seed)
    {
        if (layer.ValueKind != JsonValueKind.Object) throw ctx.Fail(at, "must be a JSON object { … }");
        var voiceName = ctx.Text(layer, "voice", at + ".voice");
        // The voice is found before the loop because it defines which other keys are valid;
        // "voice" may thus stand anywhere in the layer.
        var voice = Cue_Voices.Find(voiceName) ?? throw ctx.Fail(at + ".voice", $"names no voice \"{voiceName}\" (known: {Known_Voices()})");
        var values = new Voice_Params(voice);
        var result = new Cue_Layer(voice, values) { Seed = seed };
        // A key written twice is applied twice, so the later value wins.
        foreach (var property in layer.EnumerateObject())
        {
            string key = property.Name, field = $"{at}.{key}";
            var v = property.Value;
            if (key.StartsWith('_') || key == "voice") continue;
            // Each case continues the outer loop, so a layer key takes precedence over a voice
            // parameter of the same name.
            switch (key)
            {
                case "at": result.At = ctx.Number(v, field, 0, Cue_Renderer.Max_Cue_Seconds); continue;
                case "gain": result.Gain = (float)ctx.Number(v, field, 0, 4); continue;
                case "seed": result.Seed = (ulong)ctx.Integer(v, field, 0, int.MaxValue); continue;
                case "repeat": result.Repeat = (int)ctx.Integer(v, field, 1, 64); continue;
                case "every": result.Every = ctx.Number(v, field, 0.005, 4); continue;
                case "accel": result.Accel = ctx.Number(v, field, 0.3, 3); continue;
                case "fall": result.Fall = (float)ctx.Number(v, field, 0, 2); continue;
            }
            var param = voice.Find_Param(key)
                ?? throw ctx.Fail(field, $"is no parameter of voice \"{voice.Name}\" (it has: {Param_Names(voice)})");
            switch (param.Kind)
            {
                // Notes have their own property instead of a keyed number, and the parameter's Min
                // and Max are not applied to them.
                case Voice_Param_Kind.Notes:
                    if (v.ValueKind != JsonValueKind.String) throw ctx.Fail(field, "must be a string of notes such as \"D5 E5:2 - A5\"");
                    // The parser knows nothing of the file, so its FormatException is rewrapped to
                    // carry the record and field.
                    try { values.Notes = Note_Sequence.Parse(v.GetString()!); }
                    catch (FormatException e) { throw ctx.Fail(field, $"has a {e.Message}"); }
                    break;
                case Voice_Param_Kind.Pitch:
                    values[key] = ctx.Pitch(v, field, param.Min, param.Max);
                    break;
                default:
                    values[key] = ctx.Number(v, field, param.Min, param.Max);
                    break;
            }
        }
        return result;
    }

    /// <summary>
    /// Every field is required here; a music recipe has no defaults.
    /// </summary>
    private static Music_Recipe Read_Music(JsonElement music, Context ctx)
    {
        if (music.ValueKind != JsonValueKind.Object) throw ctx.Fail("music", "must be a JSON object { … }");
        ctx.Only(music, "style", "tempo", "bars", "key", "mode", "seed");
        var style = ctx.Text(music, "style", "music.style") switch
        {
            "level" => Music_Style.Level,
            "boss" => Music_Style.Boss,
            var other => throw ctx.Fail("music.style", $"is \"{other}\", which is no style (level, boss)"),
        };
        // Whole numbers pass through double on their way back. The largest bound, int.MaxValue, is
        // far below 2^53, so the casts at the call lose nothing.
        double Get(string key, double min, double max, bool integer)
        {
            if (!music.TryGetProperty(key, out var v)) throw ctx.Fail("music." + key, "is missing");
            return integer ? ctx.Integer(v, "music." + key, (long)min, (long)max) : ctx.Number(v, "music." + key, min, max);
        }
        if (!music.TryGetProperty("key", out var key)) throw ctx.Fail("music.key", "is missing");
        return new Music_Recipe(style, Get("tempo", 40, 220, false), (int)Get("bars", 4, 128, true), ctx.Pitch(key, "music.key", 40, 2000),
            (int)Get("mode", 0, 4, true), (ulong)Get("seed", 0, int.MaxValue, true));
    }

    private static string Known_Voices()
    {
        var names = new List<string>();
        foreach (var v in Cue_Voices.All) names.Add(v.Name);
        return string.Join(", ", names);
    }

    private static string Param_Names(Cue_Voice voice)
    {
        var names = new List<string>(Layer_Keys[1..]);
        foreach (var p in voice.Params) names.Add(p.Name);
        return string.Join(", ", names);
    }

    /// <summary>Where in the file we are, so every message can say it.</summary>
    private readonly record struct Context(string File, string Record)
    {
        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write "throw" inside ?? and
        /// switch expressions.
        /// </summary>
        public DataFileException Fail(string field, string problem) =>
            new(File, Record, field, $"field \"{field}\" {problem}");

        /// <summary>
        /// The element must already be known to be an object, since enumerating any other kind
        /// throws InvalidOperationException instead of a DataFileException.
        /// </summary>
        public void Only(JsonElement obj, params string[] keys)
        {
            foreach (var property in obj.EnumerateObject())
                if (!property.Name.StartsWith('_') && Array.IndexOf(keys, property.Name) < 0)
                    throw Fail(property.Name, $"is not a field of this record (its fields: {string.Join(", ", keys)})");
        }

        /// <summary>
        /// The field argument replaces the key in messages when the full path is longer, as with
        /// layers[0].voice. Surrounding spaces in the text are kept.
        /// </summary>
        public string Text(JsonElement obj, string key, string? field = null)
        {
            field ??= key;
            if (!obj.TryGetProperty(key, out var v)) throw Fail(field, "is missing");
            if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString())) throw Fail(field, "must be a non-empty string");
            return v.GetString()!;
        }

        /// <summary>
        /// Both bounds are allowed values. NaN needs its own test because it compares false with
        /// either bound.
        /// </summary>
        public double Number(JsonElement v, string field, double min, double max)
        {
            if (v.ValueKind != JsonValueKind.Number) throw Fail(field, $"must be a number ({Range(min, max)})");
            double d = v.GetDouble();
            if (d < min || d > max || double.IsNaN(d)) throw Fail(field, $"is {d.ToString(CultureInfo.InvariantCulture)}, outside {Range(min, max)}");
            return d;
        }

        /// <summary>
        /// A number with a fraction, such as 3.5, is refused rather than rounded.
        /// </summary>
        public long Integer(JsonElement v, string field, long min, long max)
        {
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt64(out long n)) throw Fail(field, $"must be a whole number ({min} to {max})");
            if (n < min || n > max) throw Fail(field, $"is {n}, outside {min} to {max}");
            return n;
        }

        public double Pitch(JsonElement v, string field, double min, double max)
        {
            // An unreadable note and a note outside the range end in the same message; a JSON
            // number is taken as hertz below.
            if (v.ValueKind == JsonValueKind.String)
                return Note_Sequence.Pitch_Of(v.GetString()!) is { } hz && hz >= min && hz <= max ? hz
                    : throw Fail(field, $"is \"{v.GetString()}\", not a note name such as \"D5\" within {Range(min, max)} Hz");
            return Number(v, field, min, max);
        }

        public TEnum Enum<TEnum>(JsonElement v, string field) where TEnum : struct, System.Enum
        {
            // TryParse also reads digits inside a string, so "1" is turned away here, while the
            // bare number 1 is accepted below as BGM.
            if (v.ValueKind == JsonValueKind.String && System.Enum.TryParse<TEnum>(v.GetString(), ignoreCase: false, out var named)
                && System.Enum.IsDefined(named) && !int.TryParse(v.GetString(), out _))
                return named;
            // Works only for enums whose underlying type is int: IsDefined and the unboxing cast
            // both throw for another one.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) && System.Enum.IsDefined(typeof(TEnum), n))
                return (TEnum)(object)n;
            throw Fail(field, $"is {v.GetRawText()}, not one of {string.Join(", ", System.Enum.GetNames<TEnum>())}");
        }

        /// <summary>
        /// The invariant culture keeps the decimal point, so -0.5 reads the same on every system.
        /// </summary>
        private static string Range(double min, double max) =>
            $"{min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}";
    }
}
