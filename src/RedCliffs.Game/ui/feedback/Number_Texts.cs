namespace RedCliffs.Game.UI;

/// <summary>
/// The texts of the numbers that blows keep writing (hit figures, health readouts), each made once and then
/// handed out again, so a repeated figure makes no new string. Each table keeps at most <see cref="Capacity"/>
/// texts; past that a text is made as before and not kept. Texts only: the rules never read them.
/// </summary>
public static class Number_Texts
{
    /// <summary>Texts kept per table at most.</summary>
    public const int Capacity = 2048;

    private static readonly Dictionary<(char Sign, float Amount), string> Signed_Texts = new(256);
    private static readonly Dictionary<(float Value, float Of), string> Ratio_Texts = new(256);
    private static readonly object Gate = new();

    /// <summary>"+12", "-7.5": the sign, then the amount as the combat log writes it.</summary>
    public static string Signed(char sign, float amount)
    {
        lock (Gate)
        {
            if (Signed_Texts.TryGetValue((sign, amount), out var text)) return text;
            text = sign + Combat_Log.Number(amount);
            if (Signed_Texts.Count < Capacity) Signed_Texts.Add((sign, amount), text);
            return text;
        }
    }

    /// <summary>"63.75/120": a value and its maximum as the piece displays write them.</summary>
    public static string Ratio(float value, float of)
    {
        lock (Gate)
        {
            if (Ratio_Texts.TryGetValue((value, of), out var text)) return text;
            text = Character_State_ui.Number(value) + "/" + Character_State_ui.Number(of);
            if (Ratio_Texts.Count < Capacity) Ratio_Texts.Add((value, of), text);
            return text;
        }
    }
}
