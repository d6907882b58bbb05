using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using System.Numerics;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Cards;
using RedCliffs.Game.CameraInput;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Level;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Cards;

/// <summary>
/// A battle with the card hand, run to the player's first turn with the start cards landed (the slot card
/// kept, the start deal's cards put away unless asked for). Cards are played as a
/// player plays them: the pointer goes down on a hand entry, drags the card over the map and lets go.
/// The field (12 × 9): the player's troop at (2, 2) with 曹操 on its root, a squad right of him and an empty
/// slot above him (added at the start); an enemy squad at (6, 4) and a second, two-slot enemy troop at (6, 1). The camera shows
/// the cells from about (−1, −1) to (7, 5).
/// </summary>
public sealed class Card_Fixture : Battle_Scene_Fixture
{
    private Card_Fixture(Game_Fixture game) : base(game.Host) { }

    public Packge_Manager Hand => Packge_Manager.Instance!;
    public UI_Manager Hud => UI_Manager.Instance!;
    public Input_Manager Input => Input_Manager.Instance!;

    public static Level_Data Field()
    {
        var player = Game_Fixture.Troop(0, 2, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵);
        var level = New_Level(12, 9, player, Game_Fixture.Troop(1, 6, 4).S(0, 0, Solider_Type.步兵), Game_Fixture.Troop(2, 6, 1).S(0, 0, Solider_Type.弓兵).S(1, 0, Solider_Type.步兵));
        return level;
    }

    /// <summary>Every card kind with an effect, each drawn by one share of the item draw.</summary>
    public static Item_Data_Table Items(params (Other_Card kind, float x, float y)[] shares)
    {
        var table = new Item_Data_Table();
        for (var kind = Other_Card.插槽; kind <= Other_Card.读博骰子; kind++)
        {
            var weight = new WeightRange(0, 0);
            foreach (var s in shares) if (s.kind == kind) weight = new WeightRange(s.x, s.y);
            table.item_data_list.Add(new Item_desctiption { item_type = kind, description = kind + " 说明", User_Tip = kind + " 用法", Card_weight = weight });
        }
        return table;
    }

    public static Card_Fixture Start(Level_Data? level = null, Item_Data_Table? items = null, Character_Data_Table? characters = null,
        int? play = null, ulong seed = 1, int levels = 1, bool keep_start_cards = false)
    {
        var table = new Troops_Data_Table();
        for (int i = 0; i < levels; i++) table.All_Level_Troop.Add(level ?? Field());
        var game = Game_Fixture.Start(table, seed, play, characters, items: items ?? Items((Other_Card.飞毛腿, 0, 99)));
        var f = new Card_Fixture(game);
        f.Until(() => f.Battle.On_Player_Control_state && f.Hand.Flights == 0);
        if (f.Player.Slot_At(new CellPoint(0, 1)) is null) f.Player.Add_New_Slot(new CellPoint(0, 1));
        // the tests count the cards they give; the start deal's cards go unless a test looks at them
        if (!keep_start_cards)
            foreach (var entry in f.Hand.Card_List)
                while (entry.Card_Count > 0) entry.Reduce_Card();
        return f;
    }

    /// <summary>Runs frames until the condition holds (at most 20 s of game time).</summary>
    public void Until(Func<bool> condition, float limit = 20f)
    {
        int frames = 0;
        while (!condition())
        {
            if (frames++ > limit / Host.Step) throw new TimeoutException("the condition did not hold within " + limit + " s");
            Host.Frame();
        }
    }

    // ---- the hand ----

    /// <summary>Gives the hand a card as a map item or an effect would, and lets it land.</summary>
    public bool Give(Card_Type card)
    {
        bool taken = Hand.Add_New_Card_2(card, Vector2.Zero);
        Until(() => Hand.Flights == 0);
        return taken;
    }

    public Card_Trigger Entry_Of(Other_Card kind) => Hand.Card_List.Find(e => e.Card_Count > 0 && e.card_type.Is_Special && e.card_type.Other_Type == kind)!;

    public Card_Trigger? Entry_Of(Predicate<Card_Type> which) => Hand.Card_List.Find(e => e.Card_Count > 0 && which(e.card_type));

    public int Held(Other_Card kind)
    {
        if (kind == Other_Card.插槽) return Hand.Slot_Card_Trigger.Card_Count;
        int n = 0;
        foreach (var e in Hand.Card_List) if (e.card_type.Other_Type == kind && e.card_type.Is_Special) n += e.Card_Count;
        return n;
    }

    /// <summary>Fills every free ordinary entry with 平地惊雷 cards.</summary>
    public void Fill_Hand()
    {
        for (int i = 0; i < Hand.Card_List.Count && !Hand.pacek_Max; i++) Assert.True(Give(Card_Type.Special(Other_Card.平地惊雷)));
        Assert.True(Hand.pacek_Max);
    }

    // ---- the pointer ----

    public Vector2 Screen_Of(CellPoint cell) => Host.Scene!.MainCamera!.WorldToScreen(RedCliffs.Game.Battle.Troops.Cell_World(cell));

    public static Vector2 Screen_Of(UiRect rect)
    {
        var r = rect.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    public void Pointer(InputEventKind kind, Vector2 at) => Host.Feed(kind, at.X, at.Y);

    /// <summary>Takes up the entry's card and carries it over to a window point, without letting go.</summary>
    public void Take_Up(Card_Trigger entry, Vector2 over)
    {
        var from = Screen_Of(entry.Node.GetComponent<UiRect>()!);
        Pointer(InputEventKind.PointerMove, from);
        Pointer(InputEventKind.PointerDown, from);
        Frames(1);
        Pointer(InputEventKind.PointerMove, from + new Vector2(-30, 0));
        Frames(1);
        Pointer(InputEventKind.PointerMove, over);
        Frames(2);
    }

    public void Let_Go(Vector2 at)
    {
        Pointer(InputEventKind.PointerUp, at);
        Frames(1);
    }

    /// <summary>Drags the entry's card onto a map cell and drops it there.</summary>
    public void Play(Card_Trigger entry, CellPoint cell)
    {
        var at = Screen_Of(cell);
        Take_Up(entry, at);
        Let_Go(at);
    }

    public void Play(Other_Card kind, CellPoint cell) => Play(Entry_Of(kind), cell);

    /// <summary>A click (down and up) on a window point.</summary>
    public void Click(Vector2 at)
    {
        Pointer(InputEventKind.PointerMove, at);
        Pointer(InputEventKind.PointerDown, at);
        Frames(1);
        Pointer(InputEventKind.PointerUp, at);
        Frames(1);
    }

    public void Click(UiRect rect) => Click(Screen_Of(rect));
}
