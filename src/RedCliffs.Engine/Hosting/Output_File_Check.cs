namespace RedCliffs.Engine.Hosting;

/// <summary>
/// Whether a file the host writes later (a recording, a screenshot) can be written at all, asked before the first
/// frame: a session that can only fail at its end should not start.
/// </summary>
public static class Output_File_Check
{
    /// <summary>Null when a file can be made at <paramref name="path"/>; else the reason in one line.</summary>
    public static string? Problem(string path, string what)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"cannot write the {what} {path}: {e.Message}";
        }
        if (Path.GetDirectoryName(full) is string folder && !Directory.Exists(folder))
            return $"the folder of the {what} {path} does not exist";
        if (Directory.Exists(full)) return $"cannot write the {what} {path}: it is a folder";
        // a file beside it, made and removed again, answers for the folder's permissions and space
        var probe = full + ".tmp";
        try
        {
            using (File.Create(probe)) { }
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write the {what} {path}: {e.Message}";
        }
        return null;
    }
}
