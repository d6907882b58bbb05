using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.Buffs;

/// <summary>
/// Keeps the level-wide timed effects: adds or refreshes them, runs their actions when their trigger says, counts
/// their rounds down at each round start (before the skills' cooldowns), ends them, and shows an icon for those
/// that want one in the HUD's effect bar. It also holds the icon pictures of every buff kind. Records in
/// <see cref="Buff_List"/> are the manager's own copies; a creator's template never enters it.
/// Lifecycle: one per battle scene; the level controller starts it empty during start-up.
/// </summary>
public sealed class Buff_Manager : SigleManger_Mono<Buff_Manager>
{
    /// <summary>Spacing of the icons along the effect bar, in canvas units.</summary>
    public const float Icon_Step = 60f;

    /// <summary>The active effects, in the order they were added.</summary>
    public List<Event_Data> Buff_List = new();
    /// <summary>Designer-set: the HUD container of the effect bar; without one no icon is shown.</summary>
    public Node? Buff_UI_Root;
    /// <summary>Designer-set: the icon of a level-wide effect.</summary>
    public Func<Node> buff_template = Buff_Icon.Ui_Template;
    /// <summary>Designer-set: the picture of every icon kind.</summary>
    public List<buff_sprite> all_buff_sprite = new();
    /// <summary>Scratch list of the effects that end in the current round start; empty between calls.</summary>
    public List<Event_Data> remve_list = new();

    public void Inite_Buff_manager()
    {
        Buff_List = new List<Event_Data>();
        remve_list.Clear();
    }

    /// <summary>
    /// Adds an effect, or refreshes the active one that is the same effect (same name and owner): its duration
    /// becomes the new one, a stackable one gains a stack, and a once-when-added action runs again.
    /// </summary>
    public void Add_Buff(Event_Data Buff, bool had_icon, Buff_type buff_typ)
    {
        var present = Find(Buff);
        if (present is not null)
        {
            present.Buff_Duration = Buff.Buff_Duration;
            if (present.Can_Plus) present.Trigger_Count += 1;
            if (had_icon && present.buff_icon is { } icon)
            {
                icon.Updata_Durtion(present.Buff_Duration);
                icon.Update_Trigger_Count(present.Trigger_Count);
            }
            if (present.buff_Type == Buff_trigger_Type.Get_Trigger) StartRoutine(Buff.Trigger_Buff(Services.Log));
            return;
        }
        if (had_icon && Buff_UI_Root is { IsDestroyed: false } root)
        {
            var node = Scene!.Instantiate(buff_template, root);
            var icon = node.GetComponent<Buff_Icon>() ?? throw new InvalidOperationException("the effect icon template has no Buff_Icon");
            Buff.Combin_Icon(icon, buff_typ);
            Layout_Bar();
        }
        Buff_List.Add(Buff);
        if (Buff.buff_Type == Buff_trigger_Type.Get_Trigger) StartRoutine(Buff.Trigger_Buff(Services.Log));
    }

    /// <summary>
    /// Once per round start: round actions run, every effect loses a round, and those at 0 or less end and go
    /// with their icons. Effects added by an action meanwhile wait for the next round start.
    /// </summary>
    public void Round_Start_Trigger()
    {
        int count = Buff_List.Count;
        for (int i = 0; i < count; i++)
        {
            var buff = Buff_List[i];
            if (buff.buff_Type == Buff_trigger_Type.Round_Trigger) StartRoutine(buff.Trigger_Buff(Services.Log));
            buff.Update_Duraion();
            if (buff.Buff_Duration > 0) continue;
            StartRoutine(buff.Trigger_End_Buff(Services.Log));
            remve_list.Add(buff);
        }
        if (remve_list.Count == 0) return;
        for (int i = 0; i < remve_list.Count; i++)
        {
            var buff = remve_list[i];
            if (buff.buff_icon is { } icon)
            {
                Scene?.Destroy(icon.Node);
                buff.buff_icon = null;
            }
            Buff_List.Remove(buff);
        }
        remve_list.Clear();
        Layout_Bar();
    }

    /// <summary>The picture of an icon kind; none for emopty or a kind without a row.</summary>
    public Sprite? Get_buff_sprote(Buff_type type)
    {
        if (type == Buff_type.emopty) return null;
        for (int i = 0; i < all_buff_sprite.Count; i++) if (all_buff_sprite[i].type == type) return all_buff_sprite[i].sprite;
        return null;
    }

    /// <summary>The active effect that is the same effect as the record, or null.</summary>
    public Event_Data? Find(Event_Data like)
    {
        for (int i = 0; i < Buff_List.Count; i++) if (Buff_List[i].Same_Effect(like)) return Buff_List[i];
        return null;
    }

    /// <summary>The bar's icons side by side rightwards from its left end (the container's centre), in the order the effects came.</summary>
    private void Layout_Bar()
    {
        if (Buff_UI_Root is not { IsDestroyed: false } root) return;
        int n = 0;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.IsDestroyed || child.GetComponent<UiRect>() is not { } rect) continue;
            rect.AnchoredPosition = new Vector2(Icon_Step / 2f + n * Icon_Step, 0);
            n++;
        }
    }
}
