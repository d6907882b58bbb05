using System.Text;
using System.Text.Json;

namespace RedCliffs.Game.Core;

/// <summary>
/// The four designer tables of the game, read from <c>data/</c> under a content folder and checked against each
/// other. Loading either gives tables the rules can trust or throws one <see cref="DataFileException"/> that
/// names the file, the record and the field at fault.
/// </summary>
public sealed class GameTables
{
    public const string CharacterFile = "Character_Data_Table.json";
    public const string SkillFile = "Skill_Data_Table.json";
    public const string ItemFile = "Item_Data_Table.json";
    public const string LevelFolder = "levels";
    public const string TutorialFile = RedCliffs.Game.Tutorial.Tutorial_Script.File_Name;
    /// <summary>Levels every build needs: the nine levels 0 … 8 and the tutorial, 9, the last.</summary>
    public const int Required_Levels = GameManager.Tutorial_Level + 1;

    private readonly TableSources _sources;

    /// <summary>Tables built in code; <see cref="Validate"/> checks them as loading would.</summary>
    public GameTables(Character_Data_Table characters, Skill_Data_Table skills, Item_Data_Table items, Troops_Data_Table levels)
        : this(characters, skills, items, levels, TableSources.InMemory(levels.All_Level_Troop.Count))
    {
    }

    internal GameTables(Character_Data_Table characters, Skill_Data_Table skills, Item_Data_Table items, Troops_Data_Table levels,
        TableSources sources)
    {
        Characters = characters;
        Skills = skills;
        Items = items;
        Levels = levels;
        _sources = sources;
    }

    /// <summary>The content folder that travels beside every build.</summary>
    public static string DefaultContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    public Character_Data_Table Characters { get; }
    public Skill_Data_Table Skills { get; }
    public Item_Data_Table Items { get; }
    /// <summary>The levels by index: <c>levels/level_N.json</c> is entry N.</summary>
    public Troops_Data_Table Levels { get; }
    /// <summary>The tutorial's script; tables built in code may leave it out and then run no tutorial.</summary>
    public Tutorial.Tutorial_Script? Tutorial { get; init; }
    /// <summary>
    /// Every character past ASCII in the texts of the files read, each once: what the font must be able to draw
    /// for these tables. Empty for tables built in code.
    /// </summary>
    public string Text_Characters { get; init; } = "";
    /// <summary>Whether these tables were read back from a <see cref="Table_Cache"/> rather than from their files.</summary>
    public bool Read_From_Cache { get; init; }

    /// <summary>Reads and checks every table under <paramref name="contentDirectory"/>/data.</summary>
    public static GameTables Load(string contentDirectory) => Load(contentDirectory, cache: null);

    /// <summary>
    /// Reads and checks every table under <paramref name="contentDirectory"/>/data; with a cache, tables whose files
    /// are byte for byte those it kept are read back from it, and tables read from the files are kept there for the
    /// next start. Tables that do not load fail with the same error, cache or none.
    /// </summary>
    public static GameTables Load(string contentDirectory, Table_Cache? cache)
    {
        var dataDirectory = Path.Combine(contentDirectory, "data");
        var shownRoot = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentDirectory))) + "/data/";
        if (cache is null || ReadFiles(dataDirectory, shownRoot) is not { } files)
            return Parse(dataDirectory, shownRoot, null);

        // the files between the three tables and the tutorial are the levels
        var sources = new TableSources(shownRoot + CharacterFile, shownRoot + SkillFile, shownRoot + ItemFile,
            files.GetRange(3, files.Count - 4).ConvertAll(f => f.Shown));
        if (cache.TryRead(files, sources) is { } kept) return kept;
        var tables = Parse(dataDirectory, shownRoot, files);
        cache.Write(files, tables);
        return tables;
    }

    /// <summary>
    /// Every table file's bytes, in the order <see cref="Parse"/> reads them (the three tables, the levels, the
    /// tutorial); null when one is missing or cannot be read, or the levels' folder is amiss, which the files' own
    /// reading then reports as it always has.
    /// </summary>
    private static List<Table_File>? ReadFiles(string dataDirectory, string shownRoot)
    {
        var files = new List<Table_File>();
        void Add(string path, string shown) => files.Add(new Table_File(path, shown, File.ReadAllBytes(path)));
        try
        {
            foreach (var name in new[] { CharacterFile, SkillFile, ItemFile }) Add(Path.Combine(dataDirectory, name), shownRoot + name);
            foreach (var (path, shown) in LevelFiles(Path.Combine(dataDirectory, LevelFolder), shownRoot + LevelFolder + "/")) Add(path, shown);
            Add(Path.Combine(dataDirectory, TutorialFile), shownRoot + TutorialFile);
        }
        catch (Exception e) when (e is DataFileException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return files;
    }

    /// <summary>Parses and checks the tables; a file among <paramref name="read"/> is taken from there instead of the disk.</summary>
    private static GameTables Parse(string dataDirectory, string shownRoot, List<Table_File>? read)
    {
        string Text(string path)
        {
            if (read is not null)
                foreach (var file in read) if (file.Path == path) return file.Text();
            return File.ReadAllText(path, Encoding.UTF8);
        }

        var texts = new Table_Characters();
        var characters = ReadFile(Path.Combine(dataDirectory, CharacterFile), shownRoot + CharacterFile, TableReaders.CharacterTable, texts, Text);
        var skills = ReadFile(Path.Combine(dataDirectory, SkillFile), shownRoot + SkillFile, TableReaders.SkillTable, texts, Text);
        var items = ReadFile(Path.Combine(dataDirectory, ItemFile), shownRoot + ItemFile, TableReaders.ItemTable, texts, Text);

        var levels = new Troops_Data_Table();
        var levelFiles = LevelFiles(Path.Combine(dataDirectory, LevelFolder), shownRoot + LevelFolder + "/");
        foreach (var (path, shown) in levelFiles)
            levels.All_Level_Troop.Add(ReadFile(path, shown, TableReaders.Level, texts, Text));

        var shownLevels = new List<string>();
        foreach (var (_, shown) in levelFiles) shownLevels.Add(shown);
        var tutorial = ReadFile(Path.Combine(dataDirectory, TutorialFile), shownRoot + TutorialFile, RedCliffs.Game.Tutorial.Tutorial_Script.Read, texts, Text);
        var tables = new GameTables(characters, skills, items, levels,
            new TableSources(shownRoot + CharacterFile, shownRoot + SkillFile, shownRoot + ItemFile, shownLevels))
        {
            Tutorial = tutorial,
            Text_Characters = texts.ToString(),
        };
        tables.Validate();
        return tables;
    }

    /// <summary>Checks every record and every reference between the tables; throws the first fault found.</summary>
    public void Validate() => TableValidator.Validate(this, _sources);

    /// <summary>The index N of a level file's name, level_N.json with N written without leading zeros; null for any other name.</summary>
    private static int? LevelIndex(string name)
    {
        const string Prefix = "level_", Suffix = ".json";
        if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !name.EndsWith(Suffix, StringComparison.Ordinal)) return null;
        var digits = name.AsSpan(Prefix.Length, name.Length - Prefix.Length - Suffix.Length);
        if (digits.IsEmpty || (digits[0] == '0' && digits.Length > 1)) return null;
        foreach (char c in digits)
            if (c is < '0' or > '9') return null;
        return int.TryParse(digits, out var index) ? index : null;
    }

    /// <summary>
    /// The level files in index order. A missing folder, a gap in the numbering, fewer than
    /// <see cref="Required_Levels"/> files or a stray file is an error here rather than when a battle starts.
    /// </summary>
    private static List<(string Path, string Shown)> LevelFiles(string folder, string shownFolder)
    {
        var byIndex = new Dictionary<int, string>();
        if (!Directory.Exists(folder))
            throw new DataFileException(shownFolder, null, null, $"is missing: it holds the level files level_0.json … level_{Required_Levels - 1}.json");
        foreach (var path in Directory.GetFiles(folder, "*.json"))
        {
            var name = Path.GetFileName(path);
            if (LevelIndex(name) is not int index)
                throw new DataFileException(shownFolder + name, null, null, "is not a level file name; level files are named level_0.json, level_1.json, …");
            byIndex[index] = path;
        }
        var files = new List<(string, string)>();
        while (byIndex.TryGetValue(files.Count, out var path)) files.Add((path, shownFolder + Path.GetFileName(path)));
        if (files.Count < byIndex.Count)
        {
            // the gap is reported with the first file after it
            int after = int.MaxValue;
            foreach (var index in byIndex.Keys)
                if (index > files.Count && index < after) after = index;
            throw new DataFileException($"{shownFolder}level_{files.Count}.json", null, null,
                $"is missing: levels are numbered from 0 without gaps, and level_{after}.json exists");
        }
        if (files.Count < Required_Levels)
            throw new DataFileException($"{shownFolder}level_{files.Count}.json", null, null,
                $"is missing: the game needs level_0.json … level_{Required_Levels - 1}.json ({Required_Levels - 1} is the tutorial)");
        return files;
    }

    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static T ReadFile<T>(string path, string shown, Func<DataRecordReader, T> read, Table_Characters texts, Func<string, string> readText)
    {
        string text;
        try
        {
            text = readText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new DataFileException(shown, null, null, "is missing", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(shown, null, null, $"cannot be read: {e.Message}", e);
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, JsonOptions);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
            var reason = e.Message;
            var cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0) reason = reason[..cut];
            throw new DataFileException(shown, null, null, $"is not valid JSON{where}: {reason}", e);
        }
        using (document)
        {
            texts.Add(document.RootElement);
            return read(new DataRecordReader(document.RootElement, shown, null));
        }
    }
}
