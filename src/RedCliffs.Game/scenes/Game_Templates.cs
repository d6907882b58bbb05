using System.Numerics;
using RedCliffs.Engine.Graphics;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Scenes;

/// <summary>
/// The object templates of the battle scene, built by code: troop, slot, the pieces of every kind, map item,
/// effect, tip marker, particle bursts and the troop selection layer.
/// </summary>
public static class Game_Templates
{
    /// <summary>Width of one soldier token in world units.</summary>
    private const float SquadTokenWidth = 0.42f;
    private const float HeroTokenWidth = 0.86f;

    // ---- small helpers ----

    public static Node Sprite_Node(string name, string sprite, int sorting, Vector3 local, float width = 0, Color? color = null)
    {
        var node = new Node(name) { LocalPosition = local };
        var s = Game_Art.Get(sprite);
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = s;
        r.SortingOrder = sorting;
        if (color is { } c) r.Color = c;
        if (width > 0 && s.WorldSize.X > 0)
        {
            float k = width / s.WorldSize.X;
            node.LocalScale = new Vector3(k, k, 1);
        }
        return node;
    }

    public static Node Text_Node(string name, string text, float size, int sorting, Vector3 local, Color color, Color outline)
    {
        var node = new Node(name) { LocalPosition = local };
        var t = node.AddComponent<WorldText>();
        t.Text = text;
        t.Size = size;
        t.SortingOrder = sorting;
        t.Color = color;
        t.Outline = outline;
        return node;
    }

    // ---- troop and slot ----

    public static Node Troop()
    {
        var node = new Node("troop");
        // every troop starts with one cell of move power a round; its pieces add theirs
        var troop = new Troops { Emopty_slot = Slot, Max_Power_Number = 1 };

        var badge = new Node("badge");
        var back = Sprite_Node("back", SpriteNamesBadge, Game_Sorting.Badges, new Vector3(-0.33f, 0.33f, 0), 0.38f);
        badge.AddChild(back);
        badge.AddChild(Text_Node("number", "0", 0.26f, Game_Sorting.Badges + 1, new Vector3(-0.33f, 0.33f, 0), Color.Black, Color.Clear));
        node.AddChild(badge);
        troop.Power_Number_UI = badge;
        troop.Power_Number_back = back.GetComponent<SpriteRenderer>()!;
        troop.tmp = badge.GetChild(1).GetComponent<WorldText>()!;

        var line = new Node("path");
        var lr = line.AddComponent<LineRenderer>();
        lr.SortingOrder = Game_Sorting.Tips + 1;
        lr.Width = 0.08f;
        line.SetActive(false);
        node.AddChild(line);
        troop.Center_Line = lr;

        node.AddComponent(troop);
        return node;
    }

    private const string SpriteNamesBadge = "badge";

    public static Node Slot()
    {
        var node = new Node("slot");
        node.AddComponent<Slot_Base>();
        return node;
    }

    // ---- pieces ----

    public static Node Squad(Solider_Type type)
    {
        var node = new Node("squad_" + type);
        var model = new Node("model");
        var soldiers = new Node("soldiers");
        model.AddChild(soldiers);
        node.AddChild(model);
        var fallen = new Node("fallen");
        node.AddChild(fallen);

        // Front row first: the back row (last in the list) falls first.
        var places = new[] { new Vector3(-0.2f, -0.18f, 0), new Vector3(0.2f, -0.18f, 0), new Vector3(-0.2f, 0.2f, 0), new Vector3(0.2f, 0.2f, 0) };
        for (int i = 0; i < places.Length; i++)
        {
            var soldier = new Node("soldier" + i) { LocalPosition = places[i] };
            soldier.AddChild(Sprite_Node("token", "token_squad_player", Game_Sorting.Pieces + 1, Vector3.Zero, SquadTokenWidth));
            soldier.AddChild(Sprite_Node("shadow", "token_shadow", Game_Sorting.Shadows, new Vector3(0.02f, -0.05f, 0), SquadTokenWidth * 1.1f));
            soldier.AddChild(Text_Node("glyph", "", 0.24f, Game_Sorting.Pieces + 2, Vector3.Zero, Game_Palette.Paper, Game_Palette.Ink));
            soldiers.AddChild(soldier);
        }

        var piece = new Solider_Character
        {
            CharacterType = Character_Type.士兵,
            type = type,
            modle = model,
            Troop_root = soldiers,
            Temp_root = fallen,
        };
        node.AddComponent(piece);
        var look = node.AddComponent<Squad_Look>();
        look.Piece = piece;
        piece.Look = look;
        return node;
    }

    public static Node Hero(Hero_Type type)
    {
        var node = new Node("hero_" + type);
        var model = new Node("model");
        model.AddChild(Sprite_Node("token", "token_hero_player", Game_Sorting.Pieces + 1, Vector3.Zero, HeroTokenWidth));
        model.AddChild(Sprite_Node("shadow", "token_shadow", Game_Sorting.Shadows, new Vector3(0.03f, -0.08f, 0), HeroTokenWidth * 1.05f));
        model.AddChild(Text_Node("name", "", 0.3f, Game_Sorting.Pieces + 2, Vector3.Zero, Game_Palette.Paper, Game_Palette.Ink));
        node.AddChild(model);
        var piece = new Hero_Character { CharacterType = Character_Type.英雄, Type = type, modle = model };
        node.AddComponent(piece);
        var look = node.AddComponent<Piece_Look>();
        look.Piece = piece;
        piece.Look = look;
        return node;
    }

    public static Node Building(Building_Type type)
    {
        var node = new Node("building_" + type);
        var model = new Node("model");
        var looks = new List<Node>();
        for (int i = 0; i < 5; i++)
        {
            var look = new Node("look" + i);
            look.AddChild(Sprite_Node("shadow", "token_shadow", Game_Sorting.Shadows, new Vector3(0.03f, -0.3f, 0), 0.9f));
            look.AddChild(Sprite_Node("picture", "building_" + i, Game_Sorting.Pieces + 1, Vector3.Zero, 0.9f));
            model.AddChild(look);
            looks.Add(look);
        }
        node.AddChild(model);
        var piece = new Build_Character { CharacterType = Character_Type.建筑, type = type, modle = model, sprite_lsit = looks };
        node.AddComponent(piece);
        var pieceLook = node.AddComponent<Piece_Look>();
        pieceLook.Piece = piece;
        piece.Look = pieceLook;
        return node;
    }

    // ---- items, effects, tip, particles ----

    public static Node Item()
    {
        var node = new Node("item");
        var model = new Node("model") { LocalPosition = new Vector3(0.5f, 0.5f, 0) };
        var glow = Sprite_Node("glow", "item_key_glow", Game_Sorting.Items, Vector3.Zero, 0.95f);
        model.AddChild(glow);
        var picture = Sprite_Node("picture", "item_key", Game_Sorting.Items + 1, Vector3.Zero);
        model.AddChild(picture);
        node.AddChild(model);
        var item = new Item_Base
        {
            modle = model,
            light_effect = glow,
            sprite = picture.GetComponent<SpriteRenderer>()!,
            key_sprite = Game_Art.Get("item_key"),
            Coin_sprite = Game_Art.Get("item_coin"),
            wine_sprite = Game_Art.Get("item_card"),
        };
        node.AddComponent(item);
        return node;
    }

    public static Node Effect()
    {
        var node = new Node("effect");
        var model = new Node("model") { LocalPosition = new Vector3(0.5f, 0.5f, 0) };
        var r = model.AddComponent<SpriteRenderer>();
        r.SortingOrder = Game_Sorting.Effects;
        node.AddChild(model);
        node.AddComponent(new Effect_Base
        {
            modle = model,
            Renderer = r,
            Clip_Sprites = static name => Game_Art.TryGet(name, out var s) ? s : null,
            Fallback_Sprite = Game_Art.Get("hit_flash"),
        });
        return node;
    }

    public static Node Tip()
    {
        var node = new Node("tip");
        var marker = Sprite_Node("marker", "tip_marker", Game_Sorting.Effects, new Vector3(0.5f, 1.1f, 0), 0.5f);
        node.AddChild(marker);
        node.AddComponent(new Tip_Marker { Marker = marker });
        return node;
    }

    public static Node Selection_Layer()
    {
        var node = new Node("selecton_map");
        node.AddComponent<TileLayer>().SortingOrder = Game_Sorting.Footprints;
        return node;
    }

    /// <summary>The particle burst of each <see cref="Pras_type"/>, in its order.</summary>
    public static List<Func<Node>> Particles() => new()
    {
        () => Burst("debuff", "dust", Color.FromHex(0x6A4C93), 6, falling: true),
        () => Burst("buff", "spark", Game_Palette.Gold, 8, falling: false),
        () => Burst("health", "spark", Color.FromHex(0x7BC47F), 8, falling: false),
        () => Burst("power", "spark", Color.FromHex(0x8FB8E8), 6, falling: false),
        () => Burst("audio", "spark", Color.FromHex(0xD8A8E0), 10, falling: false),
        () => Burst("sunsxiang", "slash", Color.FromHex(0xF0C8A0), 3, falling: false),
        () => Burst("coin", "item_coin", Color.White, 5, falling: false),
    };

    private static Node Burst(string name, string sprite, Color tint, int count, bool falling)
    {
        var node = new Node("burst_" + name);
        node.AddComponent(new Burst_Effect { Picture = Game_Art.Get(sprite), Tint = tint, Count = count, Falling = falling, Sorting = Game_Sorting.Effects });
        return node;
    }
}
