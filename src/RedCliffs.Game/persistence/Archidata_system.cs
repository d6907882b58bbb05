using System.Globalization;
using System.Text.Json;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Logging;

namespace RedCliffs.Game.Persistence;

/// <summary>
/// The save file codec: whole records as one line of JSON in the per-user data folder. It keeps no state; the
/// folder and the log come in as arguments. Nothing here throws: a bad file reads as none (and is logged), and a
/// write or delete the disk refuses logs a warning and reports false.
/// </summary>
public static class Archidata_system
{
    /// <summary>Damaged files kept beside the save; older ones are deleted as new ones are set aside.</summary>
    public const int Damaged_Copies_Kept = 3;

    private static readonly JsonSerializerOptions Json = Persistence_Json.Record_Options(indented: false);

    /// <summary>
    /// Builds the codec's serializer for the record type ahead of its first save or load, by writing a fresh
    /// record and reading it back in memory (no file is touched). A host calls it on a worker at start: building
    /// the serializer is most of what a first save or load costs.
    /// </summary>
    public static void Prepare<T>() where T : new() => _ = JsonSerializer.Deserialize<T>(JsonSerializer.Serialize(new T(), Json), Json);

    /// <summary>Replaces the file's content with the record's JSON; the store writes atomically, so a failed
    /// write leaves the old content. False (and a warning) when the disk refused.</summary>
    public static bool Save<T>(IFileStore files, Log log, string saveFileName, T data)
    {
        try
        {
            files.WriteAllText(saveFileName, JsonSerializer.Serialize(data, Json));
            return true;
        }
        catch (Exception e)
        {
            log.Warning($"存档写入失败 {saveFileName}: {e.Message}");
            return false;
        }
    }

    /// <summary>The record in the file, or null (and a log line) when the file is missing, unreadable or not
    /// a record of the type.</summary>
    public static T? Load<T>(IFileStore files, Log log, string saveFileName) where T : class => Read<T>(files, log, saveFileName).Data;

    /// <summary>Reads the file and tells apart a missing file, a good record, a damaged file and a refused name.</summary>
    public static Save_Read<T> Read<T>(IFileStore files, Log log, string saveFileName) where T : class
    {
        string? text = null;
        try
        {
            if (!files.Exists(saveFileName))
            {
                log.Info($"存档不存在 {saveFileName}");
                return new(Save_State.Missing, null, null, null);
            }
            text = files.ReadAllText(saveFileName);
            var data = JsonSerializer.Deserialize<T>(text, Json);
            if (data is not null) return new(Save_State.Read, data, text, null);
            log.Warning($"存档读取失败 {saveFileName}: 文件内容为 null");
            return new(Save_State.Damaged, null, text, "文件内容为 null");
        }
        catch (NotRegularFileException e)
        {
            log.Warning($"存档读取失败 {saveFileName}: {e.Message}");
            return new(Save_State.Refused, null, null, e.Message);
        }
        catch (Exception e)
        {
            log.Warning($"存档读取失败 {saveFileName}: {e.Message}");
            return new(Save_State.Damaged, null, text, e.Message);
        }
    }

    /// <summary>
    /// Moves a damaged file aside as "name.damaged-yyyyMMdd-HHmmss-fff" (UTC), keeping only the newest
    /// <see cref="Damaged_Copies_Kept"/> such copies. The new name, or null (and a warning) when the disk refused.
    /// </summary>
    public static string? Set_Aside(IFileStore files, Log log, string saveFileName, DateTime utcNow)
    {
        var prefix = saveFileName + ".damaged-";
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var aside = prefix + stamp;
        for (int n = 2; files.Exists(aside); n++) aside = $"{prefix}{stamp}-{n}";
        try
        {
            files.Move(saveFileName, aside);
        }
        catch (Exception e)
        {
            log.Warning($"损坏的存档无法备份 {saveFileName}: {e.Message}");
            return null;
        }
        var copies = new List<string>(files.Names(prefix));
        copies.Sort(StringComparer.Ordinal); // the stamps sort by time
        for (int i = 0; i < copies.Count - Damaged_Copies_Kept; i++)
        {
            try { files.Delete(copies[i]); }
            catch (Exception e) { log.Warning($"旧的损坏存档无法删除 {copies[i]}: {e.Message}"); }
        }
        return aside;
    }

    public static bool DeleteSaveFile(IFileStore files, Log log, string saveFileName)
    {
        try
        {
            files.Delete(saveFileName);
            return true;
        }
        catch (Exception e)
        {
            log.Warning($"存档删除失败 {saveFileName}: {e.Message}");
            return false;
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
