/*
 * Builds the battle's node tree in a single pass: root nodes first, then the managers with their
 * tables and templates, then the camera, and last the HUD with its aids and panels. Build_Map
 * fills the board node and returns a map component, and Build_Buff_Manager returns a buff
 * component; neither is attached to the scene until Build adds it to the managers node. The
 * managers exist before the HUD does, so their links to HUD widgets are set at the end. Pictures
 * come from the shared sprite bank, and layer depths from Game_Sorting.
 */
using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Scenes;

/// <summary>
/// Assembles the battle scene "Game": the managers with their designer settings, the map's tile layers, the
/// roots for troops, items and effects, and the camera. The level controller starts everything before its
/// first frame.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = "Game";

    /// <summary>
    /// The bootstrap registers this with one options object that it keeps, so a later load of the
    /// scene sees the Level that earlier play left in it. Everything else is built anew on each
    /// call, apart from the tables and the shared sprites and cues.
    /// </summary>
    public static void Build(Scene scene, GameSceneOptions options)
    {
        var managers = scene.Add(new Node("Managers"));
        var board = scene.Add(new Node("Board"));
        var troops = scene.Add(new Node("Troops"));
        var items = scene.Add(new Node("Items"));
        var effects = scene.Add(new Node("Effects"));

        var tables = options.Tables ?? GameBootstrap.LoadTables();
        // The level number is copied here as it stands at load time, while Scene_Options is the
        // live object: a change to its Level reaches the next build, not this Level_Override.
        var game = new GameManager
        {
            Level_Override = options.Level,
            Scene_Options = options,
            Troops_Data_Table = tables.Levels,
            Character_Data_table = tables.Characters,
            item_Data_Table = tables.Items,
            Tutorial_Script = tables.Tutorial,
        };

        var map = Build_Map(board);
        var spawner = new Spawn_Manager
        {
            Troop_Template = Game_Templates.Troop,
            Item_template = Game_Templates.Item,
            Effect_Template = Game_Templates.Effect,
            tip_root_template = Game_Templates.Tip,
            pas_template_list = Game_Templates.Particles(),
            Troop_Root = troops,
            Item_Root = items,
            Effect_Root = effects,
        };
        // The range is inclusive and follows the numeric order of the enum, so a soldier kind
        // placed outside 步兵 to 骑兵_强化 gets no template.
        for (var t = Solider_Type.步兵; t <= Solider_Type.骑兵_强化; t++)
        {
            // A for loop has one variable for all its passes, and the factory below runs later.
            // Without this copy every squad factory would see the value that ended the loop, one
            // past 骑兵_强化.
            var type = t;
            spawner.solider_List.Add(Character_Template.Solider(type, () => Game_Templates.Squad(type)));
        }
        // No copy is needed here, because a foreach variable is new on each pass and every factory
        // captures its own.
        foreach (var b in new[] { Building_Type.Emopty, Building_Type.塔 })
            spawner.Building_List.Add(Character_Template.Building(b, () => Game_Templates.Building(b)));
        for (var h = Hero_Type.关羽; h <= Hero_Type.曹操; h++)
        {
            // Copied for the same reason as the soldier type: the hero factory must keep the value
            // of its own pass.
            var type = h;
            spawner.Hero_list.Add(Character_Template.Hero(type, () => Game_Templates.Hero(type)));
        }

        // The managers wake in this order; the level controller starts the others in its own order.
        // The sound comes first so that every manager may play cues from its own start.
        scene.Add(Audio_Manager.Template(Cue_Bank.Shared));
        managers.AddComponent(game);
        managers.AddComponent(map);
        managers.AddComponent<Battle_Manager>();
        // Kept in a local because its icon bar belongs to the HUD, which is built further down.
        var buffs = managers.AddComponent(Build_Buff_Manager());
        managers.AddComponent(spawner);
        managers.AddComponent(new Skill_Manager { skill_table = tables.Skills });
        if (options.Demo is { } demo) managers.AddComponent(new Round_Demo { Script = demo });

        var cameraNode = scene.Add(new Node("Main Camera"));
        var camera = cameraNode.AddComponent<Camera>();
        camera.Background = Game_Palette.Ink;
        cameraNode.AddComponent<Camera_Manager>();
        managers.AddComponent<Input_Manager>();
        managers.AddComponent<Round_Speed>();
        managers.AddComponent<Battle_Keys>();

        // The lambda looks the battle manager up when it is called, not now, so it captures
        // nothing and does nothing while there is no instance.
        var hud = Battle_Hud.Build(scene, static () => Battle_Manager.Instance?.Enter_Attack_State());
        var aids = scene.Add(new Node("Battle Aids"));
        aids.AddComponent<Hit_Feedback>();
        aids.AddComponent<Path_Readout>();
        aids.AddComponent<Reason_Tip>();
        var preview = aids.AddComponent<Threat_Preview>();
        // This needs both the finished HUD and the preview component, so it follows the two of
        // them.
        Battle_Aids_Hud.Build(hud.Node, hud, preview);
        var settings = Settings_Panel.Build(scene, Settings_Store.Of(scene.Services));
        Battle_Panels.Build(scene, hud, settings);
        Keys_Overlay.Build(scene);
        // These two links close the loop between managers and HUD: both managers were added before
        // the bar and the coin text existed.
        buffs.Buff_UI_Root = hud.Buff_Bar;
        game.Coin_count_text = hud.Coin_count_text;
        Exception_handle.Create(scene);
    }

    /// <summary>The buff manager with the picture of every icon kind.</summary>
    private static Buff_Manager Build_Buff_Manager()
    {
        var manager = new Buff_Manager();
        var bank = SpriteBank.Shared;
        // The list follows the enum, so a new buff kind is picked up by itself, but
        // SpriteNames.Buff must then give a picture name for it. The empty kind has no icon and is
        // skipped.
        foreach (var kind in Enum.GetValues<Buff_type>())
            if (kind != Buff_type.emopty) manager.all_buff_sprite.Add(new buff_sprite(kind, bank.Get(SpriteNames.Buff(kind))));
        return manager;
    }

    private static Mapmanager Build_Map(Node board)
    {
        // Makes a child of the board holding one tile layer. An undrawn layer has its node
        // switched off, yet the component is still returned and can hold tiles for other code to
        // read.
        TileLayer Layer(string name, int sorting, bool drawn = true)
        {
            var node = new Node(name);
            board.AddChild(node);
            var layer = node.AddComponent<TileLayer>();
            layer.SortingOrder = sorting;
            node.SetActive(drawn);
            return layer;
        }

        // The initializer calls Layer in the order written, which fixes the order of the board's
        // children; what covers what is set by the sorting numbers instead. The enemy colours are
        // copied into a new list, so changes to that list leave the palette's array alone.
        var map = new Mapmanager
        {
            tilemap = Layer("ground", Game_Sorting.Ground),
            Bound_tilemap_2 = Layer("obstacles", Game_Sorting.Terrain),
            Build_map = Layer("buildings", Game_Sorting.Footprints),
            Tip_Tilemap = Layer("tips", Game_Sorting.Tips),
            Attack_Tilemap = Layer("warnings", Game_Sorting.Warnings),
            // fog and numbers are data; the fog view draws the clouds and the numbers are a debugging aid
            Shadow_Tilemap = Layer("fog", Game_Sorting.Fog, drawn: false),
            Number_Tilemap = Layer("numbers", Game_Sorting.Tips + 2, drawn: false),
            Bound_tilemap = Layer("frame", Game_Sorting.Frame),
            Selecton_Layer_Template = Game_Templates.Selection_Layer,
            Bound_gap = 2,
            item_Refresh_percent = 30f,
            Playercolor = Game_Palette.Player,
            Troop_selecton_color = new List<Color>(Game_Palette.Enemies),
            Player_High_Contrast = Game_Palette.Player_High_Contrast,
            Enemy_High_Contrast = Game_Palette.Enemy_High_Contrast,
        };
        // The layers come into being inside the initializer above, so they can be tinted only from
        // here on.
        map.Build_map.Color = Game_Palette.Buildings;
        map.Tip_Tilemap.Color = Game_Palette.Tip;

        var selections = new Node("selections");
        board.AddChild(selections);
        map.Layer_Root = selections;

        var fog = new Node("fog clouds");
        board.AddChild(fog);
        // The clouds get their own active node because the fog layer's node is switched off; the
        // view takes that layer as its source and draws at the same depth, 100.
        fog.AddComponent(new Fog_View { Fog = map.Shadow_Tilemap, Sorting = Game_Sorting.Fog });

        var bank = SpriteBank.Shared;
        // Each pass adds one entry to both lists, so a style has the same index in each. If
        // GroundVariants were 4, style 2 would put picture 0 in base_tile and pictures 1, 2 and 3
        // in its variants list.
        for (int style = 0; style < Level_Data.Ground_Styles; style++)
        {
            map.base_tile.Add(bank.Get(SpriteNames.Ground(style, 0)));
            var variants = new List<Sprite>();
            for (int v = 1; v < SpriteNames.GroundVariants; v++) variants.Add(bank.Get(SpriteNames.Ground(style, v)));
            map.base_tile_variants.Add(variants);
        }
        map.Bound_tile = bank.Get(SpriteNames.MapFrame);
        map.Obstacle_Tiles.Add(bank.Get(SpriteNames.ObstacleRock));
        map.Obstacle_Tiles.Add(bank.Get(SpriteNames.ObstacleWater));
        map.Obstacle_Tiles.Add(bank.Get(SpriteNames.ObstacleTree));
        map.Selecton_Tile = bank.Get(SpriteNames.CellWhite);
        map.Attack_Tile = bank.Get(SpriteNames.WarningCell);
        map.Slot_Tile = bank.Get(SpriteNames.CellOutline);
        map.single_Slot_Tile = Near_View_Mark.Corners;
        map.Shadow_Tile = bank.Get(SpriteNames.Fog0);
        foreach (var fogName in new[] { SpriteNames.Fog0, SpriteNames.Fog1, SpriteNames.Fog2, SpriteNames.Fog3 })
            map.Shadow_Tile_variants.Add(bank.Get(fogName));
        // the number layer is a debugging view that is never drawn: its tiles only need to be told apart
        map.Number_Tiles.Add(null);
        // The null added just before shifts the digits by one place: number_0 follows it directly
        // and number_9 comes tenth after it. All ten share the picture of Selecton_Tile, which
        // must therefore be set first, and differ by name and object.
        for (int n = 0; n < 10; n++) map.Number_Tiles.Add(new Sprite("number_" + n, map.Selecton_Tile.Picture, map.Selecton_Tile.PixelsPerUnit));
        return map;
    }
}
