namespace RedCliffs.Engine.Files;

/// <summary>Whole-file access inside the per-user data folder. Names are plain file names, never paths.</summary>
public interface IFileStore
{
    /// <summary>The folder the files live in (informational; "" for stores that have none).</summary>
    string DataDirectory { get; }

    bool Exists(string name);
    /// <summary>The whole text, UTF-8. Throws when the file is missing or unreadable.</summary>
    string ReadAllText(string name);
    /// <summary>Replaces the file's content as one step: the old content survives a failure midway.</summary>
    void WriteAllText(string name, string content);
    void Delete(string name);
}
