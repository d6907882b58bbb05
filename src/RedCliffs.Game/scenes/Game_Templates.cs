/*
 * Builds the battle's objects as small node trees, a new tree on each call, for the spawner and
 * the map to use as factories. Sprite_Node and Text_Node make the leaves, and the larger methods
 * arrange them, then create the game component and hand it references to the nodes just made. A
 * piece is finished in a fixed order: the piece component, its state template, then its look,
 * which is finally linked back to the piece. Some references are fetched by child index, so the
 * order of AddChild calls matters.
 */
using System.Numerics;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Graphics;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Scenes;

/// <summary>
/// The object templates of the battle scene, built by code from the sprite bank: troop, slot, the pieces of every
/// kind, map item, effect, tip marker, particle bursts and the troop selection layer.
/// </summary>
public static class Game_Templates
{
    /// <summary>Width of one soldier token in world units.</summary>
    private const float SquadTokenWidth = 0.42f;
    private const float HeroTokenWidth = 0.86f;
    private const float BuildingWidth = 0.9f;

    private static Sprite Art(string name) => SpriteBank.Shared.Get(name);

    // ---- small helpers ----

    public static Node Sprite_Node(string name, string sprite, int sorting, Vector3 local, float width = 0, Color? color = null)
    {
        var node = new Node(name) { LocalPosition = local };
        var s = Art(sprite);
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = s;
        r.SortingOrder = sorting;
        // Without a colour the renderer keeps its own default.
        if (color is { } c) r.Color = c;
        // A width of 0 keeps the sprite's natural size, and a sprite without width is left alone
        // to avoid dividing by zero. Both axes take the same factor, so proportions hold: a
        // picture 2 units wide asked to be 0.5 gets a scale of 0.25.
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

        // the badge sits astride the top-left corner of the top-left slot, clear of the soldier token there
        var badge = new Node("badge");
        var back = new Node("back") { LocalPosition = new Vector3(-0.44f, 0.44f, 0) };
        var plate = back.AddComponent<SpriteRenderer>();
        // All troops share this one sprite; the first troop built pays for making it.
        plate.Sprite = Tintable_Badge.Value;
        plate.SortingOrder = Game_Sorting.Badges;
        // Scales the plate to 0.4 world units wide whatever the size of its picture, for example
        // by 0.5 for a sprite 0.8 wide. The sprite must be assigned before its size is read here.
        float k = 0.4f / plate.Sprite.WorldSize.X;
        back.LocalScale = new Vector3(k, k, 1);
        badge.AddChild(back);
        badge.AddChild(Text_Node("number", "0", 0.27f, Game_Sorting.Badges + 1, new Vector3(-0.44f, 0.43f, 0), Color.Black, Color.Clear));
        node.AddChild(badge);
        troop.Power_Number_UI = badge;
        troop.Power_Number_back = back.GetComponent<SpriteRenderer>()!;
        // Child 1 is the number, because the plate was added to the badge first. Swapping those
        // two AddChild calls would leave this reference null, and the null-forgiving mark would
        // hide it from the compiler.
        troop.tmp = badge.GetChild(1).GetComponent<WorldText>()!;

        var line = new Node("path");
        var lr = line.AddComponent<LineRenderer>();
        lr.SortingOrder = Game_Sorting.Tips + 1;
        lr.Width = 0.08f;
        // The path line starts hidden; the troop holds its renderer and can reach the node through
        // it.
        line.SetActive(false);
        node.AddChild(line);
        troop.Center_Line = lr;

        // The troop joins its node last, once the slot factory, badge, number and line are all in
        // place.
        node.AddComponent(troop);
        return node;
    }

    /// <summary>
    /// The bank's badge turned to light greys, keeping its shading, so that the troop's colour tints it (a tint
    /// only multiplies, and the bank's plate is the player's indigo).
    /// </summary>
    private static readonly Lazy<Sprite> Tintable_Badge = new(() =>
    {
        // Runs once, on the first read of the lazy value, and paints into a new picture, so the
        // bank's own badge stays as it is.
        var source = Art(SpriteNames.Badge);
        var from = source.Picture;
        var to = new Picture(from.Width, from.Height);
        for (int y = 0; y < from.Height; y++)
            for (int x = 0; x < from.Width; x++)
            {
                var c = from.GetPixel(x, y);
                // Weighted brightness of the pixel: green counts most and blue least, close to how
                // the eye sees them.
                float lum = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
                // Lifts the brightness so that the plate stays light enough to take a tint: 0
                // becomes 0.5, 0.2 becomes 0.78, and anything from about 0.36 up is held at 1.
                // Alpha is copied unchanged below, which keeps the badge's shape.
                float v = Math.Clamp(0.5f + 1.4f * lum, 0f, 1f);
                to.SetPixel(x, y, new Color(v, v, v, c.A));
            }
        // Resolution and pivot are taken from the source, so the grey copy has the same size and
        // anchor as the bank's badge.
        return new Sprite("badge_tintable", to, source.PixelsPerUnit, source.Pivot);
    });

    /// <summary>
    /// Troop passes this method itself as its slot factory, so it must return a new node on every
    /// call.
    /// </summary>
    public static Node Slot()
    {
        var node = new Node("slot");
        node.AddComponent<Slot_Base>();
        return node;
    }

    // ---- pieces ----

    /// <summary>The immune mark: a gold outline round the piece's cell, over the tokens.</summary>
    private static Node Halo(float width)
    {
        // Depth 53 puts the outline over the token at 51 and the lettering at 52.
        var halo = Sprite_Node("halo", SpriteNames.CellOutline, Game_Sorting.Pieces + 3, Vector3.Zero, width, Game_Palette.Gold);
        var pulse = new Node("pulse");
        // the outline's own node carries its size; the pulse scales the parent
        pulse.AddChild(halo);
        return pulse;
    }

    /// <summary>
    /// Builds a squad of four soldier nodes under one root, beside an empty root for the fallen.
    /// Tokens start with the player's picture and blank glyphs; the look component receives the
    /// player, enemy and strong enemy pictures to choose from. The type sets only the node's name
    /// and the piece's type here.
    /// </summary>
    public static Node Squad(Solider_Type type)
    {
        var node = new Node("squad_" + type);
        var model = new Node("model");
        var soldiers = new Node("soldiers");
        model.AddChild(soldiers);
        node.AddChild(model);
        var fallen = new Node("fallen");
        node.AddChild(fallen);
        var halo = Halo(0.96f);
        node.AddChild(halo);

        // front row first: the back row, last in the list, falls first
        var places = new[] { new Vector3(-0.2f, -0.17f, 0), new Vector3(0.2f, -0.17f, 0), new Vector3(-0.2f, 0.2f, 0), new Vector3(0.2f, 0.2f, 0) };
        // Centres lie 0.2 left and right of the middle and tokens are 0.42 wide, so a row spans
        // about -0.41 to 0.41 and its two tokens overlap by 0.02.
        for (int i = 0; i < places.Length; i++)
        {
            var soldier = new Node("soldier" + i) { LocalPosition = places[i] };
            soldier.AddChild(Sprite_Node("token", SpriteNames.TokenSquadPlayer, Game_Sorting.Pieces + 1, Vector3.Zero, SquadTokenWidth));
            soldier.AddChild(Sprite_Node("shadow", SpriteNames.TokenShadow, Game_Sorting.Shadows, new Vector3(0.02f, -0.05f, 0), SquadTokenWidth * 1.1f));
            soldier.AddChild(Text_Node("glyph", "", 0.24f, Game_Sorting.Pieces + 2, new Vector3(0, -0.01f, 0), Game_Palette.Paper, Game_Palette.Ink));
            // Each soldier has its own animator, so one can play a clip while the others stand.
            Piece_Clips.Add_All(soldier.AddComponent<Animator>(), fallDegrees: 20f);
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
        // The state template is handed the finished piece, with its model and roots already set.
        Character_State_Template.Attach(node, piece);
        var look = node.AddComponent(new Squad_Look
        {
            Piece = piece,
            Halo = halo,
            Player_Token = Art(SpriteNames.TokenSquadPlayer),
            Enemy_Token = Art(SpriteNames.TokenSquadEnemy),
            Strong_Enemy_Token = Art(SpriteNames.TokenSquadEnemyGold),
        });
        // The look needed the piece when it was created, so the link back can be made only now.
        piece.Look = look;
        return node;
    }

    /// <summary>
    /// Builds a hero as a single large token with a name over it. Body carries the animator and
    /// holds the token and name, while the shadow and halo stay outside it. The token starts as the
    /// player's, and both sides' pictures go to the look.
    /// </summary>
    public static Node Hero(Hero_Type type)
    {
        var node = new Node("hero_" + type);
        var model = new Node("model");
        var body = new Node("body");
        var token = Sprite_Node("token", SpriteNames.TokenHeroPlayer, Game_Sorting.Pieces + 1, Vector3.Zero, HeroTokenWidth);
        body.AddChild(token);
        var name = Text_Node("name", "", 0.3f, Game_Sorting.Pieces + 2, new Vector3(0, -0.01f, 0), Game_Palette.Paper, Game_Palette.Ink);
        body.AddChild(name);
        var animator = body.AddComponent<Animator>();
        Piece_Clips.Add_All(animator, fallDegrees: 10f);
        model.AddChild(body);
        // The shadow is a sibling of the body, not its child, so moving or turning the body leaves
        // the shadow where it is.
        model.AddChild(Sprite_Node("shadow", SpriteNames.TokenShadow, Game_Sorting.Shadows, new Vector3(0.03f, -0.08f, 0), HeroTokenWidth * 1.05f));
        node.AddChild(model);
        var halo = Halo(0.96f);
        node.AddChild(halo);

        var piece = new Hero_Character { CharacterType = Character_Type.英雄, Type = type, modle = model, hero_anim = animator };
        // Must come before the look is built, which takes its Token from this field.
        piece.Anim_sprite = token.GetComponent<SpriteRenderer>();
        // Child 1 is the shadow because the body was added to the model first.
        piece.shadow = model.GetChild(1);
        node.AddComponent(piece);
        Character_State_Template.Attach(node, piece);
        var look = node.AddComponent(new Piece_Look
        {
            Piece = piece,
            Body = animator,
            Token = piece.Anim_sprite,
            Name_Text = name.GetComponent<WorldText>(),
            Halo = halo,
            Player_Token = Art(SpriteNames.TokenHeroPlayer),
            Enemy_Token = Art(SpriteNames.TokenHeroEnemy),
        });
        piece.Look = look;
        return node;
    }

    /// <summary>
    /// Builds a building with five alternative looks, each a shadow and a picture, listed in the
    /// order Building0 to Building4. All five are added active; the piece receives the list through
    /// which they can be switched. Every building type gets the same five pictures.
    /// </summary>
    public static Node Building(Building_Type type)
    {
        var node = new Node("building_" + type);
        var model = new Node("model");
        var looks = new List<Node>();
        string[] pictures = { SpriteNames.Building0, SpriteNames.Building1, SpriteNames.Building2, SpriteNames.Building3, SpriteNames.Building4 };
        for (int i = 0; i < pictures.Length; i++)
        {
            var look = new Node("look" + i);
            // The shadow sits 0.32 below the middle, under the foot of the picture, and at depth
            // 106 shows above the fog like the building itself.
            look.AddChild(Sprite_Node("shadow", SpriteNames.TokenShadow, Game_Sorting.Buildings, new Vector3(0.03f, -0.32f, 0), BuildingWidth));
            look.AddChild(Sprite_Node("picture", pictures[i], Game_Sorting.Buildings + 1, Vector3.Zero, BuildingWidth));
            model.AddChild(look);
            looks.Add(look);
        }
        node.AddChild(model);
        var piece = new Build_Character { CharacterType = Character_Type.建筑, type = type, modle = model, sprite_lsit = looks };
        node.AddComponent(piece);
        Character_State_Template.Attach(node, piece);
        // Only the piece is set: a building has no animator, name, halo or side tokens to pass on.
        var pieceLook = node.AddComponent(new Piece_Look { Piece = piece });
        piece.Look = pieceLook;
        return node;
    }

    // ---- items, effects, tip, particles ----

    public static Node Item()
    {
        var node = new Node("item");
        // Half a unit right and up places the model in the middle of a one-unit cell whose
        // lower-left corner is the node's origin. The effect template uses the same offset.
        var model = new Node("model") { LocalPosition = new Vector3(0.5f, 0.5f, 0) };
        var glow = new Node("glow");
        glow.AddChild(Sprite_Node("picture", SpriteNames.ItemKeyGlow, Game_Sorting.Items, Vector3.Zero, 1f));
        // The rotation is on the glow's own node, so the item picture beside it stays upright.
        glow.AddComponent(new AutoRotate { RotateAngle = new Vector3(0, 0, 25f) });
        model.AddChild(glow);
        var picture = Sprite_Node("picture", SpriteNames.ItemKey, Game_Sorting.Items + 1, Vector3.Zero, 0.72f);
        model.AddChild(picture);
        node.AddChild(model);
        // The picture starts as the key; the component holds the renderer and the three sprites it
        // can show.
        node.AddComponent(new Item_Base
        {
            modle = model,
            light_effect = glow,
            sprite = picture.GetComponent<SpriteRenderer>()!,
            key_sprite = Art(SpriteNames.ItemKey),
            Coin_sprite = Art(SpriteNames.ItemCoin),
            wine_sprite = Art(SpriteNames.ItemCard),
        });
        return node;
    }

    public static Node Effect()
    {
        var node = new Node("effect");
        var model = new Node("model") { LocalPosition = new Vector3(0.5f, 0.5f, 0) };
        var r = model.AddComponent<SpriteRenderer>();
        r.SortingOrder = Game_Sorting.Effects;
        node.AddChild(model);
        // Clips find their pictures by name in the bank, and an unknown name gives null rather
        // than an error. The hit flash is supplied as the fallback sprite.
        node.AddComponent(new Effect_Base
        {
            modle = model,
            Renderer = r,
            Clip_Sprites = static name => SpriteBank.Shared.TryGet(name, out var s) ? s : null,
            Fallback_Sprite = Art(SpriteNames.HitFlash),
        });
        return node;
    }

    public static Node Tip()
    {
        var node = new Node("tip");
        // The offset puts the marker over the middle of a one-unit cell and just above its top
        // edge.
        var marker = Sprite_Node("marker", SpriteNames.TipMarker, Game_Sorting.Effects, new Vector3(0.5f, 1.15f, 0), 0.5f);
        node.AddChild(marker);
        node.AddComponent(new Tip_Marker { Marker = marker });
        return node;
    }

    public static Node Selection_Layer()
    {
        var node = new Node("selecton_map");
        // Depth 10 places the selection above the ground at 0 and beneath warnings, items and
        // pieces.
        node.AddComponent<TileLayer>().SortingOrder = Game_Sorting.Footprints;
        return node;
    }

    /// <summary>The particle burst of each <see cref="Pras_type"/>, in its order.</summary>
    public static List<Func<Node>> Particles() => new()
    {
        () => Burst("debuff", SpriteNames.Dust, Color.FromHex(0x6A4C93), 6, falling: true),
        () => Burst("buff", SpriteNames.Spark, Game_Palette.Gold, 8, falling: false),
        () => Burst("health", SpriteNames.Spark, Color.FromHex(0x7BC47F), 8, falling: false),
        () => Burst("power", SpriteNames.Spark, Color.FromHex(0x8FB8E8), 6, falling: false),
        () => Burst("audio", SpriteNames.Spark, Color.FromHex(0xD8A8E0), 10, falling: false),
        () => Burst("sunsxiang", SpriteNames.Slash, Color.FromHex(0xF0C8A0), 3, falling: false),
        () => Burst("coin", SpriteNames.ItemCoin, Color.White, 5, falling: false),
    };

    private static Node Burst(string name, string sprite, Color tint, int count, bool falling)
    {
        // Sets up one burst from the values in the list above. A tint multiplies the picture, so
        // the coin's white leaves its own colours unchanged, and depth 200 lifts the burst above
        // the whole board.
        var node = new Node("burst_" + name);
        node.AddComponent(new Burst_Effect { Picture = Art(sprite), Tint = tint, Count = count, Falling = falling, Sorting = Game_Sorting.Effects });
        return node;
    }
}
