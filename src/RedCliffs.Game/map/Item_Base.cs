using System.Numerics;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Map;

/// <summary>
/// A key, coin treasure or card lying on a map cell. Hidden while its cell is fogged and shown when the cell is
/// revealed; taken when a slot of the player's troop stands on it: a key opens one lock, coins go to the purse,
/// a card goes to the hand. An item that cannot be taken now stays and is tried again at the next chance.
/// </summary>
public sealed class Item_Base : Component
{
    public CellPoint cur_point;
    public Item_Type item_Type;
    /// <summary>The card kind of a card item.</summary>
    public Other_Card card_type;
    /// <summary>Designer-set: the visible body, hidden while the cell is fogged.</summary>
    public Node modle = null!;
    /// <summary>Designer-set: the glow behind a key, lit when the key is revealed.</summary>
    public Node? light_effect;
    public SpriteRenderer sprite = null!;
    public Sprite? key_sprite, Coin_sprite, wine_sprite;
    /// <summary>The hand lets the player pick this item by pointer.</summary>
    public bool Can_Mouse_Take;
    public bool On_Mouse_take;
    /// <summary>Coins in a treasure; 0 means drawn when taken.</summary>
    public int Coint_count;

    /// <summary>Where the body rests inside its cell (the cell's centre).</summary>
    public Vector3 Rest_Position = new(0.5f, 0.5f, 0);

    private bool _taken;
    private bool _toldNoHand;

    protected override void Awake()
    {
        EventManager.instatnce.AddEvent<CellPoint>(GameEvents.Check_Ontake, Check_Ontake);
        EventManager.instatnce.AddEvent<CellPoint>(GameEvents.Check_OnShadow, Check_OnShadow);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        EventManager.instatnce.RemoveEvent<CellPoint>(GameEvents.Check_Ontake, Check_Ontake);
        EventManager.instatnce.RemoveEvent<CellPoint>(GameEvents.Check_OnShadow, Check_OnShadow);
    }

    public bool Taken => _taken;

    public void inite_item(Item_Type item_type, Other_Card _card_type, int coint_count)
    {
        card_type = _card_type;
        item_Type = item_type;
        switch (item_type)
        {
            case Item_Type.Card:
                sprite.Sprite = _card_type == Other_Card.插槽 ? wine_sprite : Card_Face(_card_type) ?? wine_sprite;
                break;
            case Item_Type.Coin:
                sprite.Sprite = Coin_sprite;
                if (coint_count != 0) Coint_count = coint_count;
                break;
            case Item_Type.Key:
                sprite.Sprite = key_sprite;
                break;
        }
        light_effect?.SetActive(false);
        var map = Mapmanager.Instance!;
        if (map.MapData[cur_point.x, cur_point.y] == Tile_type.shadow) modle.SetActive(false);
    }

    public void Check_OnShadow(CellPoint Check_Point)
    {
        if (_taken || Check_Point != cur_point) return;
        modle.SetActive(true);
        if (item_Type == Item_Type.Key) light_effect?.SetActive(true);
    }

    /// <summary>The player's troop reached P: the item is taken when one of its slots stands on the item.</summary>
    public void Check_Ontake(CellPoint Player_Point)
    {
        if (_taken) return;
        var player = Mapmanager.Instance!.Player_Troops;
        if (player is null || Player_Point.Manhattan(cur_point) > player.Max_Distance) return;
        for (int i = 0; i < player.Had_Slot.Count; i++)
        {
            if (Player_Point + player.Had_Slot[i].Cur_Local_Point != cur_point) continue;
            On_Take_Action();
            return;
        }
    }

    public void On_Take_Action()
    {
        if (_taken || !Item_action()) return;
        // A taken item hears no more events, so it can never be taken twice (a key flies on for a second).
        _taken = true;
        Unsubscribe();
        Mapmanager.Instance!.Return_Item(cur_point);
        var spawner = Spawn_Manager.Instance!;
        spawner.All_Item_list.Remove(this);
        spawner.Items_Taken++;
        if (item_Type == Item_Type.Key) Fly_Key();
        else Scene!.Destroy(Node);
    }

    /// <summary>Gives the item's gift; false when it cannot be taken now.</summary>
    public bool Item_action()
    {
        var game = GameManager.Instance!;
        switch (item_Type)
        {
            case Item_Type.Card:
                return Give_Card();
            case Item_Type.Coin:
                EventManager.instatnce.InvokEvent(GameEvents.Get_coin_event);
                if (Coint_count == 0) Coint_count = 5 * Services.RulesRandom.Range(1, 4);
                game.Update_Coin_Count(Coint_count);
                Spawn_Manager.Instance!.Spawn_Coin_Flight(cur_point, Coint_count);
                Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.资源, Cue_Names.资源_获得铜币宝藏);
                return true;
            case Item_Type.Key:
                game.Get_Key(1);
                Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.资源, Cue_Names.资源_获得钥匙);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A card goes to the hand when it has room for it: a slot card needs room in the slot pile, any other card a
    /// free entry. Without a hand, or without room, the card stays on the map (and says so once).
    /// </summary>
    private bool Give_Card()
    {
        if (card_type == Other_Card.emopty) return false;
        var hand = Packge_Manager.Instance;
        bool slot = card_type == Other_Card.插槽;
        bool room = hand is not null && (slot ? hand.Slot_Card_Cont < hand.Slot_Card_Max_Cont : !hand.pacek_Max) && Card_Factory.Has_Effect(card_type);
        if (!room)
        {
            if (!_toldNoHand)
            {
                _toldNoHand = true;
                Services.Log.Info($"card item {card_type} on {cur_point} stays on the map: no room for it in the hand");
            }
            return false;
        }
        _toldNoHand = false;
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.资源, slot ? Cue_Names.资源_获得铜币宝藏 : Cue_Names.资源_获得资源);
        var from = Scene?.MainCamera?.WorldToScreen(Node.Position + Rest_Position) ?? System.Numerics.Vector2.Zero;
        return hand!.Add_New_Card_2(Card_Type.Special(card_type), from);
    }

    /// <summary>A card of another kind than 插槽 shows its own face on the map, at the size of the face-down card.</summary>
    private Sprite? Card_Face(Other_Card kind)
    {
        var hand = Packge_Manager.Instance;
        if (hand is null || wine_sprite is null) return null;
        var face = hand.Get_Card_Sprite(Card_Type.Special(kind));
        if (face is null) return null;
        float ppu = face.Picture.Width / wine_sprite.WorldSize.X;
        return new Sprite("card_item_" + (int)kind, face.Picture, ppu);
    }

    protected override void Update()
    {
        if (Can_Mouse_Take && Input_Manager.Instance is { Map_Pressed: true }) Check_Mouse_point();
    }

    /// <summary>A taken key rises, swells and fades out over a second; then the item is gone.</summary>
    private void Fly_Key()
    {
        modle.SetActive(true);
        light_effect?.SetActive(false);
        var tweens = Services.Tweens;
        tweens.LocalMoveBy(modle, new Vector3(0, 1.6f, 0), 1f).OnComplete(() => Scene?.Destroy(Node));
        tweens.ScaleTo(modle, 1.4f, 1f);
        tweens.Fade(sprite, 0f, 1f).SetEase(RedCliffs.Engine.Tweens.Ease.InQuad);
    }

    /// <summary>Picks or unpicks the item when the pointer went down on its cell (a press the map received).</summary>
    public void Check_Mouse_point()
    {
        if (Input_Manager.Instance?.Pointer_Cell != cur_point) return;
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.UI, On_Mouse_take ? Cue_Names.UI_阻止按钮 : Cue_Names.UI_设置按钮);
        On_Mouse_take = !On_Mouse_take;
        modle.LocalPosition = On_Mouse_take ? Rest_Position + new Vector3(0, 0.3f, 0) : Rest_Position;
        Packge_Manager.Instance?.Update_Selecton_Count(On_Mouse_take ? -1 : 1);
    }

    /// <summary>The pick is let go: the item settles back into its cell.</summary>
    public void Rest_Pick()
    {
        On_Mouse_take = false;
        modle.LocalPosition = Rest_Position;
    }
}
