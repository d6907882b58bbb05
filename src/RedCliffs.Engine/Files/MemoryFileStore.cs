namespace RedCliffs.Engine.Files;

/// <summary>Files held in memory: for tests and hosts that must not touch the disk.</summary>
public sealed class MemoryFileStore : IFileStore
{
    private readonly Dictionary<string, string> _files = new();
    private readonly Dictionary<string, int> _reads = new();

    public string DataDirectory => "";

    /// <summary>When set, every write throws (to test failing disks).</summary>
    public bool FailWrites { get; set; }

    /// <summary>When set, reading a file that exists throws as a file without read permission does.</summary>
    public bool FailReads { get; set; }

    public bool Exists(string name) => _files.ContainsKey(name);

    /// <summary>How many times the file of that name was read, failed reads included (for tests that count reads).</summary>
    public int Reads(string name) => _reads.GetValueOrDefault(name);

    public string ReadAllText(string name)
    {
        if (!_files.TryGetValue(name, out var text)) throw new FileNotFoundException($"no file '{name}'", name);
        _reads[name] = Reads(name) + 1;
        if (FailReads) throw new UnauthorizedAccessException($"no permission to read '{name}'");
        return text;
    }

    public void WriteAllText(string name, string content)
    {
        if (FailWrites) throw new IOException($"cannot write '{name}'");
        _files[name] = content;
    }

    public void Delete(string name) => _files.Remove(name);

    public void Move(string name, string newName)
    {
        if (FailWrites) throw new IOException($"cannot rename '{name}'");
        if (_files.ContainsKey(newName)) throw new IOException($"'{newName}' exists");
        _files[newName] = _files.TryGetValue(name, out var text) ? text : throw new FileNotFoundException($"no file '{name}'", name);
        _files.Remove(name);
    }

    public IReadOnlyList<string> Names(string prefix)
    {
        var names = new List<string>();
        foreach (var name in _files.Keys)
            if (name.StartsWith(prefix, StringComparison.Ordinal)) names.Add(name);
        return names;
    }
}
