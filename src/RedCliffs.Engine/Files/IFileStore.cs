namespace RedCliffs.Engine.Files;

/// <summary>Whole-file access inside the per-user data folder. Names are plain file names, never paths.</summary>
public interface IFileStore
{
    /// <summary>The folder the files live in (informational; "" for stores that have none).</summary>
    string DataDirectory { get; }

    /// <summary>Something has the name: a file, or a folder or pipe that reading and writing will refuse.</summary>
    bool Exists(string name);
    /// <summary>
    /// The whole text, UTF-8. Throws when the file is missing or unreadable, and
    /// <see cref="NotRegularFileException"/> (at once, never blocking) when the name is not a regular file.
    /// </summary>
    string ReadAllText(string name);
    /// <summary>
    /// Replaces the file's content as one step: the old content survives a failure midway. A name that is a link
    /// is written through to its target; a name held by a folder or pipe throws <see cref="NotRegularFileException"/>.
    /// </summary>
    void WriteAllText(string name, string content);
    void Delete(string name);
    /// <summary>Renames a file (the target of a link, when the name is one); an existing <paramref name="newName"/> is an error.</summary>
    void Move(string name, string newName);
    /// <summary>The names of the files that start with the prefix, in no particular order.</summary>
    IReadOnlyList<string> Names(string prefix);
}
