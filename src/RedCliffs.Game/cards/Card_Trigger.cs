using System.Numerics;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Cards;

/// <summary>
/// One entry of the hand: a card kind with a count, and the gestures that play it. A long press opens the card's
/// information panel; a drag carries the face onto the map, where the drop sells the card (sell zone), keeps it
/// (cancel zone, or the HUD) or asks the kind's effect (<see cref="Card"/>) whether it was used.
/// Lifecycle: free (empty kind) → reserved for a card in flight (<see cref="Lock_Card_Type"/>) → holding (the
/// first card landed) → free again when the last card is spent or sold. Every frame: the dragged face follows
/// the pointer and the long press counts.
/// </summary>
public class Card_Trigger : Component, IPointer_Owner
{
    /// <summary>Seconds of holding that open the information panel.</summary>
    public const float Long_Press_Time = 0.3f;

    // ---- designer-set ----
    /// <summary>The face; it is what moves during a drag.</summary>
    public UiImage Card_Image = null!;
    public UiText Card_Count_text = null!;
    /// <summary>The card's name on the face's plate, and the character over a character card's tokens.</summary>
    public UiText? Card_Name_text, Card_Glyph_text;

    // ---- state ----
    public bool On_Trop;
    public bool On_Click;
    public bool on_down;
    public float long_time_donw_time;
    /// <summary>The entry's kind; empty means the entry is free.</summary>
    public Card_Type card_type = new();
    public int Card_Count;
    /// <summary>Face position minus pointer position at drag start, window pixels.</summary>
    public Vector2 offset_point;
    public Action? Trop_Action;
    public Action? Cancle_action;
    public Func<bool>? Pull_Action;
    public Func<bool>? Click_Action;
    /// <summary>The effect of the current kind.</summary>
    public Card_Base? Card;
    /// <summary>Reserved for a card still in flight.</summary>
    public bool onlock;
    /// <summary>A long press opened the information panel; the entry stays still until it closes.</summary>
    public bool open_info;

    private UiRect? _faceRect;

    public UiRect Card_Image_Rect => _faceRect ??= Card_Image.Node.GetComponent<UiRect>()!;

    protected static Packge_Manager Hand => Packge_Manager.Instance!;

    /// <summary>The entry holds the pointer only while its card is taken up.</summary>
    public bool Pointer_Owner_Gone => IsDestroyed || !On_Trop;

    /// <summary>The pointer went elsewhere mid-drag: the card goes back, unplayed, its marks with it.</summary>
    public void Pointer_Lost() => Cancle_Trigger();

    /// <summary>Takes the pointer for this card's drag; false when something else is being dragged.</summary>
    protected bool Take_Pointer() => Input_Manager.Instance is not { } input || input.Take_Pointer(Pointer_Holder.Card, this);

    protected void Release_Pointer() => Input_Manager.Instance?.Release_Pointer(this);

    // ---- reserving and landing ----

    /// <summary>Reserves a free entry for an incoming card: the kind is set and its effect attached.</summary>
    public void Lock_Card_Type(Card_Type _card_type)
    {
        if (Card_Count > 0 || !card_type.Is_Empty) return;
        onlock = true;
        card_type.Update_Data(_card_type);
        Card = Card_Factory.Create(card_type.Other_Type);
        if (Card is null)
        {
            Services.Log.Warning($"the card {card_type.Other_Type} has no effect");
            return;
        }
        Node.AddComponent(Card);
        Card.inite_Card(this);
    }

    /// <summary>A card has landed in the entry.</summary>
    public virtual void Add_new_Card(Card_Type _card_type)
    {
        onlock = false;
        Card_Count++;
        if (Card_Count == 1) Show_Face();
        Show_Count();
        Services.Tweens.CompleteAll(Node);
        Services.Tweens.PunchScale(Node, new Vector3(0.15f, 0.15f, 0f), 0.3f, 6, 1f);
    }

    /// <summary>One card of the entry has been spent or sold; the last one frees the entry.</summary>
    public virtual void Reduce_Card()
    {
        if (Card_Count <= 0) return;
        Card_Count--;
        bool slot = card_type.Other_Type == Other_Card.插槽;
        if (slot) Hand.Slot_Card_Cont--;
        Show_Count();
        if ((slot && Hand.Slot_Card_Cont > 0) || Card_Count > 0 || onlock) return;

        if (Card is not null) Card.DestroySelf();
        Card = null;
        Card_Image.Sprite = Hand.Null_sprite;
        Trop_Action = null;
        Pull_Action = null;
        Click_Action = null;
        Cancle_action = null;
        bool was_full = Hand.pacek_Max;
        card_type.Rest_Data();
        Show_Face();
        Hand.Update_Hand_Full();
        // a card item that waited under the troop for room in the hand can be taken now
        if (!slot && was_full && Mapmanager.Instance!.Player_Troops is { IsDestroyed: false } player)
            EventManager.instatnce.InvokEvent(GameEvents.Check_Ontake, player.Cur_Point);
    }

    /// <summary>The face shows the card once one has landed; a free or reserved entry shows the blank face.</summary>
    protected void Show_Face()
    {
        bool shown = Card_Count > 0;
        Card_Image.Sprite = shown ? Hand.Get_Card_Sprite(card_type) : Hand.Null_sprite;
        if (Card_Name_text is not null) Card_Name_text.Text = shown ? card_type.Name : "";
        if (Card_Glyph_text is not null) Packge_Manager.Show_Glyph(Card_Glyph_text, shown ? card_type.Glyph : "");
    }

    protected virtual void Show_Count() => Card_Count_text.Text = Card_Count > 1 ? "×" + Card_Count : "";

    // ---- guards ----

    /// <summary>The player may take up a card now: their turn, nothing walking, no other card in play, normal view.</summary>
    protected static bool May_Play()
    {
        var battle = Battle_Manager.Instance;
        return battle is { On_Player_Control_state: true } && !Troop_Moving() && !Hand.on_use_card && !Near_View();
    }

    protected static bool Troop_Moving() => Spawn_Manager.Instance is { } spawner && !spawner.Get_Troop_Move();

    protected static bool Near_View() => Camera_Manager.Instance is { Near_Camera_State: true };

    // ---- gestures ----

    /// <summary>The pointer went down on the entry: the long press starts counting.</summary>
    public void mouse_down_action()
    {
        if (Card_Count > 0 && May_Play()) on_down = true;
    }

    /// <summary>The drag begins: the card is taken up and its effect shows its targets.</summary>
    public virtual void Trop_Trigger()
    {
        if (On_Trop || card_type.tigger_type != Trigger_Type.Drag || Card_Count <= 0 || !May_Play() || open_info) return;
        On_Trop = true;
        if (!Take_Pointer())
        {
            On_Trop = false;
            return;
        }
        if (card_type.Is_Special) UI_Manager.Instance?.Show_Card_tip(card_type.Other_Type);
        on_down = false;
        long_time_donw_time = 0;
        Hand.On_User_Card(true);
        var face = Card_Image_Rect;
        offset_point = face.ScreenPosition - Hand.Pointer_Screen;
        Lift_Face(face);
        Trop_Action?.Invoke();
    }

    /// <summary>The face leaves the entry for the drag layer, drawn over the rest of the HUD.</summary>
    protected void Lift_Face(UiRect face)
    {
        var at = face.ScreenPosition;
        face.Node.SetParent(Hand.Fly_Root.Node);
        face.ScreenPosition = at;
    }

    /// <summary>A drag cut short puts the dragged picture home.</summary>
    protected virtual void Put_Back() => Land_Face();

    /// <summary>The face goes home to the entry.</summary>
    protected void Land_Face()
    {
        var face = Card_Image_Rect;
        face.Node.SetParent(Node, 0);
        face.Node.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// The drop: on the sell zone the card is sold for one coin; on the cancel zone or elsewhere on the HUD it
    /// stays; on the map its effect decides. Whatever happens, the effect's map marks go.
    /// </summary>
    public virtual void Pull_Trigger()
    {
        on_down = false;
        long_time_donw_time = 0;
        if (!On_Trop || card_type.tigger_type != Trigger_Type.Drag) return;
        UI_Manager.Instance?.Close_Card_tip();
        Release_Pointer();
        On_Trop = false;
        Land_Face();
        Hand.On_User_Card(false);

        if (Troop_Moving() || Near_View())
        {
            // the drag was overtaken (a troop set off, the view zoomed): the card stays and its marks go
            Cancle_action?.Invoke();
            return;
        }
        if (Hand.Check_is_sell_part())
        {
            Cancle_action?.Invoke();
            Reduce_Card();
            Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.UI, Cue_Names.UI_卖出);
            Hand.Update_Hand_Full();
            GameManager.Instance!.Update_Coin_Count(1);
            return;
        }
        if (Hand.Check_is_cancle_part() || Pointer_Over_Hud())
        {
            Cancle_action?.Invoke();
            Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.UI, Cue_Names.UI_阻止按钮);
            Services.Log.Info("cancle");
            return;
        }
        if (Pull_Action?.Invoke() == true) Hand.Spend_Played_Card(this);
        else Say_Why_Refused();
    }

    /// <summary>A drop on the map that the card's effect refused: a tip over the cell repeats the card's rule.</summary>
    private void Say_Why_Refused()
    {
        if (Reason_Tip.Instance is not { } tip || Input_Manager.Instance is not { } input) return;
        tip.Show(input.Pointer_Cell, Refusal_Text(card_type));
    }

    /// <summary>"这里用不了：" and the card's own rule; a character card goes into an empty slot of the player's troop.</summary>
    public static string Refusal_Text(Card_Type card)
    {
        if (!card.Is_Special) return Character_Refusal;
        var rule = GameManager.Instance?.item_Data_Table.Find(card.Other_Type)?.User_Tip;
        return string.IsNullOrWhiteSpace(rule) ? "这里用不了" : "这里用不了：" + rule;
    }

    public const string Character_Refusal = "只能放入我军的空插槽";

    /// <summary>The pointer is over the HUD, where no card acts on the map behind it.</summary>
    protected static bool Pointer_Over_Hud() => Input_Manager.Instance is { Pointer_Over_Hud: true };

    /// <summary>A click plays a card that is played by clicking.</summary>
    public virtual void Click_Trigger()
    {
        Services.Log.Info("Click_Trigger");
        if (On_Click || card_type.tigger_type != Trigger_Type.Click || Card_Count <= 0 || !May_Play() || open_info) return;
        Hand.On_User_Card(true);
        On_Click = true;
        Card_Image.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        Click_Action?.Invoke();
    }

    /// <summary>A click-played or dragged card is put back unplayed.</summary>
    public void Cancle_Trigger()
    {
        if (On_Click)
        {
            Hand.On_User_Card(false);
            On_Click = false;
            Card_Image.Color = Color.White;
        }
        if (On_Trop)
        {
            UI_Manager.Instance?.Close_Card_tip();
            Release_Pointer();
            On_Trop = false;
            Cancle_action?.Invoke();
            Hand.On_User_Card(false);
            Put_Back();
        }
    }

    /// <summary>A click-played card has done its work.</summary>
    public void Complite_Action()
    {
        if (!On_Click) return;
        Hand.On_User_Card(false);
        On_Click = false;
        Card_Image.Color = Color.White;
        Hand.Spend_Played_Card(this);
    }

    // ---- every frame ----

    /// <summary>While dragged, the face follows the pointer.</summary>
    public virtual void Drag_card()
    {
        if (On_Trop) Card_Image_Rect.ScreenPosition = Hand.Pointer_Screen + offset_point;
    }

    protected override void Update()
    {
        Drag_card();
        if (!on_down) return;
        long_time_donw_time += Time.DeltaTime;
        if (long_time_donw_time <= Long_Press_Time) return;
        long_time_donw_time = 0;
        on_down = false;
        Open_Info();
        Services.Log.Info("on_down = false");
    }

    /// <summary>The long press: the card's description opens, and the entry is not dragged while it shows.</summary>
    private void Open_Info()
    {
        UI_Manager.Instance?.Open_Character_info_panel(card_type);
        open_info = true;
    }

    /// <summary>
    /// A number key on this entry: a card played by clicking is played as a click plays it; a dragged card needs a
    /// drop on the map, so its description opens as after a long press. Refused just as the pointer's would be.
    /// </summary>
    public void Key_Pick()
    {
        if (card_type.tigger_type == Trigger_Type.Click) Click_Trigger();
        else if (Card_Count > 0 && May_Play() && !open_info) Open_Info();
    }
}
