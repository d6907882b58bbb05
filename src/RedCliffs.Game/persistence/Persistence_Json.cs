using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace RedCliffs.Game.Persistence;

/// <summary>
/// The save and settings records' JSON contracts, written out when the game is built instead of discovered by
/// reflection at its first read: a start neither reflects over the records nor compiles serializer code for them.
/// The files read and write exactly as before (public fields, in their declared order).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AchiveData))]
[JsonSerializable(typeof(Game_Settings))]
public sealed partial class Persistence_Json : JsonSerializerContext
{
    /// <summary>Options over these contracts; any other record type still works, through reflection.</summary>
    public static JsonSerializerOptions Record_Options(bool indented) => new()
    {
        IncludeFields = true,
        WriteIndented = indented,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(Default, new DefaultJsonTypeInfoResolver()),
    };
}
