using System.Text.Json;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Logging;

namespace RedCliffs.Game.Persistence;

/// <summary>
/// The save file codec: whole records as one line of JSON in the per-user data folder. It keeps no state; the
/// folder and the log come in as arguments. Reading never throws (a bad file reads as none and is logged);
/// writing and deleting never throw either, and log a warning when the disk refuses.
/// </summary>
public static class Archidata_system
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>Replaces the file's content with the record's JSON; the store writes atomically, so a failed
    /// write leaves the old content.</summary>
    public static void Save<T>(IFileStore files, Log log, string saveFileName, T data)
    {
        try
        {
            files.WriteAllText(saveFileName, JsonSerializer.Serialize(data, Json));
        }
        catch (Exception e)
        {
            log.Warning($"存档写入失败 {saveFileName}: {e.Message}");
        }
    }

    /// <summary>The record in the file, or null (and a log line) when the file is missing, unreadable or not
    /// a record of the type.</summary>
    public static T? Load<T>(IFileStore files, Log log, string saveFileName) where T : class
    {
        try
        {
            if (!files.Exists(saveFileName))
            {
                log.Info($"存档不存在 {saveFileName}");
                return null;
            }
            var data = JsonSerializer.Deserialize<T>(files.ReadAllText(saveFileName), Json);
            if (data is null) log.Warning($"存档读取失败 {saveFileName}: 文件内容为 null");
            return data;
        }
        catch (Exception e)
        {
            log.Warning($"存档读取失败 {saveFileName}: {e.Message}");
            return null;
        }
    }

    public static void DeleteSaveFile(IFileStore files, Log log, string saveFileName)
    {
        try
        {
            files.Delete(saveFileName);
        }
        catch (Exception e)
        {
            log.Warning($"存档删除失败 {saveFileName}: {e.Message}");
        }
    }

    public static bool SaveFileExists(IFileStore files, string saveFileName)
    {
        try
        {
            return files.Exists(saveFileName);
        }
        catch (ArgumentException)
        {
            return false; // not a plain file name: no such file can exist
        }
    }
}
