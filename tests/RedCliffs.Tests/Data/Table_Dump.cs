using System.Text.Json;
using System.Text.Json.Nodes;
using RedCliffs.Game.Core;

namespace RedCliffs.Tests.Data;

/// <summary>
/// Every public field and property of loaded tables, written out as JSON, so two loads can be compared whole: a
/// field that one way of loading forgets shows as a difference.
/// </summary>
public static class Table_Dump
{
    private static readonly JsonSerializerOptions Everything = new() { IncludeFields = true };

    public static string Of(GameTables tables)
    {
        var dump = JsonSerializer.SerializeToNode(tables, Everything)!.AsObject();
        // how the tables were read is not what they hold
        dump.Remove(nameof(GameTables.Read_From_Cache));
        return dump.ToJsonString();
    }
}
