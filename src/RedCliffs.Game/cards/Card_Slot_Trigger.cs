using System.Numerics;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.Cards;

/// <summary>
/// The entry that stacks slot cards as a pile of small cards, one per card held. Dragging takes the top card
/// of the pile onto the map; it has no sell or cancel drop: a drop that adds no slot puts the card back.
/// The entry is reserved for slot cards once and keeps its kind and effect for the whole level.
/// </summary>
public sealed class Card_Slot_Trigger : Card_Trigger
{
    /// <summary>Seconds the dragged card takes to shrink to half its size.</summary>
    public const float Shrink_Time = 0.4f;

    // ---- designer-set ----
    /// <summary>One small card per slot card held; card k shows while the count exceeds k.</summary>
    public List<UiRect> Slot_card_modle = new();
    /// <summary>The pile's parent.</summary>
    public UiRect slot_card_slot = null!;
    /// <summary>Where a pile card goes while it is dragged.</summary>
    public UiRect drag_slot_root = null!;

    public UiRect? Cur_Drag_Card;

    private readonly List<Vector3> _home = new();

    protected override void Start()
    {
        for (int i = 0; i < Slot_card_modle.Count; i++) _home.Add(Slot_card_modle[i].Node.LocalPosition);
        Show_Pile();
    }

    public override void Add_new_Card(Card_Type _card_type)
    {
        Card_Count++;
        Show_Count();
        Show_Pile();
        if (Card_Count - 1 < Slot_card_modle.Count)
            Services.Tweens.PunchScale(Slot_card_modle[Card_Count - 1].Node, new Vector3(0.25f, 0.25f, 0f), 0.3f, 6, 1f);
    }

    public override void Reduce_Card()
    {
        if (Card_Count <= 0) return;
        Card_Count--;
        Hand.Slot_Card_Cont--;
        Show_Count();
        Show_Pile();
    }

    protected override void Show_Count()
    {
        Card_Count_text.Text = Card_Count > 0 ? "×" + Card_Count : "";
        if (Card_Name_text is not null) Card_Name_text.Text = Other_Card.插槽.ToString();
    }

    /// <summary>Pile card k shows while more than k cards are held.</summary>
    private void Show_Pile()
    {
        for (int i = 0; i < Slot_card_modle.Count; i++)
            if (Slot_card_modle[i] != Cur_Drag_Card) Slot_card_modle[i].Node.SetActive(i < Card_Count);
    }

    public override void Trop_Trigger()
    {
        if (On_Trop || card_type.tigger_type != Trigger_Type.Drag || Card_Count <= 0) return;
        if (Battle_Manager.Instance is { on_Drag_troop: true } || !May_Play()) return;
        On_Trop = true;
        if (!Take_Pointer())
        {
            On_Trop = false;
            return;
        }
        // a drag is no long press: the card's panel stays shut
        on_down = false;
        long_time_donw_time = 0;
        Hand.On_User_Card(true);
        int top = Math.Min(Card_Count, Slot_card_modle.Count) - 1;
        if (top >= 0)
        {
            var card = Slot_card_modle[top];
            Cur_Drag_Card = card;
            var at = card.ScreenPosition;
            card.Node.SetParent(drag_slot_root.Node);
            card.ScreenPosition = at;
            Services.Tweens.ScaleTo(card.Node, 0.5f, Shrink_Time);
        }
        Trop_Action?.Invoke();
    }

    public override void Drag_card()
    {
        if (On_Trop && Cur_Drag_Card is { } card) card.ScreenPosition = Hand.Pointer_Screen;
    }

    public override void Pull_Trigger()
    {
        on_down = false;
        if (!On_Trop || card_type.tigger_type != Trigger_Type.Drag) return;
        Release_Pointer();
        Hand.On_User_Card(false);
        On_Trop = false;
        Put_Back_Drag_Card();
        bool may = Battle_Manager.Instance is { On_Player_Control_state: true } && !Troop_Moving() && !Near_View() && !Pointer_Over_Hud();
        if (may && Pull_Action?.Invoke() == true)
        {
            Services.Log.Info("Reduce_Card");
            Hand.Spend_Played_Card(this);
        }
        else Cancle_action?.Invoke();
        Show_Pile();
    }

    /// <summary>The dragged pile card goes home at full size.</summary>
    private void Put_Back_Drag_Card()
    {
        if (Cur_Drag_Card is { } card)
        {
            Services.Tweens.CompleteAll(card.Node);
            int index = Slot_card_modle.IndexOf(card);
            card.Node.SetParent(slot_card_slot.Node);
            card.Node.LocalScale = Vector3.One;
            card.Node.LocalPosition = _home[index];
            Cur_Drag_Card = null;
        }
    }

    /// <summary>A drag cut short: the pile card goes home and the marks go.</summary>
    protected override void Put_Back()
    {
        Put_Back_Drag_Card();
        Show_Pile();
    }
}
