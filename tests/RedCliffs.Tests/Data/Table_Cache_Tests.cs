/*
 * Checks that game tables read back from a Table_Cache equal the tables parsed from the JSON
 * files, and that a cache which no longer matches is ignored and rewritten. GameTables.Load runs
 * twice through one cache, Read_From_Cache tells which way each load went, and Table_Dump turns
 * the results into text for comparison. Misses pairs each case name with a change to the files or
 * the cache. The fixture is shared by a test's steps and released in Dispose.
 */
using RedCliffs.Game.Core;
using RedCliffs.Tests.Content;

namespace RedCliffs.Tests.Data;

public sealed class Table_Cache_Tests : IDisposable
{
    private readonly TableFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Tables_read_back_from_the_cache_hold_what_their_files_say()
    {
        // The repository's own content is only read here; the edits below go to the fixture's
        // directory.
        Read_Back(RepoPaths.ContentDirectory, _content.Cache("game"));
        // the game's tables leave a few numbers at their defaults, which a field the cache forgot would keep too
        _content.Edit("data/Skill_Data_Table.json", t =>
        {
            t["Skill_data_list"]![0]!["Skill_Show_Time"] = 1.5;
            t["Skill_data_list"]![0]!["Other_value_3"] = -2.25;
        });
        _content.Edit("data/Item_Data_Table.json", t =>
        {
            t["item_data_list"]![0]!["other_value_1"] = 3;
            t["item_data_list"]![0]!["other_value_2"] = 4.5;
            t["item_data_list"]![0]!["spanw_weight"] = new System.Text.Json.Nodes.JsonArray(1, 2);
        });
        var fixture = Read_Back(_content.Directory, _content.Cache("fixture"));

        // the cached tables still name their files in what their checks say
        fixture.Levels.All_Level_Troop[3].map_x = 0;
        Assert.StartsWith("content/data/levels/level_3.json: field \"map_x\"", Assert.Throws<DataFileException>(fixture.Validate).Message);
    }

    /// <summary>Loads twice through an empty cache: the first parses and keeps, the second reads back; both as parsed.</summary>
    private static GameTables Read_Back(string contentDirectory, Table_Cache cache)
    {
        // Parsed without a cache, this is the reference for both later loads. Comparing only the
        // cached loads with each other would miss an error common to both.
        var parsed = Table_Dump.Of(GameTables.Load(contentDirectory));

        var first = GameTables.Load(contentDirectory, cache);
        var second = GameTables.Load(contentDirectory, cache);

        Assert.False(first.Read_From_Cache, "an empty cache has nothing to give");
        Assert.True(second.Read_From_Cache, "the second start reads the tables the first one kept");
        Assert.Equal(parsed, Table_Dump.Of(first));
        Assert.Equal(parsed, Table_Dump.Of(second));
        return second;
    }

    /// <summary>Each changes the files or the cache after the intact tables were kept, and gives the cache to load through.</summary>
    private static readonly Dictionary<string, Func<TableFixture, Table_Cache, Table_Cache>> Misses = new()
    {
        ["a table edited"] = (c, cache) =>
        {
            c.Write("data/Item_Data_Table.json", TableFixture.Items.Replace("多一个插槽", "再多一个插槽"));
            return cache;
        },
        ["a level added"] = (c, cache) =>
        {
            c.Write("data/levels/level_10.json", TableFixture.Level.Replace("试炼", "加赛"));
            return cache;
        },
        ["a byte-order mark put before a level"] = (c, cache) =>
        {
            File.WriteAllText(Path.Combine(c.Directory, "data/levels/level_2.json"), TableFixture.Level, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
            return cache;
        },
        ["another build"] = (c, _) => c.Cache("build-b"),
        ["the kept file damaged"] = (_, cache) =>
        {
            var file = Kept_File(cache);
            var bytes = File.ReadAllBytes(file);
            // Flips one bit and keeps the length, so the damage shows in the content alone and not
            // in the file's size.
            bytes[^3] ^= 0x10;
            File.WriteAllBytes(file, bytes);
            return cache;
        },
        ["the kept file cut short"] = (_, cache) =>
        {
            var file = Kept_File(cache);
            // Drops the last 40 bytes; the kept file must be at least that long or the range
            // throws.
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..^40]);
            return cache;
        },
        ["the kept file emptied"] = (_, cache) =>
        {
            File.WriteAllBytes(Kept_File(cache), []);
            return cache;
        },
    };

    /// <summary>
    /// Only the names go to the theory, and the test looks up the change by name, so a new entry in
    /// Misses becomes a case by itself.
    /// </summary>
    public static TheoryData<string> Miss_Cases => new(Misses.Keys);

    [Theory]
    [MemberData(nameof(Miss_Cases))]
    public void A_cache_that_does_not_match_is_passed_over_and_kept_anew(string change)
    {
        // The intact tables must be kept before the change is made: three of the changes damage
        // the file that this load writes.
        var kept = _content.Cache();
        GameTables.Load(_content.Directory, kept);
        var cache = Misses[change](_content, kept);

        var loaded = GameTables.Load(_content.Directory, cache);
        var again = GameTables.Load(_content.Directory, cache);

        Assert.False(loaded.Read_From_Cache);
        Assert.Equal(Table_Dump.Of(_content.Load()), Table_Dump.Of(loaded));
        // The second load proves that the miss also replaced the stale or damaged file.
        Assert.True(again.Read_From_Cache, "what was loaded instead is kept for the next start");
        Assert.Equal(Table_Dump.Of(loaded), Table_Dump.Of(again));
    }

    /// <summary>
    /// Fails unless the folder holds exactly one file, so call it only after a load has filled the
    /// cache.
    /// </summary>
    private static string Kept_File(Table_Cache cache) => Assert.Single(Directory.GetFiles(cache.Folder));
}
