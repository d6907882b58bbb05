using System.Runtime.CompilerServices;
using System.Text.Json;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Logging;

namespace RedCliffs.Game.Persistence;

/// <summary>
/// Reads and writes <see cref="Game_Settings"/> as one JSON object in "Settings.json", in the same folder as the
/// save. The file store writes to a temporary file and moves it into place, so a crash mid-write keeps the old
/// settings. A missing file reads as the defaults; a damaged one is logged, kept as "Settings.json.bad" for a look,
/// and read as the defaults.
/// The game keeps one store per host (<see cref="Of"/>): it reads the file the first time a setting is asked for,
/// keeps the settings in memory from then on, and writes the file again on every change.
/// </summary>
public sealed class Settings_Store
{
    public const string File_Name = "Settings.json";
    public const string Damaged_Name = File_Name + ".bad";

    private static readonly JsonSerializerOptions Json = Persistence_Json.Record_Options(indented: true);

    /// <summary>
    /// Builds the store's serializer ahead of its first read or write, in memory (no file is touched): a host
    /// calls it on a worker at start.
    /// </summary>
    public static void Prepare() => _ = JsonSerializer.Deserialize<Game_Settings>(JsonSerializer.Serialize(new Game_Settings(), Json), Json);

    private static readonly ConditionalWeakTable<GameServices, Settings_Store> Owners = new();

    private readonly IFileStore _files;
    private readonly Log _log;
    /// <summary>The settings as they stand, once read; null until then.</summary>
    private Game_Settings? _current;

    public Settings_Store(IFileStore files, Log log)
    {
        _files = files;
        _log = log;
    }

    /// <summary>The store of a host: every scene and manager of that host asks this one.</summary>
    public static Settings_Store Of(GameServices services) =>
        Owners.GetValue(services, static s => new Settings_Store(s.Files, s.Log));

    /// <summary>The settings as they stand (a copy): read from the file on the first call, kept in memory after.</summary>
    public Game_Settings Current => (_current ??= Load()).Copy();

    /// <summary>Reads the file now, whatever was read before.</summary>
    public Game_Settings Load()
    {
        string text;
        try
        {
            if (!_files.Exists(File_Name)) return new Game_Settings();
            text = _files.ReadAllText(File_Name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"设置读取失败 {File_Name}: {e.Message}");
            return new Game_Settings();
        }
        try
        {
            return (JsonSerializer.Deserialize<Game_Settings>(text, Json) ?? throw new JsonException("the file holds null")).Checked();
        }
        catch (JsonException e)
        {
            _log.Warning($"设置文件损坏 {File_Name}, 已改用默认设置并保留原文件为 {Damaged_Name}: {e.Message}");
            Keep_Damaged(text);
            return new Game_Settings();
        }
    }

    /// <summary>Writes the settings whole; a refusing disk is logged and the old file stays.</summary>
    public void Save(Game_Settings settings)
    {
        try
        {
            _files.WriteAllText(File_Name, JsonSerializer.Serialize(settings.Checked(), Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"设置写入失败 {File_Name}: {e.Message}");
        }
    }

    /// <summary>
    /// Changes one setting and writes the file: the store's only way of changing a setting. The change holds for
    /// the rest of the run even when the disk refuses it.
    /// </summary>
    public Game_Settings Change(Action<Game_Settings> change)
    {
        var settings = Current;
        change(settings);
        _current = settings.Checked();
        Save(_current);
        return _current.Copy();
    }

    private void Keep_Damaged(string text)
    {
        try { _files.WriteAllText(Damaged_Name, text); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _log.Warning($"无法保留损坏的设置文件: {e.Message}"); }
    }
}
