using System.Text.Json;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Logging;

namespace RedCliffs.Game.Persistence;

/// <summary>
/// Reads and writes <see cref="Game_Settings"/> as one JSON object in "Settings.json", in the same folder as the
/// save. The file store writes to a temporary file and moves it into place, so a crash mid-write keeps the old
/// settings. A missing file reads as the defaults; a damaged one is logged, kept as "Settings.json.bad" for a look,
/// and read as the defaults.
/// </summary>
public sealed class Settings_Store
{
    public const string File_Name = "Settings.json";
    public const string Damaged_Name = File_Name + ".bad";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, WriteIndented = true };

    private readonly IFileStore _files;
    private readonly Log _log;

    public Settings_Store(IFileStore files, Log log)
    {
        _files = files;
        _log = log;
    }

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

    /// <summary>Changes one setting and writes the file: the store's only way of changing a setting.</summary>
    public Game_Settings Change(Action<Game_Settings> change)
    {
        var settings = Load();
        change(settings);
        Save(settings);
        return settings.Checked();
    }

    private void Keep_Damaged(string text)
    {
        try { _files.WriteAllText(Damaged_Name, text); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _log.Warning($"无法保留损坏的设置文件: {e.Message}"); }
    }
}
