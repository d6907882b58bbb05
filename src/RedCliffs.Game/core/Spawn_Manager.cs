using System.Numerics;
using RedCliffs.Engine.Effects;
using RedCliffs.Engine.Graphics;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Core;

/// <summary>
/// Creates the things of the battle scene: the level's troops and starting items, later items, effects,
/// projectiles and the tip marker. Owns the list of live troops in level-record order (the order of every
/// battle scan) and the list of map items. Positions given as cells are the cells' corners, except troops,
/// which stand at their root cell's centre.
/// </summary>
public sealed class Spawn_Manager : SigleManger_Mono<Spawn_Manager>
{
    // ---- designer-set templates ----
    public Func<Node> Troop_Template = null!;
    public List<Character_Template> solider_List = new();
    /// <summary>Not used by any operation: enemy squads use the same templates as the player's.</summary>
    public List<Character_Template> enemy_solider_List = new();
    public List<Character_Template> Building_List = new();
    public List<Character_Template> Hero_list = new();
    public Func<Node> Item_template = null!;
    public Func<Node> Effect_Template = null!;
    public Func<Node> tip_root_template = null!;
    /// <summary>Particle effects indexed by <see cref="Pras_type"/>.</summary>
    public List<Func<Node>> pas_template_list = new();
    /// <summary>Parents that keep the scene tree tidy; the scene root when null.</summary>
    public Node? Troop_Root, Item_Root, Effect_Root;

    // ---- state ----
    public List<Troops> All_Troops = new();
    public List<Item_Base> All_Item_list = new();
    /// <summary>How many map items have been taken so far: a move that raised it cannot be taken back.</summary>
    public int Items_Taken;

    // ---- effect nodes kept for reuse (they go with the scene) ----
    /// <summary>Effect nodes of one kind kept waiting at most: more than a busy round has on screen at once.</summary>
    public const int Pooled_Effects = 16;
    private Node_Pool? _effects;
    private readonly Dictionary<string, Node_Pool> _bullets = new();
    private Node_Pool?[] _bursts = Array.Empty<Node_Pool?>();
    private Node_Pool? _captions;

    public void inite_spawn(int level_number)
    {
        var game = GameManager.Instance!;
        var level = game.Troops_Data_Table.All_Level_Troop[level_number];
        All_Troops = new List<Troops>();
        game.Cur_level_max_Round = level.level_max_round;
        game.Cur_level_Cur_Round = level.level_max_round;
        game.Need_Key_Count = level.Need_key_Count;
        All_Item_list = new List<Item_Base>();

        var map = Mapmanager.Instance!;
        foreach (var troop in level.troop_Data_list)
            if (troop.building_list.Count == 0) map.add_selecton_tile(troop.Unique_id);
        foreach (var troop in level.troop_Data_list) Spawn_Troops(troop);
        foreach (var item in level.Item_point_list) Spawn_Item_On_Point(item.item_Type, item.Local_Point, item.card_type, 0);
    }

    public void Spawn_Troops(Troop_Data data)
    {
        var node = Scene!.Instantiate(Troop_Template, Troop_Root);
        var root = data.Troop_Root_Point;
        node.Position = new Vector3(root.x + 0.5f, root.y + 0.5f, root.z);
        node.Name = "troop" + data.Unique_id;
        var troop = node.GetComponent<Troops>() ?? throw new InvalidOperationException("the troop template has no Troops");
        troop.unique_id = data.Unique_id;
        troop.Inite_Troops(data);
        All_Troops.Add(troop);
        if (data.Unique_id == 0) Mapmanager.Instance!.Player_Troops = troop;
    }

    /// <summary>Places an item on a cell; a coin count of 0 leaves the amount to be drawn when taken.</summary>
    public void Spawn_Item_On_Point(Item_Type type, CellPoint spawn_point, Other_Card card_type, int Coin_count)
    {
        if (!Mapmanager.Instance!.OnMap(spawn_point))
        {
            Services.Log.Error($"item {type} on {spawn_point} lies off the map");
            return;
        }
        Create_Item(type, spawn_point, card_type, Coin_count);
    }

    /// <summary>Places an item; under a building troop it moves to the first free neighbour, if any.</summary>
    public void Spawn_Item(Item_Type type, CellPoint spawn_point, Other_Card card_type)
    {
        var map = Mapmanager.Instance!;
        if (!map.OnMap(spawn_point)) return;
        var battle = Battle_Manager.Instance!;
        var owner = battle.Occupant(spawn_point);
        if (!owner.IsFree && Find_Troop(owner.unique_id) is { Had_Building: true })
        {
            bool moved = false;
            for (int dx = -1; dx <= 1 && !moved; dx++)
            {
                for (int dy = -1; dy <= 1 && !moved; dy++)
                {
                    if (dx == 0 && dy == 0) continue;
                    var c = spawn_point + new CellPoint(dx, dy);
                    // a troop can never stand on an obstacle, so an item there could never be taken
                    if (!battle.May_Stand(c)) continue;
                    spawn_point = c;
                    moved = true;
                }
            }
        }
        Create_Item(type, spawn_point, card_type, 0);
    }

    private void Create_Item(Item_Type type, CellPoint cell, Other_Card card_type, int coins)
    {
        var node = Scene!.Instantiate(Item_template, Item_Root);
        node.Position = new Vector3(cell.x, cell.y, cell.z);
        node.Name = $"item_{type}_{cell.x}_{cell.y}";
        var item = node.GetComponent<Item_Base>() ?? throw new InvalidOperationException("the item template has no Item_Base");
        item.cur_point = cell;
        item.inite_item(type, card_type, coins);
        All_Item_list.Add(item);
        var map = Mapmanager.Instance!;
        map.Item_point_Data[cell.x, cell.y] = true;
        map.Item_Count++;
    }

    public Troops? Find_Troop(int unique_id)
    {
        for (int i = 0; i < All_Troops.Count; i++) if (All_Troops[i].unique_id == unique_id) return All_Troops[i];
        return null;
    }

    // ---- effects ----

    /// <summary>A particle effect at the cell; it removes itself when it has played.</summary>
    public void Spawn_Buff_par(Pras_type type, CellPoint effect_point)
    {
        int index = (int)type;
        if (index < 0 || index >= pas_template_list.Count) return;
        if (_bursts.Length != pas_template_list.Count) _bursts = new Node_Pool?[pas_template_list.Count];
        var pool = _bursts[index] ??= new Node_Pool(pas_template_list[index], Pooled_Effects);
        var node = pool.Take(Scene!, Effect_Root);
        node.Position = new Vector3(effect_point.x, effect_point.y, effect_point.z);
        node.GetComponent<Burst_Effect>()?.Play();
    }

    /// <summary>A one-shot effect playing the named clip at the cell; it removes itself at the end.</summary>
    public void Spawn_Effect(string effect_name, CellPoint effect_point)
    {
        var effect = Create_Effect(effect_point);
        effect.inite_Effect(effect_name);
    }

    /// <summary>A projectile flying from one cell to another over fly_time seconds, removed on arrival.</summary>
    public Effect_Base Spwan_Bullet(string Bullet_name, CellPoint Start_point, CellPoint end_point, float fly_time, bool auto_dirct)
    {
        // each projectile's picture has its own nodes: a stone's carries its arc
        if (!_bullets.TryGetValue(Bullet_name, out var pool)) _bullets.Add(Bullet_name, pool = new Node_Pool(Effect_Template, Pooled_Effects));
        var effect = Create_Effect(pool, Start_point);
        effect.Play_Still(Bullet_name);
        if (auto_dirct)
        {
            var d = end_point - Start_point;
            effect.modle.LocalRotation = MathF.Atan2(d.y, d.x) * 180f / MathF.PI;
        }
        effect.Fly_To(new Vector3(end_point.x, end_point.y, end_point.z), fly_time);
        return effect;
    }

    private Effect_Base Create_Effect(CellPoint cell) => Create_Effect(_effects ??= new Node_Pool(Effect_Template, Pooled_Effects), cell);

    private Effect_Base Create_Effect(Node_Pool pool, CellPoint cell)
    {
        var node = pool.Take(Scene!, Effect_Root);
        node.Position = new Vector3(cell.x, cell.y, cell.z);
        return node.GetComponent<Effect_Base>() ?? throw new InvalidOperationException("the effect template has no Effect_Base");
    }

    /// <summary>A skill's caption node over a piece, taken from the ones kept for reuse (see <see cref="Skill_Caption"/>).</summary>
    public Node Take_Caption(Node piece) => (_captions ??= new Node_Pool(Skill_Caption.Template, Pooled_Effects)).Take(Scene!, piece);

    /// <summary>A figure that rises from the given height in the cell and fades (a heal, a gain); looks only.</summary>
    public void Spawn_Rising_Text(CellPoint cell, string text, Color color, float height = 0.7f)
    {
        var node = Scene!.Add(new Node("rising_text"), Effect_Root);
        node.Position = new Vector3(cell.x + 0.5f, cell.y + height, 0);
        var label = node.AddComponent<WorldText>();
        label.Text = text;
        label.Size = 0.32f;
        label.Color = color;
        label.Outline = Game_Palette.Ink;
        label.SortingOrder = Game_Sorting.Effects + 1;
        node.AddComponent(new Rising_Text { Text = label });
    }

    /// <summary>A few coins that fly from the cell's centre to the purse, one after another; looks only.</summary>
    public void Spawn_Coin_Flight(CellPoint cell, int coins)
    {
        var picture = SpriteBank.Shared.TryGet(SpriteNames.ItemCoin, out var sprite) ? sprite : null;
        int count = Math.Clamp(coins / 5, 1, 6);
        for (int i = 0; i < count; i++)
        {
            var node = Scene!.Add(new Node("coin_flight"), Effect_Root);
            node.Position = new Vector3(cell.x + 0.5f, cell.y + 0.5f, 0);
            node.LocalScale = new Vector3(0.9f, 0.9f, 1);
            var renderer = node.AddComponent<SpriteRenderer>();
            renderer.Sprite = picture;
            renderer.SortingOrder = Game_Sorting.Effects + 2;
            node.AddComponent(new Coin_Flight { Picture = renderer, Delay = 0.08f * i });
        }
    }

    /// <summary>The tip marker over the troop's badge slot.</summary>
    public void Spawn_Tip(Troops troop)
    {
        var node = Scene!.Instantiate(tip_root_template, Effect_Root);
        var p = troop.Cur_Point + troop.Left_Point;
        node.Position = new Vector3(p.x, p.y, p.z);
    }

    /// <summary>True when no troop is moving.</summary>
    public bool Get_Troop_Move()
    {
        for (int i = 0; i < All_Troops.Count; i++) if (All_Troops[i].On_Moveing) return false;
        return true;
    }

    // ---- templates by kind ----

    public Func<Node> Find_Solider_Template(Solider_Type type)
    {
        foreach (var t in solider_List) if (t.S_Type == type) return t.Build;
        throw new InvalidOperationException($"no soldier template for {type}");
    }

    public Func<Node> Find_Building_Template(Building_Type type)
    {
        foreach (var t in Building_List) if (t.B_Type == type) return t.Build;
        throw new InvalidOperationException($"no building template for {type}");
    }

    public Func<Node> Find_Hero_Template(Hero_Type type)
    {
        foreach (var t in Hero_list) if (t.H_Type == type) return t.Build;
        throw new InvalidOperationException($"no hero template for {type}");
    }
}
