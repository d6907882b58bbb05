namespace RedCliffs.Game.Persistence;

/// <summary>What reading the save file found.</summary>
public enum Save_State
{
    /// <summary>No file has the name: a first start, or a cleared save.</summary>
    Missing,
    /// <summary>The file held a record of the type.</summary>
    Read,
    /// <summary>A file is there but cannot be read or is not such a record: it must be kept, not overwritten.</summary>
    Damaged,
    /// <summary>The name is held by a folder, a pipe or a device: neither read nor written.</summary>
    Refused,
}
