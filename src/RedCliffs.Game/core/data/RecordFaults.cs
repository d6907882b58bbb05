namespace RedCliffs.Game.Core;

/// <summary>Makes the <see cref="DataFileException"/>s of one record found at validation.</summary>
public readonly struct RecordFaults
{
    public RecordFaults(string file, string? record)
    {
        File = file;
        Record = record;
    }

    public string File { get; }
    public string? Record { get; }

    /// <summary>A fault of one field: the problem reads as a sentence about it.</summary>
    public DataFileException Field(string field, string problem) => new(File, Record, field, $"field \"{field}\" {problem}");

    /// <summary>A fault of a part of the record that is not a single value, e.g. a slot that lies off the map.</summary>
    public DataFileException At(string field, string problem) => new(File, Record, field, problem);

    /// <summary>A fault of the record as a whole.</summary>
    public DataFileException Whole(string problem) => new(File, Record, null, problem);
}
