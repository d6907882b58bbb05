/*
 * Checks the tutorial script both as broken data and as shipped. The broken cases edit a private
 * copy of the content, one fault at a time, and expect loading to fail with a message that names
 * the file, record and field. The last test loads the build's real tables and checks that the
 * script and the tutorial level fit together.
 */
using System.Text.Json.Nodes;
using RedCliffs.Game.Core;
using RedCliffs.Game.Tutorial;
using RedCliffs.Tests.Data;

namespace RedCliffs.Tests.Tutorial;

/// <summary>The tutorial's script as data: the build's own loads, and a broken one is named at its field.</summary>
public sealed class Tutorial_Script_Tests : IDisposable
{
    /// <summary>
    /// The path used for editing; the constant below is the same file as error messages spell it.
    /// </summary>
    private const string File = "data/" + GameTables.TutorialFile;
    private const string Shown = "content/data/" + GameTables.TutorialFile;
    private readonly TableFixture _content = new();

    /// <summary>
    /// The test framework creates a new instance of the class for each case, so one case's edit
    /// cannot leak into the next.
    /// </summary>
    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Returns the live node, so changing it changes the script. An unknown box throws, which stops
    /// a mistyped name here from passing as a fault in the script.
    /// </summary>
    private static JsonObject Step(JsonObject script, string box)
    {
        foreach (var step in script["Steps"]!.AsArray())
            if ((string?)step!["Box"] == box) return step.AsObject();
        throw new InvalidOperationException(box);
    }

    /// <summary>
    /// Kept by name because inline test data can hold only constants, not delegates. The keys must
    /// match the first argument of the cases below.
    /// </summary>
    private static readonly Dictionary<string, Action<JsonObject>> Breaks = new()
    {
        ["a box left out"] = s => s["Steps"]!.AsArray().Remove(Step(s, "Key_Teach")),
        ["an unknown box"] = s => Step(s, "Key_Teach")["Box"] = "key_teach",
        ["no texts"] = s => Step(s, "arm_teach")["Texts"] = new JsonArray(),
        ["an empty text"] = s => Step(s, "Battal_Teach")["Texts"] = new JsonArray(" "),
        ["an unknown figure"] = s => Step(s, "slot_teach")["Texts"]![1] = "上限为{slot_max}",
        ["phone texts short"] = s => Step(s, "near_camera_teach")["Android_Texts"] = new JsonArray("对了"),
        ["a cell box without offsets"] = s => Step(s, "Key_Teach").Remove("Offsets"),
        ["an unknown anchor"] = s => Step(s, "Key_Teach")["At"] = "Third_Key",
        ["a line for no one"] = s => s["Lines"]!.AsArray().Add(new JsonObject { ["Line"] = "……" }),
        ["a misspelt field"] = s => Step(s, "arm_teach")["Text"] = new JsonArray("x"),
    };

    /// <summary>
    /// The expected pieces rest on the shipped script: Lines[3] is the appended line, so the script
    /// has three of its own, and adding another there shifts this number.
    /// </summary>
    [Theory]
    [InlineData("a box left out", "Steps\" has no step for the box \"Key_Teach\"")]
    [InlineData("an unknown box", "names the box \"key_teach\", which the tutorial never shows")]
    [InlineData("no texts", "Steps[0] (arm_teach): field \"Texts\" needs at least one text")]
    [InlineData("an empty text", "(Battal_Teach): field \"Texts\" holds an empty text")]
    [InlineData("an unknown figure", "(slot_teach): field \"Texts\" holds a brace other than {slot_limit}")]
    [InlineData("phone texts short", "(near_camera_teach): field \"Android_Texts\" has 1 texts for 2 in \"Texts\"")]
    [InlineData("a cell box without offsets", "(Key_Teach): field \"Offsets\" is needed for a box that points at a cell")]
    [InlineData("an unknown anchor", "(Key_Teach): field \"At\" has the unknown Tutorial_Anchor \"Third_Key\"")]
    [InlineData("a line for no one", "Lines[3]: field \"Hero\" a line belongs to one hero kind or one soldier kind")]
    [InlineData("a misspelt field", "(arm_teach): field \"Text\" is not a field of this record")]
    public void A_broken_script_stops_loading_with_a_message_naming_its_record_and_field(string fault, string expected)
    {
        _content.Edit(File, Breaks[fault]);
        var error = _content.LoadFails();
        // The message must open with the file's path; the record and field may follow anywhere
        // after it.
        Assert.StartsWith(Shown + ": ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void The_build_s_script_holds_every_box_and_its_level_the_second_troop_and_key_it_points_at()
    {
        var tables = RedCliffs.Game.Scenes.GameBootstrap.LoadTables();
        var script = tables.Tutorial!;
        foreach (var box in Tutorial_Script.Boxes) Assert.NotEmpty(script.Step(box).Texts);
        var level = tables.Levels.All_Level_Troop[GameManager.Tutorial_Level];
        // At least two troops and two keys, since the tutorial points at the second of each.
        Assert.True(level.troop_Data_list.Count >= 2);
        Assert.True(level.Item_point_list.FindAll(i => i.item_Type == Item_Type.Key).Count >= 2);
        Assert.Equal("曹贼！有本事过来挨打！", script.Line_Of(Hero_Type.赵云, Solider_Type.Emopty));
        Assert.Equal("我比较弱…", script.Line_Of(Hero_Type.Emopty, Solider_Type.步兵));
        // A kind without a line gives null, not an error, so callers have to expect it.
        Assert.Null(script.Line_Of(Hero_Type.Emopty, Solider_Type.弓兵));
    }
}
