using System.Numerics;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Tweens;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;
using static RedCliffs.Game.UI.Hud_Widgets;

namespace RedCliffs.Game.UI;

/// <summary>
/// Builds the card hand into the HUD: the slot pile and six entries in the hand's frame, the two draw books
/// with their prices above the end-round button, the sell and cancel zones shown while a card is in play, the
/// reveal of a drawn card over the map, the card tip, the follow-up buttons and the two information panels.
/// Returns the hand manager.
/// </summary>
public static class Card_Hud
{
    public const int Hand_Size = 6;
    public const int Slot_Pile = 5;
    /// <summary>A hand entry's face in canvas units (the card pictures' shape).</summary>
    public static readonly Vector2 Face_Size = new(52, 71);

    public static Packge_Manager Build(Node root, UiRect right, UiRect hand, UI_Manager ui)
    {
        var bank = SpriteBank.Shared;
        var manager = root.AddComponent(new Packge_Manager
        {
            Null_sprite = bank.Get(SpriteNames.CardBlank),
            Fly_Card_Template = () => Face(null, "Flying Card", Face_Size, raycast: false).Node,
            Slot_Card_Max_Cont = Slot_Pile,
            // the retreat starts with a trick to run and one to strike; the slot card and the coins buy a piece
            Test_Card = { Card_Type.Special(Other_Card.飞毛腿), Card_Type.Special(Other_Card.平地惊雷) },
        });
        for (int k = 1; k <= SpriteNames.Special_Cards; k++) manager.Other_Card_Sprite.Add(bank.Get(SpriteNames.Card_Special(k)));
        for (int h = 1; h <= SpriteNames.Hero_Cards; h++) manager.Hero_Card_Sprite.Add(bank.Get(SpriteNames.Card_Hero(h)));
        for (int s = 1; s <= SpriteNames.Solider_Cards; s++) manager.Solider_Card_Sprite.Add(bank.Get(SpriteNames.Card_Solider(s)));

        // ---- the drop zones, over the top of the right part and over the hand ----
        manager.Sell_part = Zone(right.Node, "Sell Zone", new Vector2(0, -140), new Vector2(212, 230), "出 售\n+1 铜币", Vermilion);
        manager.Sell_part.AnchorMin = new Vector2(0.08f, 1);
        manager.Sell_part.AnchorMax = new Vector2(0.92f, 1);
        manager.Sell_part.SizeDelta = new Vector2(0, 230);
        manager.cancle_part = Zone(hand.Node, "Cancel Zone", Vector2.Zero, Vector2.Zero, "放 回", Gold);
        manager.cancle_part.Stretch();

        // ---- the slot pile ----
        var pileRow = Rect(hand.Node, "Slot Pile", new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(196, 44));
        pileRow.AnchorMin = new Vector2(0.04f, 1);
        pileRow.AnchorMax = new Vector2(0.96f, 1);
        pileRow.SizeDelta = new Vector2(0, 44);
        Image(pileRow, null, Color.Black.WithAlpha(0.3f), takesHits: true);
        var pile = Rect(pileRow.Node, "Pile", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(120, 40), new Vector2(0, 0.5f));
        var slotEntry = pileRow.Node.AddComponent(new Card_Slot_Trigger { slot_card_slot = pile });
        slotEntry.Card_Image = Image(Rect(pileRow.Node, "Face", new Vector2(0, 0.5f), new Vector2(-40, 0), new Vector2(10, 10)), null);
        slotEntry.Card_Image.Node.SetActive(false);
        for (int i = 0; i < Slot_Pile; i++)
        {
            var card = Rect(pile.Node, "Slot Card " + i, new Vector2(0, 0.5f), new Vector2(14 + i * 13, 0), new Vector2(26, 36));
            Image(card, bank.Get(SpriteNames.Card_Special(1)));
            card.Node.LocalRotation = (i - 2) * 3f;
            slotEntry.Slot_card_modle.Add(card);
        }
        slotEntry.Card_Name_text = Text(Rect(pileRow.Node, "Name", new Vector2(1, 0.5f), new Vector2(-38, 8), new Vector2(70, 22)), "插槽", 17, Gold);
        slotEntry.Card_Count_text = Text(Rect(pileRow.Node, "Count", new Vector2(1, 0.5f), new Vector2(-38, -11), new Vector2(70, 20)), "", 16, Paper);
        Hook(pileRow.Node, slotEntry, manager);
        manager.Slot_Card_Trigger = slotEntry;

        // ---- the ordinary entries: three across, two down ----
        for (int i = 0; i < Hand_Size; i++)
        {
            float across = (1 + 2 * (i % 3)) / 6f;
            var slot = Rect(hand.Node, "Entry " + i, new Vector2(across, 1), new Vector2(0, -115 - 78 * (i / 3)), Face_Size + new Vector2(4, 4));
            Image(slot, bank.Get(SpriteNames.CardBlank), Color.White.WithAlpha(0.6f), takesHits: true);
            var face = Face(slot.Node, "Face", Face_Size, raycast: false);
            var entry = slot.Node.AddComponent(new Card_Trigger
            {
                Card_Image = face.GetComponent<UiImage>()!,
                Card_Glyph_text = face.Node.FindChild("Glyph")!.GetComponent<UiText>(),
                Card_Name_text = face.Node.FindChild("Name")!.GetComponent<UiText>(),
            });
            entry.Card_Count_text = Text(Rect(slot.Node, "Count", new Vector2(1, 1), new Vector2(-4, -6), new Vector2(30, 18), new Vector2(1, 1)), "", 15, Gold_Light,
                TextAlignment.Right);
            entry.Card_Image.Sprite = manager.Null_sprite;
            Hook(slot.Node, entry, manager);
            manager.Card_List.Add(entry);
        }

        // ---- the shop: two draw books over the end-round button ----
        var shop = Rect(right.Node, "Shop", new Vector2(0.5f, 0), new Vector2(0, 196), new Vector2(212, 60));
        shop.AnchorMin = new Vector2(0.04f, 0);
        shop.AnchorMax = new Vector2(0.96f, 0);
        shop.SizeDelta = new Vector2(0, 60);
        manager.Shop_Btn = shop;
        manager.item_open = bank.Get(SpriteNames.BookItemOpen);
        manager.item_close = bank.Get(SpriteNames.BookItemClosed);
        manager.hero_open = bank.Get(SpriteNames.BookHeroOpen);
        manager.hero_close = bank.Get(SpriteNames.BookHeroClosed);
        manager.item_card_image = Book(shop.Node, 0.27f, manager.item_open, "锦囊 " + manager.Get_item_Card_coin, manager.Get_Random_Item_Card, manager.Enter_item_card);
        manager.hero_card_image = Book(shop.Node, 0.73f, manager.hero_open, "招募 " + manager.Get_Hero_Card_coin, manager.Random_Get_Her0_Card, manager.Enter_hero_card);

        // ---- the reveal over the map ----
        (manager.item_card_point, manager.item_anim) = Reveal(root, "Item Reveal", Packge_Manager.Get_Card_Anim, Packge_Manager.Card_End);
        (manager.hero_card_point, manager.character_anim) = Reveal(root, "Hero Reveal", Packge_Manager.Get_Hero_Anim, Packge_Manager.Hero_End);

        // flying and dragged cards are drawn over everything else of the HUD
        manager.Fly_Root = UiRect.CreateChild(root, "Flying Cards").Stretch();
        slotEntry.drag_slot_root = manager.Fly_Root;
        manager.Sell_part.Node.SetActive(false);
        manager.cancle_part.Node.SetActive(false);

        Build_Follow_Up(root, ui);
        return manager;
    }

    /// <summary>The hand entry hears presses, clicks and drags of its rectangle.</summary>
    private static void Hook(Node node, Card_Trigger entry, Packge_Manager hand)
    {
        var pointer = node.AddComponent<UiPointerEvents>();
        pointer.PointerDown.AddListener(e =>
        {
            hand.Follow_Pointer(e.Position);
            entry.mouse_down_action();
        });
        pointer.PointerUp.AddListener(e =>
        {
            hand.Follow_Pointer(e.Position);
            entry.Pull_Trigger();
        });
        pointer.PointerClick.AddListener(_ => entry.Click_Trigger());
        var drag = node.AddComponent<UiDragEvents>();
        drag.BeginDrag.AddListener(e =>
        {
            hand.Follow_Pointer(e.Position);
            entry.Trop_Trigger();
        });
        drag.Drag.AddListener(e => hand.Follow_Pointer(e.Position));
        drag.EndDrag.AddListener(e =>
        {
            hand.Follow_Pointer(e.Position);
            entry.Pull_Trigger();
        });
    }

    /// <summary>A card picture with the glyph label over its tokens and the name label on its plate.</summary>
    public static UiImage Face(Node? parent, string name, Vector2 size, bool raycast)
    {
        UiRect rect;
        if (parent is null)
        {
            var node = new Node(name);
            rect = node.AddComponent<UiRect>();
            rect.SizeDelta = size;
        }
        else rect = Rect(parent, name, Centre, Vector2.Zero, size);
        var image = Image(rect, null, takesHits: raycast);
        float k = size.Y / CardArt_Height;
        Text(Rect(rect.Node, "Glyph", new Vector2(0.5f, 1), new Vector2(0, -(58 + 4) * k), new Vector2(size.X - 8, 34 * k)), "", 24 * k, Gold_Light);
        Text(Rect(rect.Node, "Name", new Vector2(0.5f, 0), new Vector2(0, 24 * k), new Vector2(size.X - 6, 22 * k)), "", 16 * k, Gold_Light, outline: 0);
        return image;
    }

    /// <summary>Height of a card picture in pixels: face layouts are measured against it.</summary>
    private const float CardArt_Height = 132f;

    private static UiRect Zone(Node parent, string name, Vector2 position, Vector2 size, string label, Color edge)
    {
        var rect = Rect(parent, name, new Vector2(0.5f, 1), position, size);
        // opaque enough that what lies under the zone does not read through its label
        Image(rect, null, edge.WithAlpha(0.6f));
        var inner = UiRect.CreateChild(rect.Node, "Edge").Stretch(3, 3, 3, 3);
        Image(inner, null, Ink.WithAlpha(0.97f));
        Text(UiRect.CreateChild(rect.Node, "Label").Stretch(), label, 26, edge);
        return rect;
    }

    private static UiImage Book(Node shop, float across, Sprite? face, string label, Action draw, Action<bool> hover)
    {
        var rect = Rect(shop, "Book", new Vector2(across, 0.5f), new Vector2(0, 4), new Vector2(72, 52));
        var image = Image(rect, face, takesHits: true);
        var button = rect.Node.AddComponent(new UiButton { NormalTint = new Color(0.94f, 0.94f, 0.94f), HighlightedTint = Color.White, PressedTint = new Color(0.8f, 0.8f, 0.8f) });
        button.OnClick.AddPersistentListener(draw);
        var pointer = rect.Node.AddComponent<UiPointerEvents>();
        pointer.PointerEnter.AddListener(_ => hover(true));
        pointer.PointerExit.AddListener(_ => hover(false));
        var tag = Rect(rect.Node, "Price", new Vector2(0.5f, 0), new Vector2(0, -4), new Vector2(90, 18));
        Image(tag, null, Ink.WithAlpha(0.75f));
        Text(UiRect.CreateChild(tag.Node, "Label").Stretch(), label, 15, Gold_Light, outline: 0);
        return image;
    }

    /// <summary>The drawn card, twice a face's size over the middle of the map, with its two animation states.</summary>
    private static (UiImage, Animator) Reveal(Node root, string name, string rise, string end)
    {
        var face = Face(root, name, Face_Size * 2.4f, raycast: false);
        face.Rect!.AnchorMin = face.Rect.AnchorMax = new Vector2(Battle_Hud.Map_Centre_X, 0.5f);
        face.Rect.AnchoredPosition = new Vector2(0, 20);
        var animator = face.Node.AddComponent(new Animator());
        animator.AddState(new AnimationClip(rise, 2.6f, loop: false, t =>
        {
            float seconds = t * 2.6f;
            float k = seconds < 0.5f ? 0.3f + 0.7f * Easing.Evaluate(Ease.OutBack, seconds / 0.5f) : 1f + 0.03f * MathF.Sin((seconds - 0.5f) * 4f);
            return new Pose { Scale = new Vector3(k, k, 1f), Color = Color.White.WithAlpha(Math.Clamp(seconds * 4f, 0f, 1f)) };
        }));
        animator.AddState(new AnimationClip(end, 0.75f, loop: false, t =>
        {
            float k = 1f + 0.12f * Easing.Evaluate(Ease.OutQuad, t);
            return new Pose { Scale = new Vector3(k, k, 1f), Color = Color.White };
        }));
        face.Node.SetActive(false);
        return (face, animator);
    }

    /// <summary>The card tip under the locks, the confirm and cancel buttons under the map, the two information panels.</summary>
    private static void Build_Follow_Up(Node root, UI_Manager ui)
    {
        var tip = Rect(root, "Card Tip", new Vector2(Battle_Hud.Map_Centre_X, 1), new Vector2(0, -150), new Vector2(560, 86));
        Panel(tip, takesHits: false);
        ui.Card_tip_name = Text(Rect(tip.Node, "Name", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(520, 34)), "", 28, Gold_Light);
        ui.Card_tip_txt = Text(Rect(tip.Node, "Tip", new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(520, 30)), "", 21, Paper, outline: 0);
        ui.Card_tip_root = tip;
        tip.Node.SetActive(false);

        ui.Comfirme_btn = Button(root, "Confirm", "确定", new Vector2(Battle_Hud.Map_Centre_X, 0), UI_Manager.Confirm_Place, new Vector2(200, 62), ui.Press_Confirm, 28);
        ui.Comfirme_btn_text = ui.Comfirme_btn.Node.GetComponentInChildren<UiText>()!;
        ui.Cancle_Card_Btn = Button(root, "Cancel", "取消", new Vector2(Battle_Hud.Map_Centre_X, 0), UI_Manager.Cancel_Place, new Vector2(200, 62), ui.Press_Cancel, 28);
        ui.Comfirme_btn.Node.SetActive(false);
        ui.Cancle_Card_Btn.Node.SetActive(false);

        ui.Character_info_panel = Info_Panel_Builder.Build(root, "Card Info", new Vector2(Battle_Hud.Map_Centre_X, 0.5f), closable: true);
        ui.Character_info_panel_2 = Info_Panel_Builder.Build(root, "Piece Info", new Vector2(0.02f, 0.5f), closable: false);
    }
}
