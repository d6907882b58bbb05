/*
 * Tests how the loader turns JSON text into a cue table and how it reports mistakes. Good is a
 * valid table that one test reads for its values and defaults; the fault test breaks it in one
 * place per case and expects an exception naming file, record and field. Text that is not JSON at
 * all has no record to name, so there the line is reported.
 */
using RedCliffs.Game.Audio;
using RedCliffs.Game.Core;

namespace RedCliffs.Tests.Audio;

public sealed class Audio_Table_Loader_Tests
{
    /// <summary>
    /// The fault cases find their target by exact text, spaces included, so a change here must be
    /// matched in their find strings. Group 1 is written by number and UI by name on purpose, to
    /// cover both forms.
    /// </summary>
    private const string Good = """
    {
      "normale_bgm": "BGM_a", "Boss_bgm": "BGM_a",
      "Audio_item_Tabl": [
        { "Type": 1, "Auido_item_list": [
          { "Audio_name": "BGM_a", "music": { "style": "level", "tempo": 90, "bars": 8, "key": "G3", "mode": 3, "seed": 4 } }
        ]},
        { "Type": "UI", "Auido_item_list": [
          { "Audio_name": "UI_a", "layers": [ { "voice": "pluck", "notes": "D5 E5:2", "decay": 0.3, "_why": "a note for people" } ] },
          { "Audio_name": "UI_b", "peak_db": -9, "layers": [ { "voice": "drum", "pitch": "A2", "repeat": 3, "every": 0.1 } ] }
        ]}
      ]
    }
    """;

    [Fact]
    public void A_good_table_loads_with_classes_by_number_or_name_and_defaults_filled_in()
    {
        var table = Audio_Table_Loader.Parse(Good, "t.json");

        // The text gives no sample rate, so this is the default, as are the peak of -3 and the
        // bright value of 0.6 below.
        Assert.Equal(44100, table.Sample_Rate);
        Assert.True(table.Find(Audio_Type.BGM, "BGM_a")!.Recipe.Is_Music);
        var a = table.Find(Audio_Type.UI, "UI_a")!.Recipe;
        Assert.Equal(-3, a.Peak_Db);
        // A note without a suffix lasts one step and ":2" makes it two, so "D5 E5:2" gives 1 and
        // 2.
        Assert.Equal(new[] { 1.0, 2.0 }, a.Layers[0].Params.Notes.Steps);
        Assert.Equal(0.6, a.Layers[0].Params["bright"]);
        var drum = table.Find(Audio_Type.UI, "UI_b")!.Recipe.Layers[0];
        // The pitch was written as the note A2, which is 110 Hz.
        Assert.Equal(110, drum.Params["pitch"], 6);
        // Repeats count from 0 and start 0.1 s apart, so number 2, the third, starts at 0.2 s.
        Assert.Equal(0.2, drum.Onset(2), 9);
    }

    /// <summary>
    /// Each case gives the text to find, its replacement, and the record and field the error must
    /// name. A record goes by its cue name where that is usable, and by its position when the name
    /// is missing or refused. Naming the second group BGM fails because the first, numbered 1,
    /// already is that group, and a music entry beside layers is reported under layers.
    /// </summary>
    [Theory]
    [InlineData("\"voice\": \"pluck\"", "\"voice\": \"harp\"", "\"UI_a\"", "layers[0].voice")]
    [InlineData("\"decay\": 0.3", "\"decay\": 99", "\"UI_a\"", "layers[0].decay")]
    [InlineData("\"D5 E5:2\"", "\"D5 H5\"", "\"UI_a\"", "layers[0].notes")]
    [InlineData("\"decay\": 0.3", "\"wobble\": 1", "\"UI_a\"", "layers[0].wobble")]
    [InlineData("\"pitch\": \"A2\"", "\"pitch\": \"loud\"", "\"UI_b\"", "layers[0].pitch")]
    [InlineData("\"repeat\": 3", "\"repeat\": 2.5", "\"UI_b\"", "layers[0].repeat")]
    [InlineData("\"peak_db\": -9", "\"peak_db\": 3", "\"UI_b\"", "peak_db")]
    [InlineData("\"Type\": \"UI\"", "\"Type\": \"Music\"", "Audio_item_Tabl[1]", "Type")]
    [InlineData("\"Type\": \"UI\"", "\"Type\": \"BGM\"", "Audio_item_Tabl[1]", "Type")]
    [InlineData("\"Audio_name\": \"UI_b\"", "\"Audio_name\": \"UI_a\"", "\"UI_a\"", "Audio_name")]
    [InlineData("\"Audio_name\": \"UI_b\"", "\"Audio_name\": \"UI/b\"", "Audio_item_Tabl[1].Auido_item_list[1]", "Audio_name")]
    [InlineData("\"Audio_name\": \"UI_b\", ", "", "Audio_item_Tabl[1].Auido_item_list[1]", "Audio_name")]
    [InlineData("\"peak_db\": -9, ", "\"music\": {}, ", "\"UI_b\"", "layers")]
    [InlineData("\"style\": \"level\"", "\"style\": \"jazz\"", "\"BGM_a\"", "music.style")]
    [InlineData("\"bars\": 8", "\"bars\": 2", "\"BGM_a\"", "music.bars")]
    [InlineData("\"Boss_bgm\": \"BGM_a\"", "\"Boss_bgm\": \"UI_a\"", "(the table)", "Boss_bgm")]
    public void A_fault_names_the_file_the_record_and_the_field(string find, string replace, string record, string field)
    {
        // Without this check a find string that no longer matched would leave the table valid, and
        // the failure would seem to lie with the loader.
        Assert.Contains(find, Good);
        var e = Assert.Throws<DataFileException>(() => Audio_Table_Loader.Parse(Good.Replace(find, replace), "cues.json"));

        Assert.Equal("cues.json", e.File);
        // Only the start is compared, so the record may go on to say more; the message must then
        // repeat it in full.
        Assert.StartsWith(record, e.Record);
        Assert.Equal(field, e.Field);
        Assert.StartsWith($"cues.json: {e.Record}: field \"{field}\"", e.Message);
    }

    [Fact]
    public void Text_that_is_not_json_is_reported_with_its_file_and_line()
    {
        // The line break puts the stray brace on the second line, and the message counts lines
        // from 1.
        var e = Assert.Throws<DataFileException>(() => Audio_Table_Loader.Parse("{\n  \"Audio_item_Tabl\": [ }", "cues.json"));
        Assert.StartsWith("cues.json: is not valid JSON (line 2)", e.Message);
    }
}
