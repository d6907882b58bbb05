using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Logging;
using RedCliffs.Game.Persistence;
using RedCliffs.Game.Scenes;

namespace RedCliffs.Tests.Persistence;

/// <summary>
/// A seeded set of damaged save files, each put under a fresh title screen: the title must start without an error,
/// a file that still reads as a record is taken as it is, and any other is kept byte for byte beside the new save
/// with its readable progress carried over. Nothing the player had is ever lost.
/// </summary>
public sealed class Save_Fuzz_Tests
{
    private const int Cases = 300;
    private const string Good = """{"Bgm_Volume":0.5,"Sxf_Volume":0.75,"level_count":5,"is_dianzhang":true,"Complite_Teach":true}""";
    private const string Noise = ",{}[]\":.-0123456789eE aZ\0\n\t/\\\u00e9\u5b58";
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    [Fact]
    public void No_damaged_save_stops_the_title_or_loses_readable_progress()
    {
        var random = new Random(20261225);
        for (int i = 0; i < Cases; i++)
        {
            var text = Mutate(Good, random);
            try { Check(text); }
            catch (Exception e) { throw new Xunit.Sdk.XunitException($"case {i}, file {JsonSerializer.Serialize(text)}: {e.Message}"); }
        }
    }

    private static void Check(string text)
    {
        var files = new MemoryFileStore();
        files.WriteAllText("AchiveData", text);
        var host = new HeadlessHost(files: files);
        GameBootstrap.Register(host.Services, new LaunchOptions());
        host.Services.Scenes.LoadNow(MainSceneBuilder.SceneName);
        host.Frames(2);
        var save = ArchiveData_manager.Instance!;
        try
        {
            Assert.NotNull(host.Scene!.FindObjectOfType<RedCliffs.Game.UI.Main_menue>());
            Assert.DoesNotContain(host.Messages, m => m.Type is LogType.Error or LogType.Exception);
            var copies = files.Names("AchiveData.damaged-");
            if (Parses(text) is { } record)
            {
                Assert.Empty(copies);
                Assert.Equal(Math.Max(0, record.level_count), save.Get_Leve_Count());
                Assert.Equal(text, files.ReadAllText("AchiveData"));
                return;
            }
            Assert.Equal(text, files.ReadAllText(Assert.Single(copies)));
            Assert.NotNull(Parses(files.ReadAllText("AchiveData")));
            if (ReadableCount().Matches(text).Count == 1 && Regex.Matches(text, "level_count").Count == 1)
                Assert.Equal(5, save.Get_Leve_Count());
            if (text.Contains("\"Complite_Teach\":true}", StringComparison.Ordinal) && Regex.Matches(text, "Complite_Teach").Count == 1)
                Assert.True(save.Get_Complite_teach());
        }
        finally
        {
            host.Scene!.Destroy(save.Node);
            host.Services.Scenes.Register("Empty", static _ => { });
            host.Services.Scenes.LoadNow("Empty");
        }
    }

    private static AchiveData? Parses(string text)
    {
        try { return JsonSerializer.Deserialize<AchiveData>(text, Json); }
        catch (JsonException) { return null; }
    }

    private static Regex ReadableCount() => new("\"level_count\"\\s*:\\s*5(?![0-9.eE])");

    /// <summary>One to three edits of the kinds that editors, disks and crashes make.</summary>
    private static string Mutate(string text, Random random)
    {
        int edits = random.Next(1, 4);
        for (int e = 0; e < edits; e++)
        {
            int at = random.Next(text.Length + 1);
            char noise = Noise[random.Next(Noise.Length)];
            text = random.Next(12) switch
            {
                0 => text[..at],                                                   // cut short
                1 => at < text.Length ? text.Remove(at, 1) : text,                  // a lost character
                2 => text.Insert(at, noise.ToString()),                             // a stray one
                3 => at < text.Length ? text.Remove(at, 1).Insert(at, noise.ToString()) : text,
                4 => string.Concat(text.Select(c => c + "\0")),                     // saved as UTF-16
                5 => "\uFEFF" + text,                                               // a byte-order mark
                6 => "// my save\n" + text,                                         // a comment
                7 => text.Replace("}", ",}"),                                       // a trailing comma
                8 => text.Replace("0.75", "\"0.75\""),                              // a number turned text
                9 => text.Replace("true", "1"),
                10 => random.Next(2) == 0 ? "" : new string(' ', at),               // emptied
                _ => text.Insert(at, text[..Math.Min(at, random.Next(text.Length))]), // a piece doubled
            };
        }
        return text;
    }
}
