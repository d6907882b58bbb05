using System.Collections;
using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Time;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.Cards;

/// <summary>
/// The player's hand of cards during a level. Cards arrive from draws, map items, card effects and the level
/// start, each flying into an entry of its own (slot cards stack on the one slot entry); a card that finds no
/// room drops back onto the map under the player's troop. While a card is being played (<see cref="on_use_card"/>)
/// the map ignores troop control and the sell and cancel zones show.
/// Lifecycle: built with the battle scene; the level controller deals the start cards once the entries exist
/// (<see cref="Deal_Start_Cards"/>). Draws are in <c>Packge_Manager.Draws.cs</c>, the item choice of 肺活量 in
/// <c>Packge_Manager.Selection.cs</c>.
/// </summary>
public sealed partial class Packge_Manager : SigleManger_Mono<Packge_Manager>
{
    /// <summary>Seconds a new card takes to fly into its entry.</summary>
    public const float Fly_Time = 1f;

    // ---- designer-set ----
    /// <summary>The cards dealt at level start, in order.</summary>
    public List<Card_Type> Test_Card = new();
    /// <summary>The ordinary entries in display order; their number is the hand size.</summary>
    public List<Card_Trigger> Card_List = new();
    /// <summary>The one entry that stacks slot cards.</summary>
    public Card_Slot_Trigger Slot_Card_Trigger = null!;
    /// <summary>Card faces, indexed by kind − 1.</summary>
    public List<Sprite> Other_Card_Sprite = new(), Solider_Card_Sprite = new(), Build_Card_Sprite = new(), Hero_Card_Sprite = new();
    public Sprite? Null_sprite;
    /// <summary>Builds the flying card: a rectangle with a <see cref="UiImage"/>.</summary>
    public Func<Node> Fly_Card_Template = null!;
    /// <summary>The shop of the two draw books; dealt cards start from it.</summary>
    public UiRect Shop_Btn = null!;
    /// <summary>Flying and dragged cards are drawn here, over the rest of the HUD.</summary>
    public UiRect Fly_Root = null!;
    public int Slot_Card_Max_Cont = 5;
    public UiRect Sell_part = null!, cancle_part = null!;
    public int Get_item_Card_coin = 5, Get_Hero_Card_coin = 10;

    // ---- state ----
    /// <summary>Slot cards held or on their way to the slot entry.</summary>
    public int Slot_Card_Cont;
    /// <summary>No ordinary entry is free.</summary>
    public bool pacek_Max;
    /// <summary>A card is being dragged, or a card's follow-up state is open.</summary>
    public bool on_use_card;

    /// <summary>
    /// A played card has been used up: the one place every card play ends. What a card did cannot be taken
    /// back, so whatever keeps a history of undoable moves forgets it here.
    /// </summary>
    public event Action<Card_Type>? Card_Played;

    private readonly List<Node> _flights = new();

    // ---- faces ----

    /// <summary>The face of a card: its kind's picture, the piece's picture for a character card, else the blank face.</summary>
    public Sprite? Get_Card_Sprite(Card_Type type)
    {
        if (type.Other_Type != Other_Card.emopty) return Pick(Other_Card_Sprite, (int)type.Other_Type - 1, fallBack: false);
        return type.character_t switch
        {
            Character_Type.英雄 => Pick(Hero_Card_Sprite, (int)type.hero_t - 1, fallBack: true),
            Character_Type.建筑 => Pick(Build_Card_Sprite, (int)type.build_t - 1, fallBack: true),
            Character_Type.士兵 => Pick(Solider_Card_Sprite, (int)type.solider_t - 1, fallBack: true),
            _ => Null_sprite,
        };
    }

    /// <summary>Element <paramref name="index"/>; past the end the first element (pieces) or the blank face (kinds).</summary>
    private Sprite? Pick(List<Sprite> list, int index, bool fallBack)
    {
        if (index >= 0 && index < list.Count) return list[index];
        return fallBack && list.Count > 0 ? list[0] : Null_sprite;
    }

    /// <summary>A card picture (an image with "Glyph" and "Name" labels under it) shows the card.</summary>
    public void Dress_Face(Node face, Card_Type type)
    {
        if (face.GetComponentInChildren<UiImage>() is { } image) image.Sprite = Get_Card_Sprite(type);
        if (face.FindChild("Glyph")?.GetComponent<UiText>() is { } glyph) Show_Glyph(glyph, type.Glyph);
        if (face.FindChild("Name")?.GetComponent<UiText>() is { } name) name.Text = type.Name;
    }

    /// <summary>The character over a card's token, smaller the longer the name so that it stays on the token.</summary>
    public static void Show_Glyph(UiText glyph, string text)
    {
        glyph.Text = text;
        float height = glyph.Rect?.SizeDelta.Y ?? 20f;
        glyph.FontSize = height * (text.Length <= 1 ? 0.95f : text.Length == 2 ? 0.72f : 1.5f / text.Length);
    }

    // ---- gaining cards ----

    /// <summary>
    /// A card for the hand, flying in from a screen point. Slot cards go to the slot entry while it has room;
    /// any other card takes the first free entry of its own. A special card that finds no room drops onto the
    /// map under the player's troop; a character card without room is lost. True when the hand took the card.
    /// </summary>
    public bool Add_New_Card_2(Card_Type type, Vector2 spawn_point)
    {
        if (!Card_Factory.Has_Effect(type.Other_Type))
        {
            Services.Log.Warning($"the card {type.Other_Type} ({(int)type.Other_Type}) has no effect and cannot be held");
            return false;
        }
        if (type.Other_Type == Other_Card.插槽)
        {
            Services.Log.Info("Add_New_Card_2插槽");
            if (Add_Slot_Card(type, spawn_point)) return true;
            Drop_On_Map(type);
            return false;
        }
        var entry = Reserve_Entry(type);
        if (entry is null)
        {
            // the hand is full, however stale its flag: a special card waits on the map, a character card is lost
            if (type.Is_Special) Drop_On_Map(type);
            else Services.Log.Warning($"the hand is full: the card {type.Name} is lost");
            return false;
        }
        Fly_To(entry, type, spawn_point);
        return true;
    }

    /// <summary>
    /// A card for the hand that joins an entry of its kind if there is one (else the first free entry). Used for
    /// cards a level-wide effect gives back; slot cards drop onto the map when the slot entry is full.
    /// </summary>
    public void Add_New_Card(Card_Type type, Vector2 spawn_point)
    {
        if (type.Other_Type == Other_Card.插槽)
        {
            if (!Add_Slot_Card(type, spawn_point)) Drop_On_Map(type);
            return;
        }
        Card_Trigger? entry = null;
        for (int i = 0; i < Card_List.Count && entry is null; i++)
        {
            var held = Card_List[i].card_type;
            if (!held.Is_Empty && held.Compare_Card(type)) entry = Card_List[i];
        }
        entry ??= First_Free_Entry();
        if (entry is null)
        {
            Services.Log.Info($"no entry for the card\n{type.Other_Type}\n{type.character_t}\n{type.solider_t}\n{type.hero_t}");
            return;
        }
        entry.Lock_Card_Type(type);
        Update_Hand_Full();
        Fly_To(entry, type, spawn_point);
    }

    /// <summary>The slot pile takes one more card if it has room; it is counted at once, before the flight lands.</summary>
    private bool Add_Slot_Card(Card_Type type, Vector2 spawn_point)
    {
        if (Slot_Card_Cont >= Slot_Card_Max_Cont) return false;
        var entry = Slot_Card_Trigger;
        entry.Lock_Card_Type(type);
        Slot_Card_Cont++;
        Fly_To(entry, type, spawn_point);
        return true;
    }

    /// <summary>The first free ordinary entry, reserved for the card's kind; null when the hand is full.</summary>
    public Card_Trigger? Reserve_Entry(Card_Type type)
    {
        var entry = First_Free_Entry();
        if (entry is not null) entry.Lock_Card_Type(type);
        Update_Hand_Full();
        return entry;
    }

    /// <summary>The card flies into an entry that has been reserved for it.</summary>
    public void Fly_To(Card_Trigger entry, Card_Type type, Vector2 spawn_point) =>
        Fly_Card_Anim(type, spawn_point, entry, () => entry.Add_new_Card(type));

    private Card_Trigger? First_Free_Entry()
    {
        for (int i = 0; i < Card_List.Count; i++)
            if (Card_List[i].card_type.Is_Empty && Card_List[i].Card_Count == 0) return Card_List[i];
        return null;
    }

    /// <summary>
    /// <see cref="pacek_Max"/> follows the entries: set exactly while no ordinary entry is free, so a stack that
    /// shrank never leaves the hand looking roomier than it is.
    /// </summary>
    public void Update_Hand_Full() => pacek_Max = First_Free_Entry() is null;

    /// <summary>Puts a special card back on the map, at the player troop's cell, to be taken again later.</summary>
    private void Drop_On_Map(Card_Type type)
    {
        var player = Mapmanager.Instance?.Player_Troops;
        if (player is null || player.IsDestroyed || Spawn_Manager.Instance is not { } spawner) return;
        Services.Log.Info($"no room in the hand: {type.Other_Type} drops on {player.Cur_Point}");
        spawner.Spawn_Item_On_Point(Item_Type.Card, player.Cur_Point, type.Other_Type, 0);
    }

    // ---- flights ----

    /// <summary>
    /// A picture of the card flies from a screen point to the entry over a second; on arrival the action runs,
    /// the picture goes and "Get_item_event" is raised.
    /// </summary>
    public void Fly_Card_Anim(Card_Type type, Vector2 orignal, Card_Trigger target, Action action)
    {
        var node = Scene!.Instantiate(Fly_Card_Template, Fly_Root.Node);
        var rect = node.GetComponent<UiRect>()!;
        Dress_Face(node, type);
        rect.ScreenPosition = orignal;
        _flights.Add(node);
        float t = 0;
        // the entry is followed all the way, so a window that changes shape mid-flight still lands it home
        Services.Tweens.Value(() => t, v =>
        {
            t = v;
            if (!target.IsDestroyed) rect.ScreenPosition = Vector2.Lerp(orignal, target.Card_Image_Rect.ScreenPosition, v);
        }, 1f, Fly_Time).OnComplete(() =>
        {
            _flights.Remove(node);
            if (!node.IsDestroyed) Scene?.Destroy(node);
            if (target.IsDestroyed) return;
            action();
            EventManager.instatnce.InvokEvent(GameEvents.Get_item_event);
        });
    }

    /// <summary>Cards still in the air.</summary>
    public int Flights => _flights.Count;

    // ---- the start deal ----

    /// <summary>Deals the designer's start cards from the shop, one a frame.</summary>
    public void Deal_Start_Cards() => StartRoutine(Start_Deal());

    private IEnumerator Start_Deal()
    {
        for (int i = 0; i < Test_Card.Count; i++)
        {
            Add_New_Card_2(new Card_Type(Test_Card[i]), Shop_Btn.ScreenPosition);
            yield return Wait.NextFrame;
        }
    }

    // ---- the card in use ----

    /// <summary>A card is taken up (true) or put down (false): troop control pauses meanwhile and the drop zones show.</summary>
    public void On_User_Card(bool is_Use)
    {
        Battle_Manager.Instance!.On_Player_Control_state = !is_Use;
        Sell_part.Node.SetActive(is_Use);
        cancle_part.Node.SetActive(is_Use);
        on_use_card = is_Use;
    }

    public bool Check_is_sell_part() => Over(Sell_part);

    public bool Check_is_cancle_part() => Over(cancle_part);

    /// <summary>The pointer lies strictly inside the zone's rectangle on screen.</summary>
    private bool Over(UiRect zone)
    {
        var rect = zone.ScreenRect;
        var p = Pointer_Screen;
        float cx = rect.X + rect.Width / 2f, cy = rect.Y + rect.Height / 2f;
        return MathF.Abs(p.X - cx) < rect.Width / 2f && MathF.Abs(p.Y - cy) < rect.Height / 2f;
    }

    /// <summary>The pointer in window pixels, as the hand's last pointer event told it.</summary>
    public Vector2 Pointer_Screen { get; private set; }

    /// <summary>The hand's entries pass on where the pointer is with every press, move and release they hear.</summary>
    public void Follow_Pointer(Vector2 screen) => Pointer_Screen = screen;

    /// <summary>
    /// The entry's card has done its work: it is used up and the hand has a free place again. Every played card
    /// ends here, so this is where a card's play becomes final.
    /// </summary>
    public void Spend_Played_Card(Card_Trigger entry)
    {
        var played = new Card_Type(entry.card_type);
        entry.Reduce_Card();
        Update_Hand_Full();
        // a card's work cannot be taken back, nor any move made before it
        Battle_Manager.Instance?.Undo.Forget(Undo_History.After_Card);
        Card_Played?.Invoke(played);
    }

    // ---- debugging ----

    /// <summary>Debug: a hero card of the character record number <paramref name="name"/> + 14.</summary>
    public void Test_Get_Hero(int name)
    {
        var list = GameManager.Instance!.Character_Data_table.Character_data_List;
        int index = name + 14;
        if (index < 0 || index >= list.Count) return;
        var hero = list[index].H_Type;
        Services.Log.Info($"Test_Get_Hero {hero} {index}");
        Add_New_Card_2(Card_Type.Hero(hero), Vector2.Zero);
    }

    /// <summary>Debug: one slot card from the shop while the slot entry has room.</summary>
    public void Test_get_slot()
    {
        if (Slot_Card_Cont < Slot_Card_Max_Cont) Add_New_Card_2(Card_Type.Special(Other_Card.插槽), Shop_Btn.ScreenPosition);
    }
}
