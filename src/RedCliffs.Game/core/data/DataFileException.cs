namespace RedCliffs.Game.Core;

/// <summary>
/// A designer data file that cannot be used as it stands. The message names the file, the record (by its index
/// and a readable key) and what is wrong, so that a designer can mend the file without opening the code.
/// </summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, string? record, string? field, string problem, Exception? inner = null)
        : base(Compose(file, record, problem), inner)
    {
        File = file;
        Record = record;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file as shown to people: the content folder's name and the path inside it ("content/data/…").</summary>
    public string File { get; }

    /// <summary>The record, e.g. "Character_data_List[3] (英雄 赵云)"; null when the fault lies in the file as a whole.</summary>
    public string? Record { get; }

    /// <summary>The field path inside the record, e.g. "Solider_list[1].Local_Point"; null when no single field is at fault.</summary>
    public string? Field { get; }

    /// <summary>What is wrong, without the file and record.</summary>
    public string Problem { get; }

    private static string Compose(string file, string? record, string problem) =>
        record is null ? $"{file}: {problem}" : $"{file}: {record}: {problem}";
}
