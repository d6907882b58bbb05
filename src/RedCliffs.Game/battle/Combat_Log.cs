namespace RedCliffs.Game.Battle;

/// <summary>
/// The record of every hit and heal of the level, newest last, kept to the last <see cref="Capacity"/> lines.
/// Slots write to it as blows land; the hit numbers, the kill emphasis and the log panel listen through
/// <see cref="Added"/>. It changes no rule.
/// </summary>
public sealed class Combat_Log
{
    public const int Capacity = 200;

    private readonly List<Combat_Entry> _entries = new(Capacity);

    /// <summary>The round the blows now landing belong to: 1 for the first round of the level.</summary>
    public int Round = 1;

    /// <summary>Raised for every new line, after it is stored.</summary>
    public event Action<Combat_Entry>? Added;

    public IReadOnlyList<Combat_Entry> Entries => _entries;

    /// <summary>Stores a line; <paramref name="piece"/> is what stood in the slot when it was hit (null for an empty slot).</summary>
    public void Record(Character_Base? attacker, Slot_Base target, Character_Base? piece, Hit_Outcome outcome, Hit_Cause cause,
        float amount, bool killed)
    {
        var entry = new Combat_Entry(Round, attacker, target, outcome, cause, amount, killed,
            attacker is null ? "" : Piece_Names.Of(attacker),
            piece is null ? Piece_Names.Empty_Slot : Piece_Names.Of(piece),
            attacker?.Ower_Troop is { } side ? side.Troops_Id : -1, target.Ower_Troop.Troops_Id, target.Map_Cell);
        if (_entries.Count == Capacity) _entries.RemoveAt(0);
        _entries.Add(entry);
        Added?.Invoke(entry);
    }

    /// <summary>A line a person reads: "敌·关羽 → 我·步兵 -20 击破".</summary>
    public static string Describe(Combat_Entry e)
    {
        string who = e.Attacker_Name.Length > 0 ? Side(e.Attacker_Side) + e.Attacker_Name + " → " : "";
        string what = e.Outcome switch
        {
            Hit_Outcome.Heal => "+" + Number(e.Amount),
            Hit_Outcome.Dodge => "闪避",
            Hit_Outcome.Immune => "免疫",
            Hit_Outcome.Guarded => "被护卫",
            _ => "-" + Number(e.Amount),
        };
        string cause = e.Cause == Hit_Cause.Reflection ? "（反伤）" : e.Cause == Hit_Cause.Guard ? "（护卫）" : "";
        return who + Side(e.Target_Side) + e.Target_Name + " " + what + cause + (e.Killed ? " 击破" : "");
    }

    private static string Side(int side) => side == 0 ? "我·" : side > 0 ? "敌·" : "";

    /// <summary>Whole numbers without decimals, others with one.</summary>
    public static string Number(float value)
    {
        float rounded = MathF.Round(value, 1);
        return rounded == MathF.Floor(rounded) ? ((int)rounded).ToString() : rounded.ToString("0.0");
    }
}
