using System.Numerics;

namespace RedCliffs.Game.Tutorial;

/// <summary>
/// One hint box of the tutorial script as the designer wrote it: where it stands, its texts in order (the first
/// shows when the box opens, each click shows the next) and the prompt under each text.
/// </summary>
public sealed class Tutorial_Step
{
    /// <summary>The hint box this step shows (the script's key).</summary>
    public string Box = "";
    /// <summary>What the box points at: a map cell, or a place on the screen.</summary>
    public Tutorial_Anchor At;
    /// <summary>Offsets in cells from the anchored cell: one for the whole step, or one per text.</summary>
    public List<Vector2> Offsets = new();
    /// <summary>For <see cref="Tutorial_Anchor.Screen"/>: the canvas anchor (0 … 1) and the position from it.</summary>
    public Vector2 Screen_Anchor = new(0.5f, 0.5f), Screen_Position;
    public List<string> Texts = new();
    /// <summary>The texts on phones, where they differ (as many as <see cref="Texts"/>), else empty.</summary>
    public List<string> Android_Texts = new();
    /// <summary>The prompt shown under each text; missing entries take the script's click prompt.</summary>
    public List<string> Prompts = new();

    public string Text(int index, bool android) =>
        android && Android_Texts.Count > index ? Android_Texts[index] : Texts[index];

    public Vector2 Offset(int index) =>
        Offsets.Count == 0 ? Vector2.Zero : Offsets[Math.Min(index, Offsets.Count - 1)];

    public string? Prompt(int index) => index < Prompts.Count && Prompts[index].Length > 0 ? Prompts[index] : null;
}
