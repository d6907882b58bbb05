namespace RedCliffs.Game.Buffs;

/// <summary>
/// The buffs one piece holds: at most one per name, each a private copy of the template it was given, their
/// values summed in <see cref="Fine_Buff"/>, their icons on the piece's status display. The piece's named
/// operations (<c>Add_New_Buff</c>, <c>remove_buff</c>, <c>Update_buff_CD</c>) call these.
/// </summary>
public sealed class Piece_Buffs
{
    private readonly Character_Base _piece;

    /// <summary>The buffs held, in the order they came.</summary>
    public List<Buff_Data> Buff_List { get; private set; } = new();
    /// <summary>The sum of the values of every buff held.</summary>
    public Buff_Data Fine_Buff { get; private set; } = new();
    private readonly List<Buff_Data> _ending = new();

    public Piece_Buffs(Character_Base piece) => _piece = piece;

    /// <summary>Starts the piece with no buffs.</summary>
    public void Reset()
    {
        Buff_List = new List<Buff_Data>();
        Fine_Buff = new Buff_Data();
        _ending.Clear();
    }

    /// <summary>The held buff of that name (compared exactly), or null.</summary>
    public Buff_Data? Find(string name)
    {
        for (int i = 0; i < Buff_List.Count; i++) if (Buff_List[i].buff_name == name) return Buff_List[i];
        return null;
    }

    /// <summary>
    /// A new name: a copy is held, gets an icon when it has a picture, and its values count. A held name: only its
    /// duration becomes the template's (shown on its icon); its values never count twice.
    /// </summary>
    public void Add(Buff_Data data)
    {
        var present = Find(data.buff_name);
        if (present is not null)
        {
            present.duration = data.duration;
            if (data.buff_sprite is not null) present.icon?.Updata_Durtion(present.duration);
            return;
        }
        var copy = new Buff_Data(data) { icon = null };
        if (copy.buff_sprite is not null && _piece.state_ui is { } display) copy.icon = display.add_Buff_Icon(copy);
        Buff_List.Add(copy);
        Fine_Buff.Add_Buff_value(copy);
        Stats_Changed();
    }

    /// <summary>Takes the held buff of the given one's name away: its own values, its icon. Nothing when none is held.</summary>
    public void Remove(Buff_Data buff)
    {
        var present = Find(buff.buff_name);
        if (present is null) return;
        // what is held is what counted: a template changed since must not unbalance the sum
        Fine_Buff.remove_Buff_value(present);
        Remove_Icon(present);
        Buff_List.Remove(present);
        Stats_Changed();
    }

    /// <summary>One round start: every counting buff loses a round; those at 0 or less go once the walk is over.</summary>
    public void Count_Down()
    {
        for (int i = 0; i < Buff_List.Count; i++)
        {
            var buff = Buff_List[i];
            if (buff.unduration) continue;
            buff.duration -= 1;
            buff.icon?.Updata_Durtion(buff.duration);
            if (buff.duration <= 0) _ending.Add(buff);
        }
        for (int i = 0; i < _ending.Count; i++) Remove(_ending[i]);
        _ending.Clear();
    }

    /// <summary>
    /// Puts the held buffs, with their icons, in the order of <paramref name="names"/> and the sum back to
    /// <paramref name="sum"/>, when exactly those names are held; otherwise changes nothing and returns false.
    /// An undo uses it once the auras have taken their buffs off and put them on again at the end of the list.
    /// </summary>
    public bool Restore_Order(ReadOnlySpan<string> names, Buff_Data sum)
    {
        if (names.Length != Buff_List.Count) return false;
        // names are unique on a piece: as many names, each held, is the same set
        for (int i = 0; i < names.Length; i++) if (Find(names[i]) is null) return false;
        _ending.Clear();
        _ending.AddRange(Buff_List);
        Buff_List.Clear();
        for (int i = 0; i < names.Length; i++)
            for (int b = 0; b < _ending.Count; b++)
                if (_ending[b].buff_name == names[i]) Buff_List.Add(_ending[b]);
        _ending.Clear();
        Fine_Buff.Rest_Buff_value();
        Fine_Buff.Add_Buff_value(sum);
        _piece.state_ui?.Order_Buff_Icons(Buff_List);
        Stats_Changed();
        return true;
    }

    private void Remove_Icon(Buff_Data buff)
    {
        if (buff.icon is null) return;
        _piece.Scene?.Destroy(buff.icon.Node);
        buff.icon = null;
    }

    private void Stats_Changed()
    {
        _piece.Update_state_ui();
        _piece.Look?.Stats_Changed();
    }
}
