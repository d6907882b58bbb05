using System.Collections;
using System.Numerics;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Cards;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Robustness;

namespace RedCliffs.Tests.Campaign;

/// <summary>
/// The campaign player's cards, played through the pointer as a person would: a card is taken up from its hand
/// entry and dropped on the cell it should act on (the own troop for a move card, the enemy squad for a strike,
/// an empty slot for a piece), the draw books are pressed to buy, and a choice is answered. What it plays follows
/// the line's <see cref="Card_Style"/>; each round it makes a few plays at most, and a card that found nothing to
/// do (a strike with nothing safe to hit goes back through the cancel zone) is not tried again that round.
/// </summary>
public sealed partial class Campaign_Player
{
    /// <summary>Card plays and purchases in one round.</summary>
    private const int Card_Plays_Per_Round = 4;
    /// <summary>How near (in cells, along the grid) an enemy must stand to the own troop to be worth a strike or to threaten it.</summary>
    private const int Strike_Reach = 4, Threat_Reach = 2;

    private readonly Card_Style? _cards;
    private readonly List<string> _cards_played = new();
    private int _card_plays;
    /// <summary>The cards that found nothing to do this round.</summary>
    private readonly List<string> _refused = new();
    private bool _guarded;

    /// <summary>What the line did with cards, in order: the cards played ("飞毛腿") and bought ("bought 平地惊雷").</summary>
    public IReadOnlyList<string> Cards_Played => _cards_played;

    private void Begin_Card_Round()
    {
        _card_plays = 0;
        _refused.Clear();
        _guarded = false;
    }

    /// <summary>The card play to make now, before the next walk; null when the line's habits ask for none.</summary>
    private IEnumerator? Card_Play(Troops own)
    {
        if (Packge_Manager.Instance is not { } hand || GameManager.Instance is not { } game) return null;
        if (hand.on_anim) return Wait_For_Draw(hand);
        var hud = UI_Manager.Instance!;
        if (hud.Comfirme_btn.Node.ActiveSelf) return Take_Picked_Items(hand);
        if (_card_plays >= Card_Plays_Per_Round || hand.on_use_card || !Battle.On_Player_Control_state) return null;
        var style = _cards!;
        var goal = Next_Goal(own);
        var route = goal is { } g ? Troop_Route.To(own, g) : null;
        if (style.Boost && route is not null && route.Count - 1 > own.Cur_Power_Number)
        {
            var boost = Entry_Of(hand, Other_Card.飞毛腿) ?? Entry_Of(hand, Other_Card.传国玉玺);
            if (boost is not null) return Count(Drop_On(boost, own, _ => Troops.Cell_World(own.Cur_Point)));
        }
        if (Entry_Of(hand, Other_Card.肺活量) is { } breath && Item_Within(own, 2)) return Count(Drop_On(breath, own, _ => Troops.Cell_World(own.Cur_Point)));
        if (style.Strike && Enemy_Within(own, Strike_Reach))
        {
            var strike = Entry_Of(hand, Other_Card.天要亡我) ?? Entry_Of(hand, Other_Card.平地惊雷);
            if (strike is not null) return Count(Drop_On(strike, own, Strike_Point));
        }
        if (style.Grow)
        {
            bool open = Has_Empty_Slot(own);
            if (open && Character_Entry(hand) is { } piece) return Count(Drop_On(piece, own, _ => Marked(Mapmanager.Instance!.Cur_emopty_Data, own)));
            if (!open && hand.Slot_Card_Trigger.Card_Count > 0 && !_refused.Contains(nameof(Other_Card.插槽)) && (Character_Entry(hand) is not null || game.Cur_Coin >= hand.Get_Hero_Card_coin))
                return Count(Drop_On(hand.Slot_Card_Trigger, own, _ => Marked(Mapmanager.Instance!.Cur_Slot_Data, own)));
            if (open && !hand.pacek_Max && game.Cur_Coin >= hand.Get_Hero_Card_coin) return Count(Press_Book(hand, hero: true));
        }
        if (style.Buy_Items && !hand.pacek_Max && game.Cur_Coin >= hand.Get_item_Card_coin) return Count(Press_Book(hand, hero: false));
        // the troop does not fit the way as it stands: a slot is given up to slim it
        if (goal is not null && route is null && Entry_Of(hand, Other_Card.一碗盖饭) is { } slim) return Count(Drop_On(slim, own, Outermost_Target));
        return null;
    }

    /// <summary>Before the round ends in reach of the enemy, the cut-hair card gives up a piece to keep the troop from harm.</summary>
    private IEnumerator? Guard_Before_Round_End(Troops own)
    {
        if (!_cards!.Guard || _guarded || Packge_Manager.Instance is not { on_use_card: false } hand || !Enemy_Within(own, Threat_Reach)) return null;
        if (Entry_Of(hand, Other_Card.割发代首) is not { } guard || !Has_Piece_Beside_Commander(own)) return null;
        _guarded = true;
        return Drop_On(guard, own, Outermost_Target);
    }

    /// <summary>The cell of the level's card item while the line means to fetch it first and it still lies there.</summary>
    private CellPoint? Card_Item_Goal(Troops own)
    {
        if (_cards is not { Fetch_Card_Item: true }) return null;
        foreach (var item in Spawn_Manager.Instance!.All_Item_list)
            if (!item.IsDestroyed && !item.Taken && item.item_Type == Item_Type.Card && Troop_Route.To(own, item.cur_point) is not null) return item.cur_point;
        return null;
    }

    private IEnumerator Count(IEnumerator play)
    {
        _card_plays++;
        return play;
    }

    /// <summary>
    /// Takes the card of the entry up (with the own troop in view), carries it to the window point of the cell the
    /// aim picks for the card now up, and lets go; an aim that finds nothing drops it in the cancel zone.
    /// </summary>
    private IEnumerator Drop_On(Card_Trigger entry, Troops own, Func<Card_Base?, Vector3?> aim)
    {
        var ready = Ready_To_Press(Troops.Cell_World(own.Cur_Point));
        while (ready.MoveNext()) yield return null;
        if (Packge_Manager.Instance is not { } hand || entry.Card_Count == 0) yield break;
        string name = entry.card_type.Name;
        int held = entry.Card_Count;
        var from = Pointer_Hand.Centre_Of(entry.Node.GetComponent<UiRect>()!);
        var up = _hand.Take_Card_Up(from);
        while (up.MoveNext()) yield return null;
        // the card is up now and marks its targets
        var target = aim(entry.Card);
        if (target is { } world && !_hand.Visible(world)) target = null;
        var to = target is { } cell ? _hand.Screen_Of(cell) : Pointer_Hand.Centre_Of(hand.cancle_part);
        for (int i = 1; i <= 8; i++)
        {
            _hand.Move(Vector2.Lerp(from, to, i / 8f));
            yield return null;
        }
        yield return null;
        _hand.Up();
        yield return null;
        for (int i = 0; i < 120 && ((hand.on_use_card && !UI_Manager.Instance!.Comfirme_btn.Node.ActiveSelf) || Any_Moving()); i++) yield return null;
        if (entry.Card_Count < held || entry.card_type.Name != name) _cards_played.Add(name);
        else _refused.Add(name);
    }

    private IEnumerator Press_Book(Packge_Manager hand, bool hero)
    {
        var book = (hero ? hand.hero_card_image : hand.item_card_image).Node.GetComponent<UiRect>()!;
        int coins = GameManager.Instance!.Cur_Coin;
        var click = Click(book);
        while (click.MoveNext()) yield return null;
        var wait = Wait_For_Draw(hand);
        while (wait.MoveNext()) yield return null;
        if (GameManager.Instance!.Cur_Coin < coins) _cards_played.Add(hero ? "bought a piece" : "bought a card");
    }

    /// <summary>Lets the drawn card's reveal run out and the card fly into the hand.</summary>
    private static IEnumerator Wait_For_Draw(Packge_Manager hand)
    {
        for (int i = 0; i < 600 && hand.on_anim; i++) yield return null;
        for (int i = 0; i < 90; i++) yield return null;
    }

    /// <summary>The item choice is open: picks the keys first, then the cards and coins, and confirms.</summary>
    private IEnumerator Take_Picked_Items(Packge_Manager hand)
    {
        var hud = UI_Manager.Instance!;
        foreach (var kind in new[] { Item_Type.Key, Item_Type.Card, Item_Type.Coin })
            for (int i = 0; i < hand.can_take_item.Count && hand.cur_selecton_count > 0; i++)
            {
                var item = hand.can_take_item[i];
                if (item.IsDestroyed || item.item_Type != kind) continue;
                if (_hand.Held) _hand.Up();
                _hand.Down(Troops.Cell_World(item.cur_point));
                yield return null;
                _hand.Up();
                yield return null;
            }
        var confirm = Click(hud.Comfirme_btn.Node.GetComponent<UiRect>()!);
        while (confirm.MoveNext()) yield return null;
        for (int i = 0; i < 60 && hand.on_use_card; i++) yield return null;
    }

    /// <summary>
    /// Where a strike does most harm and none to our side: the pointed cell, among those within reach of the own
    /// troop and in view, whose pattern covers the most enemy pieces and no cell of a troop of ours; nearest the
    /// troop on a tie.
    /// </summary>
    private Vector3? Strike_Point(Card_Base? card)
    {
        if (card is not Strike_Card strike || Spawn_Manager.Instance!.Find_Troop(0) is not { } own) return null;
        var map = Mapmanager.Instance!;
        var battle = Battle_Manager.Instance!;
        CellPoint? best = null;
        int most = 0, nearest = int.MaxValue;
        for (int x = 0; x < map.Map_X; x++)
            for (int y = 0; y < map.Map_Y; y++)
            {
                var anchor = new CellPoint(x, y);
                int near = Distance(own, anchor);
                if (near > Strike_Reach + 2 || !_hand.Visible(Troops.Cell_World(anchor))) continue;
                int hits = 0;
                bool ours = false;
                foreach (var offset in strike.Local_Point)
                {
                    var cell = anchor + offset;
                    if (!map.OnMap(cell)) continue;
                    var occupant = battle.Occupant(cell);
                    if (occupant.IsFree) continue;
                    if (Spawn_Manager.Instance!.Find_Troop(occupant.unique_id) is not { } troop) continue;
                    if (troop.Is_Player) ours = true;
                    else if (Piece_At(troop, cell)) hits++;
                }
                if (ours || hits == 0 || hits < most || (hits == most && near >= nearest)) continue;
                best = anchor;
                most = hits;
                nearest = near;
            }
        return best is { } b ? Troops.Cell_World(b) : null;
    }

    /// <summary>The target cell of a troop-aimed card that sticks out most from the troop (fewest own neighbours).</summary>
    private static Vector3? Outermost_Target(Card_Base? card)
    {
        if (card is not Target_Card { can_selecton_point.Count: > 0 } target || Spawn_Manager.Instance!.Find_Troop(0) is not { } own) return null;
        CellPoint? best = null;
        int fewest = int.MaxValue;
        foreach (var cell in target.can_selecton_point)
        {
            int neighbours = 0;
            foreach (var direction in Battle_Manager.Line_Directions)
                if (Covers(own, cell + direction)) neighbours++;
            if (neighbours >= fewest) continue;
            fewest = neighbours;
            best = cell;
        }
        return best is { } b ? Troops.Cell_World(b) : null;
    }

    /// <summary>The marked cell nearest the troop's root, so the troop stays compact.</summary>
    private static Vector3? Marked(List<CellPoint> cells, Troops own)
    {
        CellPoint? best = null;
        int nearest = int.MaxValue;
        foreach (var cell in cells)
        {
            int d = Math.Abs(cell.x - own.Cur_Point.x) + Math.Abs(cell.y - own.Cur_Point.y);
            if (d >= nearest) continue;
            nearest = d;
            best = cell;
        }
        return best is { } b ? Troops.Cell_World(b) : null;
    }

    private Card_Trigger? Entry_Of(Packge_Manager hand, Other_Card kind)
    {
        foreach (var entry in hand.Card_List)
            if (entry.Card_Count > 0 && entry.card_type.Other_Type == kind && !_refused.Contains(entry.card_type.Name)) return entry;
        return null;
    }

    private Card_Trigger? Character_Entry(Packge_Manager hand)
    {
        foreach (var entry in hand.Card_List)
            if (entry.Card_Count > 0 && entry.card_type.character_t is Character_Type.英雄 or Character_Type.士兵 && !_refused.Contains(entry.card_type.Name)) return entry;
        return null;
    }

    private static bool Has_Empty_Slot(Troops own)
    {
        foreach (var slot in own.Had_Slot) if (slot.Cur_Character_Base is null) return true;
        return false;
    }

    private static bool Has_Piece_Beside_Commander(Troops own)
    {
        int pieces = 0;
        foreach (var slot in own.Had_Slot) if (slot.Cur_Character_Base is not null) pieces++;
        return pieces > 1;
    }

    private static bool Piece_At(Troops troop, CellPoint cell)
    {
        foreach (var slot in troop.Had_Slot)
            if (slot.Cur_Character_Base is not null && troop.Cell_Of(slot) == cell) return true;
        return false;
    }

    private static bool Covers(Troops troop, CellPoint cell)
    {
        foreach (var offset in troop.Local_Point) if (troop.Cur_Point + offset == cell) return true;
        return false;
    }

    /// <summary>The grid distance from the nearest cell of the troop.</summary>
    private static int Distance(Troops troop, CellPoint cell)
    {
        int nearest = int.MaxValue;
        foreach (var offset in troop.Local_Point)
        {
            var own = troop.Cur_Point + offset;
            nearest = Math.Min(nearest, Math.Abs(own.x - cell.x) + Math.Abs(own.y - cell.y));
        }
        return nearest;
    }

    private static bool Enemy_Within(Troops own, int reach)
    {
        foreach (var troop in Spawn_Manager.Instance!.All_Troops)
        {
            if (troop.IsDestroyed || troop.Is_Player) continue;
            foreach (var offset in troop.Local_Point)
                if (Distance(own, troop.Cur_Point + offset) <= reach) return true;
        }
        return false;
    }

    private static bool Item_Within(Troops own, int reach)
    {
        foreach (var item in Spawn_Manager.Instance!.All_Item_list)
            if (!item.IsDestroyed && !item.Taken && Distance(own, item.cur_point) <= reach) return true;
        return false;
    }
}
