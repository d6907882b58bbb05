using System.Collections;
using System.Numerics;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Cards;
using RedCliffs.Game.CameraInput;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Game.UI;

namespace RedCliffs.Tests.Robustness;

/// <summary>
/// The random player's dealings with the cards: taking them up and dropping them anywhere, pressing the draw
/// books, answering a card's choice; and the card-minded player's way, which buys whenever the purse allows and
/// drops each card where it acts, so that card effects land and not only get refused.
/// </summary>
public sealed partial class Random_Player
{
    /// <summary>
    /// Takes up a card of the hand (an ordinary entry or the slot pile) and carries it to a random point of the
    /// map in view, the sell zone or the cancel zone, and lets go; one time in six only presses the entry (a
    /// click, or a long press that opens the card's panel, which it then closes).
    /// </summary>
    private IEnumerator Play_Card()
    {
        if (Packge_Manager.Instance is not { } hand) yield break;
        // mostly a card that is there, now and then an empty entry
        var entries = new List<Card_Trigger>();
        foreach (var e in hand.Card_List) if (e.Card_Count > 0) entries.Add(e);
        if (hand.Slot_Card_Trigger.Card_Count > 0) entries.Add(hand.Slot_Card_Trigger);
        if (entries.Count == 0 || _dice.Range(0, 8) == 0) entries.Add(hand.Card_List[_dice.Range(0, hand.Card_List.Count)]);
        var entry = entries[_dice.Range(0, entries.Count)];
        var from = Pointer_Hand.Centre_Of(entry.Node.GetComponent<UiRect>()!);
        if (_hand.Held) _hand.Up();
        if (_dice.Range(0, 6) == 0)
        {
            Note($"press the hand entry {entry.card_type}");
            _hand.Down(from);
            for (int i = _dice.Range(1, 40); i > 0; i--) yield return null;
            _hand.Up();
            yield return null;
            var panel = UI_Manager.Instance!.Character_info_panel;
            if (panel.Node.ActiveSelf && _dice.Range(0, 3) != 0) panel.Close_info_panel();
            yield break;
        }
        int where = _dice.Range(0, 6);
        Vector2 to;
        if (where == 0) to = Pointer_Hand.Centre_Of(hand.Sell_part);
        else if (where == 1) to = Pointer_Hand.Centre_Of(hand.cancle_part);
        else to = _hand.Screen_Of(where < 4 ? Near_Own_Troop() : Random_Map_Point());
        Note($"play the card {entry.card_type} towards {(where == 0 ? "the sell zone" : where == 1 ? "the cancel zone" : to.ToString())}");
        _hand.Down(from);
        yield return null;
        _hand.Move(from + new Vector2(-24, 0));
        yield return null;
        // a player who looks at the marks the card puts on the map aims at one of them
        if (where is 2 or 3 && Marked_Cell(out var marked)) to = _hand.Screen_Of(marked);
        var drop = Glide_And_Drop(from, to);
        while (drop.MoveNext()) yield return null;
    }

    /// <summary>Carries the card taken up at one window point to another in a few steps, waits a little and lets go.</summary>
    private IEnumerator Glide_And_Drop(Vector2 from, Vector2 to)
    {
        int steps = _dice.Range(4, 20);
        for (int i = 1; i <= steps; i++)
        {
            _hand.Move(Vector2.Lerp(from, to, i / (float)steps));
            yield return null;
        }
        for (int i = _dice.Range(0, 10); i > 0; i--) yield return null;
        // a card dropped on the troop may take a piece off the board (剃须刀, 一碗盖饭, 割发代首)
        Merge_Made = true;
        _hand.Up();
        yield return null;
    }

    /// <summary>Presses one of the two draw books.</summary>
    /// <param name="hero">The book to press; null leaves it to the dice.</param>
    private IEnumerator Draw_Card(bool? hero_book = null)
    {
        if (Packge_Manager.Instance is not { } hand) yield break;
        bool hero = hero_book ?? _dice.Range(0, 2) == 0;
        var book = (hero ? hand.hero_card_image : hand.item_card_image).Node.GetComponent<UiRect>()!;
        var click = Click_Button(book, hero ? "draw a character card" : "draw an item card");
        while (click.MoveNext()) yield return null;
    }

    /// <summary>While a card's choice is open: picks an item on the map, or presses the confirm or the cancel button.</summary>
    private IEnumerator Answer_Choice()
    {
        var hud = UI_Manager.Instance!;
        int roll = _dice.Range(0, 3);
        if (roll == 0 && Packge_Manager.Instance is { can_take_item.Count: > 0 } hand)
        {
            var item = hand.can_take_item[_dice.Range(0, hand.can_take_item.Count)];
            if (item.IsDestroyed) yield break;
            Note($"pick the item on {item.cur_point}");
            if (_hand.Held) _hand.Up();
            _hand.Down(Troops.Cell_World(item.cur_point));
            yield return null;
            _hand.Up();
            yield return null;
            yield break;
        }
        var button = roll == 1 ? hud.Comfirme_btn : hud.Cancle_Card_Btn;
        var click = Click_Button(button.Node.GetComponent<UiRect>()!, roll == 1 ? "confirm the choice" : "cancel the choice");
        while (click.MoveNext()) yield return null;
    }

    /// <summary>
    /// The card-minded player's turn at the cards, while the player may act: it cuts a draw's reveal short, answers
    /// an open choice, buys a card when nothing in the hand can be played (else one time in two) and the purse and the hand allow,
    /// or plays a card. Null when the cards offer nothing to do right now.
    /// </summary>
    private IEnumerator? Card_Action()
    {
        if (Packge_Manager.Instance is not { } hand || GameManager.Instance is not { } game) return null;
        // a click cuts the reveal of a drawn card short
        if (hand.on_anim) return Cut_Reveal_Short(hand);
        if (Battle_Manager.Instance is not { On_Player_Control_state: true } || !Spawn_Manager.Instance!.Get_Troop_Move()) return null;
        var hud = UI_Manager.Instance!;
        if (hud.Comfirme_btn.Node.ActiveSelf || hud.Cancle_Card_Btn.Node.ActiveSelf) return Answer_Choice();
        if (hand.on_use_card || Spawn_Manager.Instance.Find_Troop(0) is not { } troop) return null;
        // a piece card is of use only while the troop has an empty slot to put it in
        bool open_slot = Has_Open_Slot(troop), playable = hand.Slot_Card_Trigger.Card_Count > 0, stuck = false;
        foreach (var e in hand.Card_List)
        {
            if (e.Card_Count == 0) continue;
            playable |= open_slot || e.card_type.Is_Special;
            stuck |= !open_slot && !e.card_type.Is_Special;
        }
        bool buy = !hand.pacek_Max && game.Cur_Coin >= hand.Get_Hero_Card_coin && (!playable || _dice.Range(0, 2) == 0);
        // a piece is bought when there is room for it, else mostly a special card (a slot card among them)
        if (buy) return Draw_Card(open_slot ? _dice.Range(0, 4) != 0 : _dice.Range(0, 4) == 0);
        if (playable) return Play_Card_Where_It_Acts(open_slot);
        // a full hand of pieces with nowhere to go: one is sold
        return stuck && hand.pacek_Max ? Play_Card_Where_It_Acts(open_slot) : null;
    }

    /// <summary>Waits for the drawn card to show, then clicks so that it flies into the hand at once.</summary>
    private IEnumerator Cut_Reveal_Short(Packge_Manager hand)
    {
        for (int i = 0; i < 120 && hand.on_anim && !hand.can_skill; i++) yield return null;
        if (!hand.can_skill) yield break;
        var click = Click_Button(hand.hero_card_image.Node.GetComponent<UiRect>(), "cut the reveal short");
        while (click.MoveNext()) yield return null;
    }

    /// <summary>
    /// Takes up a card of the hand in the normal view, with the own troop in sight, and drops it on a cell the
    /// card acts on: one it marks, a troop cell it may take, an enemy for thunder. A piece card is taken up only
    /// while the troop has an empty slot; with none, and nothing else to play, it is sold. One time in ten the
    /// card taken up is sold all the same.
    /// </summary>
    private IEnumerator Play_Card_Where_It_Acts(bool open_slot)
    {
        if (Spawn_Manager.Instance!.Find_Troop(0) is not { Had_Slot.Count: > 0 } troop) yield break;
        var ready = Ready_To_Press(Troops.Cell_World(troop.Cur_Point), near: false);
        while (ready.MoveNext()) yield return null;
        if (Packge_Manager.Instance is not { } hand || troop.IsDestroyed || Battle_Manager.Instance is not { On_Player_Control_state: true }) yield break;
        var entries = new List<Card_Trigger>();
        foreach (var e in hand.Card_List) if (e.Card_Count > 0 && (open_slot || e.card_type.Is_Special)) entries.Add(e);
        if (hand.Slot_Card_Trigger.Card_Count > 0) entries.Add(hand.Slot_Card_Trigger);
        bool sell = _dice.Range(0, 10) == 0;
        if (entries.Count == 0)
        {
            foreach (var e in hand.Card_List) if (e.Card_Count > 0) entries.Add(e);
            if (entries.Count == 0) yield break;
            sell = true;
        }
        var entry = entries[_dice.Range(0, entries.Count)];
        var from = Pointer_Hand.Centre_Of(entry.Node.GetComponent<UiRect>()!);
        var up = _hand.Take_Card_Up(from);
        while (up.MoveNext()) yield return null;
        // the card is up now and shows its targets
        var to = sell ? Pointer_Hand.Centre_Of(hand.Sell_part) : _hand.Screen_Of(Where_It_Acts(entry.Card));
        Note($"play the card {entry.card_type.Name} {(sell ? "into the sell zone" : $"onto {to}")}");
        var drop = Glide_And_Drop(from, to);
        while (drop.MoveNext()) yield return null;
    }

    private static bool Has_Open_Slot(Troops troop)
    {
        foreach (var slot in troop.Had_Slot) if (slot.Cur_Character_Base is null) return true;
        return false;
    }

    /// <summary>A cell the card taken up acts on, as far as the player can tell; near the own troop when it cannot.</summary>
    private Vector3 Where_It_Acts(Card_Base? card)
    {
        if (card is Target_Card { can_selecton_point.Count: > 0 } target)
            return Troops.Cell_World(target.can_selecton_point[_dice.Range(0, target.can_selecton_point.Count)]);
        if (card is Strike_Card)
        {
            var troops = Spawn_Manager.Instance!.All_Troops;
            for (int tries = 0; tries < 6 && troops.Count > 0; tries++)
            {
                var foe = troops[_dice.Range(0, troops.Count)];
                if (foe.IsDestroyed || foe.Is_Player || foe.Local_Point.Count == 0) continue;
                var world = Troops.Cell_World(foe.Cur_Point + foe.Local_Point[_dice.Range(0, foe.Local_Point.Count)]);
                if (_hand.Visible(world)) return world;
            }
        }
        return Marked_Cell(out var marked) ? marked : Near_Own_Troop();
    }

    /// <summary>One of the cells a card in hand marks as its targets (a free cell for a slot, an empty slot for a piece).</summary>
    private bool Marked_Cell(out Vector3 world)
    {
        var map = Mapmanager.Instance!;
        var cells = map.Cur_Slot_Data.Count > 0 ? map.Cur_Slot_Data : map.Cur_emopty_Data;
        world = cells.Count > 0 ? Troops.Cell_World(cells[_dice.Range(0, cells.Count)]) : default;
        return cells.Count > 0;
    }
}
