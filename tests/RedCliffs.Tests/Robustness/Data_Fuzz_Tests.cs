using System.Text.Json;
using System.Text.Json.Nodes;
using RedCliffs.Engine.Logging;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Content;
using RedCliffs.Tests.Data;

namespace RedCliffs.Tests.Robustness;

/// <summary>
/// A seeded set of mutations of the committed designer tables and level files, the kinds that a designer's slip
/// or a bad merge makes: a field deleted, a value of the wrong type, a number far out of range or just beside its
/// value, a bad map row, a record doubled or two swapped, an emptied or cut-off file. Each must either stop
/// loading with a clear error that names the file, or give tables whose level starts and takes 200 frames of
/// random play without an exception. Loaded through the table cache, which keeps the last tables that loaded,
/// each must give the same refusal or the same tables.
/// </summary>
public sealed class Data_Fuzz_Tests : IDisposable
{
    private const int Cases = 300;
    private const int Frames = 200;

    private static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly string[] Files =
    [
        GameTables.CharacterFile, GameTables.SkillFile, GameTables.ItemFile,
        .. Enumerable.Range(0, GameTables.Required_Levels).Select(i => $"{GameTables.LevelFolder}/level_{i}.json"),
        GameTables.TutorialFile,
    ];

    private readonly string _content = Path.Combine(Path.GetTempPath(), "redcliffs-fuzz-" + Guid.NewGuid().ToString("N"), "content");
    private readonly Table_Cache _cache;

    public Data_Fuzz_Tests() => _cache = Table_Cache.Open(Path.Combine(Path.GetDirectoryName(_content)!, "cache"), "fuzz")!;

    public void Dispose()
    {
        Battle_Start.Release();
        try { Directory.Delete(Path.GetDirectoryName(_content)!, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Every_mutated_file_is_refused_by_name_or_plays()
    {
        var pristine = new Dictionary<string, string>();
        foreach (var file in Files) pristine[file] = File.ReadAllText(Path.Combine(RepoPaths.ContentDirectory, "data", file));
        var random = new Random(1223);
        int played = 0, refused = 0;
        for (int i = 0; i < Cases; i++)
        {
            foreach (var (file, text) in pristine) Write(file, text);
            var file_ = Files[random.Next(Files.Length)];
            var (what, mutated) = Mutate(pristine[file_], random);
            Write(file_, mutated);
            var where = $"case {i}: {file_}, {what}";

            GameTables tables;
            try
            {
                tables = GameTables.Load(_content);
            }
            catch (DataFileException e)
            {
                Assert.True(e.Message.StartsWith("content/data/", StringComparison.Ordinal) && e.File.Length > 0, $"{where}: the error names no file: {e.Message}");
                Assert.Equal((where, e.Message), (where, Refusal_Through_Cache()));
                refused++;
                continue;
            }
            catch (Exception e)
            {
                Assert.Fail($"{where}: loading threw {e.GetType().Name} instead of naming the fault: {e}");
                return;
            }
            // through the cache, kept there the first time and read back the second, they are the same tables
            var parsed = Table_Dump.Of(tables);
            Assert.Equal((where, parsed), (where, Table_Dump.Of(GameTables.Load(_content, _cache))));
            Assert.Equal((where, parsed), (where, Table_Dump.Of(GameTables.Load(_content, _cache))));

            // a mutated level is the one played; after a mutated table, each level in turn
            int level = file_.StartsWith(GameTables.LevelFolder, StringComparison.Ordinal) ? Array.IndexOf(Files, file_) - 3 : i % GameTables.Required_Levels;
            Play(tables, level, (ulong)i + 1, where);
            played++;
        }
        // the mutations must reach both ends, or the test tries less than it says
        Assert.True(played > Cases / 10 && refused > Cases / 3, $"{played} played, {refused} refused");
    }

    /// <summary>What loading through the cache, which keeps the last tables that loaded, says of files that do not load.</summary>
    private string? Refusal_Through_Cache()
    {
        try
        {
            GameTables.Load(_content, _cache);
            return null;
        }
        catch (DataFileException e)
        {
            return e.Message;
        }
    }

    private static void Play(GameTables tables, int level, ulong seed, string where)
    {
        try
        {
            var host = Battle_Start.Level(level, tables, seed);
            var player = new Random_Player(host, seed);
            for (int frame = 0; frame < Frames; frame++)
            {
                player.Before_Frame();
                host.Frame();
            }
            var fault = host.Messages.Find(m => m.Type is LogType.Exception);
            Assert.True(fault.Text is null, $"{where}: level {level} logged {fault.Text}");
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            Assert.Fail($"{where}: level {level} threw while playing: {e}");
        }
    }

    private void Write(string file, string text)
    {
        var path = Path.Combine(_content, "data", file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private static (string What, string Text) Mutate(string text, Random random)
    {
        int kind = random.Next(12);
        if (kind == 0) return ("emptied", random.Next(2) == 0 ? "" : "{}");
        if (kind == 1) return ("cut short", text[..random.Next(text.Length)]);
        var root = JsonNode.Parse(text, documentOptions: Reading)!;
        var values = new List<JsonNode>();
        Collect(root, values);
        var numbers = values.FindAll(v => v.GetValueKind() == JsonValueKind.Number);
        var rows = values.FindAll(v => v.GetValueKind() == JsonValueKind.String && v.GetPath().Contains("Map_Rows", StringComparison.Ordinal));
        var elements = values.FindAll(v => v.Parent is JsonArray { Count: > 1 });
        var texts = values.FindAll(v => v.GetValueKind() == JsonValueKind.String);
        JsonNode Any(List<JsonNode> some) => some.Count > 0 ? some[random.Next(some.Count)] : values[random.Next(values.Count)];
        // designers mostly nudge numbers: a quarter of the edits do, and most of those still load and play
        if (kind is 7 && rows.Count == 0 || kind is 8 or 9 && elements.Count == 0) kind = 5;
        string what;
        switch (kind)
        {
            case 2:
                var member = Any(values.FindAll(v => v.Parent is JsonObject));
                what = $"{member.GetPath()} deleted";
                ((JsonObject)member.Parent!).Remove(member.GetPropertyName());
                break;
            case 3:
                var node = Any(values);
                JsonNode? wrong = random.Next(4) switch { 0 => "x", 1 => new JsonArray(), 2 => new JsonObject(), _ => true };
                what = $"{node.GetPath()} made {wrong.ToJsonString()}";
                node.ReplaceWith(wrong);
                break;
            case 4:
                var number = Any(numbers);
                double far = random.Next(5) switch { 0 => int.MaxValue, 1 => -1, 2 => 1e30, 3 => int.MinValue, _ => 0 };
                what = $"{number.GetPath()} made {far}";
                number.ReplaceWith(far);
                break;
            case 5 or 6 or 11:
                var nudged = Any(numbers);
                double near = nudged.GetValueKind() == JsonValueKind.Number ? nudged.GetValue<double>() + (random.Next(2) == 0 ? 1 : -1) : 1;
                what = $"{nudged.GetPath()} made {near}";
                nudged.ReplaceWith(near);
                break;
            case 7:
                var line = Any(rows);
                var row = line.GetValue<string>();
                int at = random.Next(row.Length);
                var bad = random.Next(3) switch
                {
                    0 => row.Remove(at, 1),
                    1 => row.Insert(at, "."),
                    _ => row[..at] + "#~^.@a\t1"[random.Next(8)] + row[(at + 1)..],
                };
                what = $"{line.GetPath()} made \"{bad}\"";
                line.ReplaceWith(bad);
                break;
            case 8:
                var doubled = Any(elements);
                what = $"{doubled.GetPath()} doubled";
                ((JsonArray)doubled.Parent!).Add(doubled.DeepClone());
                break;
            case 9:
                var first = Any(elements);
                var list = (JsonArray)first.Parent!;
                int i = list.IndexOf(first), j = (i + 1) % list.Count;
                var (a, b) = (list[i]!.DeepClone(), list[j]!.DeepClone());
                list[i] = b;
                list[j] = a;
                what = $"{first.GetPath()} swapped with its neighbour";
                break;
            default:
                var named = Any(texts);
                var name = random.Next(3) switch { 0 => "", 1 => "不存在", _ => named.ToString() + "_" };
                what = $"{named.GetPath()} made \"{name}\"";
                named.ReplaceWith(name);
                break;
        }
        return (what, root.ToJsonString());
    }

    /// <summary>Every value under the root: members, array elements and the leaves.</summary>
    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, value) in o) if (value is not null) { into.Add(value); Collect(value, into); }
                break;
            case JsonArray a:
                foreach (var value in a) if (value is not null) { into.Add(value); Collect(value, into); }
                break;
        }
    }
}
