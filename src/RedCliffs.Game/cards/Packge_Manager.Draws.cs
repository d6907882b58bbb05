using System.Collections;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Time;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.Cards;

/// <summary>The two paid draws, an item card and a character card, and the reveal of the drawn card.</summary>
public sealed partial class Packge_Manager
{
    public const string Get_Card_Anim = "get_card_anim", Card_End = "card_end";
    public const string Get_Hero_Anim = "get_hero_anim", Hero_End = "hero_end";
    /// <summary>Seconds of the reveal that no click can shorten, the longest wait a click may cut, and the pause before the flight.</summary>
    public const float Reveal_Lead = 0.5f, Reveal_Hold = 2.1f, Reveal_Tail = 0.75f;

    // ---- designer-set ----
    /// <summary>The two draw books: their animators, the images where the drawn card shows, their faces.</summary>
    public Animator item_anim = null!, character_anim = null!;
    public UiImage item_card_point = null!, hero_card_point = null!;
    public UiImage item_card_image = null!, hero_card_image = null!;
    public Sprite? item_close, item_open, hero_close, hero_open;

    // ---- state ----
    /// <summary>A draw runs, from the payment to the card's hand-off.</summary>
    public bool on_anim;
    /// <summary>The reveal may be cut short by a click.</summary>
    public bool can_skill;

    /// <summary>The item-card draw: pays, rolls 1 … 99 against the card table and reveals the card.</summary>
    public void Get_Random_Item_Card()
    {
        if (!Pay(Get_item_Card_coin)) return;
        item_card_image.Sprite = item_close;
        int r = Services.RulesRandom.Range(1, 100);
        Services.Log.Info("item card roll " + r);
        var card = new Card_Type();
        var table = GameManager.Instance!.item_Data_Table.item_data_list;
        for (int i = 0; i < table.Count; i++)
            if (table[i].Card_weight.Contains(r)) card.Other_Type = table[i].item_type;
        Reveal(card, false, Get_item_Card_coin, r);
    }

    /// <summary>
    /// The character-card draw: pays, rolls 1 … 100 against the character table (the last record whose weight
    /// holds the roll wins, whole: nothing of an earlier match stays) and reveals the card.
    /// </summary>
    public void Random_Get_Her0_Card()
    {
        if (!Pay(Get_Hero_Card_coin)) return;
        hero_card_image.Sprite = hero_close;
        int r = Services.RulesRandom.Range(1, 101);
        Services.Log.Info("character card roll " + r);
        var card = new Card_Type();
        var table = GameManager.Instance!.Character_Data_table.Character_data_List;
        for (int i = 0; i < table.Count; i++)
        {
            var record = table[i];
            if (!record.Weight.Contains(r)) continue;
            card.Rest_Data();
            card.character_t = record.Character_Type;
            if (record.Character_Type == Character_Type.士兵) card.solider_t = record.S_Type;
            else if (record.Character_Type == Character_Type.建筑) card.build_t = record.B_Type;
            else card.hero_t = record.H_Type;
        }
        Reveal(card, true, Get_Hero_Card_coin, r);
    }

    /// <summary>A draw may start and has been paid for; otherwise a refusal sounds (the purse shakes when short).</summary>
    private bool Pay(int price)
    {
        if (pacek_Max || on_anim || on_use_card) return false;
        if (!GameManager.Instance!.Reduce_coin(price))
        {
            Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.UI, Cue_Names.UI_阻止按钮);
            return false;
        }
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.UI, Cue_Names.UI_成功抽卡);
        on_anim = true;
        return true;
    }

    /// <summary>A roll that matched no record gives nothing: the price goes back and the table is at fault.</summary>
    private void Reveal(Card_Type card, bool is_hero, int price, int roll)
    {
        if (card.Is_Empty || !Card_Factory.Has_Effect(card.Other_Type))
        {
            Services.Log.Error($"the {(is_hero ? "character" : "item")} card draw rolled {roll}, which gives no playable card; the coins go back");
            GameManager.Instance!.Update_Coin_Count(price);
            on_anim = false;
            (is_hero ? hero_card_image : item_card_image).Sprite = is_hero ? hero_open : item_open;
            return;
        }
        StartRoutine(Get_card_anim(card, is_hero));
    }

    /// <summary>
    /// The drawn card shows over its book; after half a second a click ends the wait, else it ends by itself;
    /// 0.75 s later the card flies into the hand. Its entry is reserved at once, so a hand that fills meanwhile
    /// cannot take the paid card's place.
    /// </summary>
    public IEnumerator Get_card_anim(Card_Type card_type, bool is_hero)
    {
        var book = is_hero ? character_anim : item_anim;
        var image = is_hero ? hero_card_point : item_card_point;
        string end = is_hero ? Hero_End : Card_End;
        var entry = card_type.Other_Type == Other_Card.插槽 ? null : Reserve_Entry(card_type);

        Dress_Face(image.Node, card_type);
        image.Node.SetActive(true);
        book.Play(is_hero ? Get_Hero_Anim : Get_Card_Anim);
        yield return Wait.Seconds(Reveal_Lead);

        can_skill = true;
        float remaining = Reveal_Hold;
        while (can_skill)
        {
            remaining -= Services.Time.DeltaTime;
            if (Input_Manager.Instance is { click_action: true })
            {
                can_skill = false;
                book.CrossFade(end, 0.1f);
            }
            yield return Wait.NextFrame;
            if (remaining <= 0 && can_skill)
            {
                can_skill = false;
                book.CrossFade(end, 0.1f);
            }
        }
        yield return Wait.Seconds(Reveal_Tail);

        on_anim = false;
        var from = image.Node.GetComponent<UiRect>()!.ScreenPosition;
        image.Node.SetActive(false);
        (is_hero ? hero_card_image : item_card_image).Sprite = is_hero ? hero_open : item_open;
        if (entry is not null) Fly_To(entry, card_type, from);
        else Add_New_Card_2(card_type, from);
    }

    /// <summary>The pointer entered (true) or left a draw book: it opens under the pointer and closes after.</summary>
    public void Enter_item_card(bool enter) => Enter_Book(enter, item_card_image, item_close, item_open);

    public void Enter_hero_card(bool enter) => Enter_Book(enter, hero_card_image, hero_close, hero_open);

    private void Enter_Book(bool enter, UiImage book, Sprite? close, Sprite? open)
    {
        if (on_anim) return;
        book.Sprite = enter ? close : open;
        if (enter) Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.UI, Cue_Names.UI_抽卡书开合);
    }
}
