/*
 * Reads the constants of Cue_Names by reflection and looks each one up among the item names parsed
 * from the table's JSON, without rendering a sound.
 */
using System.Reflection;
using RedCliffs.Game.Audio;
using RedCliffs.Tests.Content;

namespace RedCliffs.Tests.Audio;

/// <summary>The cue names the code plays all exist in the committed cue table.</summary>
public sealed class Cue_Names_Tests
{
    [Fact]
    public void Every_cue_name_constant_is_an_item_of_the_table_or_a_set_of_numbered_variants()
    {
        var json = File.ReadAllText(Path.Combine(RepoPaths.ContentDirectory, "data", Cue_Bank.File_Name));
        var table = Audio_Table_Loader.Parse(json, Cue_Bank.File_Name);
        var items = new HashSet<string>();
        foreach (var group in table.Audio_item_Tabl)
            foreach (var item in group.Auido_item_list) items.Add(item.Audio_name);

        var missing = new List<string>();
        foreach (var field in typeof(Cue_Names).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // GetRawConstantValue works on const fields only, so a public static field that is not
            // a constant makes the test throw.
            var name = (string)field.GetRawConstantValue()!;
            // A constant must hold its own name. One that stands for variants passes when the
            // table has the name with _1 appended.
            if (field.Name != name) missing.Add($"{field.Name} holds \"{name}\"");
            else if (!items.Contains(name) && !items.Contains(name + "_1")) missing.Add(name);
        }
        Assert.Empty(missing);
    }
}
