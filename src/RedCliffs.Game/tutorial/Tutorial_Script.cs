using System.Numerics;
using RedCliffs.Game.Core;

namespace RedCliffs.Game.Tutorial;

/// <summary>
/// The tutorial's words and places, read from <c>content/data/Tutorial_Script.json</c>: one step a hint box, the
/// click prompt, and the lines enemies say when they come into view. The order of the steps and what each one
/// does are the tutorial's (<see cref="Teach_Panel"/>); the script must hold every box it shows.
/// </summary>
public sealed class Tutorial_Script
{
    public const string File_Name = "Tutorial_Script.json";
    /// <summary>Stands in a text for the number of slot cards the hand can store.</summary>
    public const string Slot_Limit = "{slot_limit}";

    /// <summary>Every hint box the tutorial shows, in the order it shows them.</summary>
    public static readonly string[] Boxes =
    {
        "arm_teach", "move_power_teach", "enemy_arm_teach", "smoke_teach", "game_targer_teach", "Key_Teach", "Battal_Teach",
        "Round_teach", "slot_teach", "near_camera_teach", "Data_Value_teach", "item_teach", "card_teach",
    };

    public string Click_Prompt = "点 击 继 续";
    public List<Tutorial_Step> Steps = new();
    public List<Tutorial_Line> Lines = new();

    public Tutorial_Step Step(string box)
    {
        for (int i = 0; i < Steps.Count; i++) if (Steps[i].Box == box) return Steps[i];
        throw new KeyNotFoundException($"the tutorial script has no step for the box '{box}'");
    }

    /// <summary>The line of an enemy piece coming into view, or null to keep the bubble's own text.</summary>
    public string? Line_Of(Hero_Type hero, Solider_Type solider)
    {
        for (int i = 0; i < Lines.Count; i++)
        {
            var line = Lines[i];
            if (line.Hero != Hero_Type.Emopty ? line.Hero == hero : line.Solider == solider && solider != Solider_Type.Emopty) return line.Line;
        }
        return null;
    }

    /// <summary>Reads the script; every fault names the file, the record and the field.</summary>
    public static Tutorial_Script Read(DataRecordReader r)
    {
        var script = new Tutorial_Script
        {
            Click_Prompt = r.Text("Click_Prompt"),
            Steps = r.Records("Steps", Read_Step, s => s.Peek("Box")),
            Lines = r.Records("Lines", Read_Line),
        };
        r.Finish();
        foreach (var step in script.Steps)
        {
            if (Array.IndexOf(Boxes, step.Box) < 0)
                throw r.Error("Steps", $"names the box \"{step.Box}\", which the tutorial never shows; its boxes are {string.Join(", ", Boxes)}");
        }
        foreach (var box in Boxes)
        {
            if (script.Steps.FindIndex(s => s.Box == box) < 0) throw r.Error("Steps", $"has no step for the box \"{box}\"");
        }
        return script;
    }

    private static Tutorial_Step Read_Step(DataRecordReader r)
    {
        var step = new Tutorial_Step
        {
            Box = r.Text("Box"),
            At = r.Enum("At", Tutorial_Anchor.Screen),
            Offsets = r.Records("Offsets", Read_Point),
            Texts = r.Texts("Texts"),
            Android_Texts = r.Texts("Android_Texts"),
            Prompts = r.Texts("Prompts"),
        };
        if (r.Has("Screen"))
        {
            var screen = r.Records("Screen", Read_Point);
            if (screen.Count != 2) throw r.Error("Screen", "needs two points: the canvas anchor (0 … 1) and the position from it");
            step.Screen_Anchor = screen[0];
            step.Screen_Position = screen[1];
        }
        r.Finish();
        if (step.Texts.Count == 0) throw r.Error("Texts", "needs at least one text");
        foreach (var text in step.Texts)
        {
            if (string.IsNullOrWhiteSpace(text)) throw r.Error("Texts", "holds an empty text");
            if (text.Replace(Slot_Limit, "", StringComparison.Ordinal).IndexOfAny(new[] { '{', '}' }) >= 0)
                throw r.Error("Texts", $"holds a brace other than {Slot_Limit}: \"{text}\"");
        }
        if (step.Android_Texts.Count != 0 && step.Android_Texts.Count != step.Texts.Count)
            throw r.Error("Android_Texts", $"has {step.Android_Texts.Count} texts for {step.Texts.Count} in \"Texts\"");
        if (step.Offsets.Count > step.Texts.Count) throw r.Error("Offsets", $"has {step.Offsets.Count} offsets for {step.Texts.Count} texts");
        if (step.At != Tutorial_Anchor.Screen && step.Offsets.Count == 0) throw r.Error("Offsets", "is needed for a box that points at a cell");
        return step;
    }

    private static Vector2 Read_Point(DataRecordReader r)
    {
        var point = new Vector2(r.Float("X"), r.Float("Y"));
        r.Finish();
        return point;
    }

    private static Tutorial_Line Read_Line(DataRecordReader r)
    {
        var line = new Tutorial_Line
        {
            Hero = r.Enum("Hero", Hero_Type.Emopty),
            Solider = r.Enum("Solider", Solider_Type.Emopty),
            Line = r.Text("Line"),
        };
        r.Finish();
        if ((line.Hero == Hero_Type.Emopty) == (line.Solider == Solider_Type.Emopty))
            throw r.Error("Hero", "a line belongs to one hero kind or one soldier kind: give \"Hero\" or \"Solider\"");
        return line;
    }
}
