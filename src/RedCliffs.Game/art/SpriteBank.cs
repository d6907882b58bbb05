using System.Numerics;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Art;

/// <summary>
/// Every picture of the game, painted by code: the same pixels on every run, so the repository holds no binary
/// art. <see cref="Shared"/> builds the bank once per process; the large title backdrop is painted on first use,
/// panels when first drawn or sooner on a worker. With a <see cref="PictureCache"/> every picture painted is kept
/// on disk and read back on later runs instead of being painted again. World sprites have 64 pixels per unit (one map cell is 64×64 px), UI sprites one pixel per UI unit; pivots
/// are centred.
/// </summary>
public sealed class SpriteBank
{
    public const float WorldPixelsPerUnit = 64f;
    public const float UiPixelsPerUnit = 1f;

    private static readonly Lazy<SpriteBank> SharedBank = new(() => new SpriteBank(Shared_Cache), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly PictureCache? _cache;
    private readonly Dictionary<string, Lazy<Sprite>> _sprites = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    /// <summary>What each picture is painted by and drawn at, in order; only while the constructor runs.</summary>
    private readonly List<(string Name, Func<Picture> Paint, float PixelsPerUnit)> _planned = new();
    private readonly Dictionary<(int Width, int Height), Sprite> _panels = new();

    /// <summary>The process-wide bank, built on first use.</summary>
    public static SpriteBank Shared => SharedBank.Value;

    /// <summary>Where <see cref="Shared"/> keeps its pictures between runs; set it, if at all, before the bank is first used.</summary>
    public static PictureCache? Shared_Cache { get; set; }

    /// <summary>
    /// Names what the pictures are painted by: the game's and the engine's builds. A cache opened under another
    /// stamp holds pictures another build painted.
    /// </summary>
    public static string Paint_Stamp =>
        $"{typeof(SpriteBank).Assembly.ManifestModule.ModuleVersionId:N}-{typeof(PictureCanvas).Assembly.ManifestModule.ModuleVersionId:N}";

    /// <summary>
    /// Builds the shared bank and its title backdrop on a worker, so that the first scene finds them ready, and
    /// returns at once. A bank that fails here fails again, with its message, where a scene asks for it.
    /// </summary>
    public static Task Start_Shared() => Task.Run(() => _ = Shared.Get(SpriteNames.TitleBackdrop));

    /// <summary>Paints a fresh bank. Games use <see cref="Shared"/>; a second bank is for comparing builds.</summary>
    public SpriteBank(PictureCache? cache = null)
    {
        _cache = cache;
        for (int style = 0; style < Core.Level_Data.Ground_Styles; style++)
            for (int variant = 0; variant < SpriteNames.GroundVariants; variant++)
            {
                int s = style, v = variant;
                World(SpriteNames.Ground(s, v), () => MapArt.Ground(s, v));
            }
        World(SpriteNames.ObstacleRock, MapArt.Rock);
        World(SpriteNames.ObstacleWater, MapArt.Water);
        World(SpriteNames.ObstacleTree, MapArt.Tree);
        World(SpriteNames.Fog0, () => FogArt.Fog(0));
        World(SpriteNames.Fog1, () => FogArt.Fog(1));
        World(SpriteNames.Fog2, () => FogArt.Fog(2));
        World(SpriteNames.Fog3, () => FogArt.Fog(3));
        World(SpriteNames.MapFrame, MapArt.Frame);
        World(SpriteNames.CellWhite, MapArt.CellWhite);
        World(SpriteNames.CellOutline, MapArt.CellOutline);
        World(SpriteNames.WarningCell, MapArt.WarningCell);
        World(SpriteNames.PathDot, MapArt.PathDot);
        World(SpriteNames.TipMarker, MapArt.TipMarker);
        World(SpriteNames.StrikeMarkSquare, MarkArt.Square);
        World(SpriteNames.StrikeMarkDiamond, MarkArt.Diamond);

        World(SpriteNames.TokenSquadPlayer, TokenArt.SquadPlayer);
        World(SpriteNames.TokenSquadEnemy, TokenArt.SquadEnemy);
        World(SpriteNames.TokenSquadEnemyGold, TokenArt.SquadEnemyGold);
        World(SpriteNames.TokenHeroPlayer, TokenArt.HeroPlayer);
        World(SpriteNames.TokenHeroEnemy, TokenArt.HeroEnemy);
        World(SpriteNames.TokenShadow, TokenArt.Shadow);
        World(SpriteNames.Building0, BuildingArt.Watchtower);
        World(SpriteNames.Building1, BuildingArt.Barricade);
        World(SpriteNames.Building2, BuildingArt.CampGate);
        World(SpriteNames.Building3, BuildingArt.Granary);
        World(SpriteNames.Building4, BuildingArt.Catapult);

        World(SpriteNames.ItemKey, () => ItemArt.Key(40));
        World(SpriteNames.ItemKeyGlow, ItemArt.KeyGlow);
        World(SpriteNames.ItemCoin, ItemArt.CoinHeap);
        World(SpriteNames.ItemCard, ItemArt.Card);

        World(SpriteNames.Arrow, EffectArt.Arrow);
        World(SpriteNames.Stone, EffectArt.Stone);
        World(SpriteNames.Spark, EffectArt.Spark);
        World(SpriteNames.Dust, EffectArt.Dust);
        World(SpriteNames.Slash, EffectArt.Slash);
        World(SpriteNames.HitFlash, EffectArt.HitFlash);
        World(SpriteNames.Explode, EffectArt.Explode);
        World(SpriteNames.Health, EffectArt.Health);

        Ui(SpriteNames.UiButton, () => UiArt.Button(pressed: false));
        Ui(SpriteNames.UiButtonPressed, () => UiArt.Button(pressed: true));
        Ui(SpriteNames.UiRoundButton, UiArt.RoundButton);
        Ui(SpriteNames.IconCoin, UiArt.CoinIcon);
        Ui(SpriteNames.IconKey, () => ItemArt.Key(64));
        Ui(SpriteNames.LockClosed, () => UiArt.Lock(open: false));
        Ui(SpriteNames.LockOpen, () => UiArt.Lock(open: true));
        Ui(SpriteNames.Badge, UiArt.Badge);
        Ui(SpriteNames.Seal, UiArt.SealStamp);
        Ui(SpriteNames.TitleBackdrop, TitleBackdropArt.Paint);
        Ui(SpriteNames.Banner, UiArt.Banner);
        foreach (var kind in Enum.GetValues<Buffs.Buff_type>())
        {
            if (kind == Buffs.Buff_type.emopty) continue;
            var k = kind;
            Ui(SpriteNames.Buff(k), () => BuffArt.Paint(k));
        }

        Ui(SpriteNames.CardBlank, CardArt.Blank);
        Ui(SpriteNames.BookItemOpen, () => CardArt.Book(open: true, hero: false));
        Ui(SpriteNames.BookItemClosed, () => CardArt.Book(open: false, hero: false));
        Ui(SpriteNames.BookHeroOpen, () => CardArt.Book(open: true, hero: true));
        Ui(SpriteNames.BookHeroClosed, () => CardArt.Book(open: false, hero: true));
        for (int k = 1; k <= SpriteNames.Special_Cards; k++)
        {
            int kind = k;
            Ui(SpriteNames.Card_Special(kind), () => CardArt.Special(kind));
        }
        for (int h = 1; h <= SpriteNames.Hero_Cards; h++)
        {
            int hero = h;
            Ui(SpriteNames.Card_Hero(hero), () => CardArt.Hero(hero));
        }
        for (int k = 1; k <= SpriteNames.Solider_Cards; k++)
        {
            int kind = k;
            Ui(SpriteNames.Card_Solider(kind), () => CardArt.Solider(kind));
        }

        // Everything but the lazy pictures is made now: what the cache keeps is read here, one file after another
        // (threads of its own would only crowd a start that is opening its window beside it); the rest, missing or
        // spoilt, is painted side by side and handed to the cache.
        var unkept = new List<Lazy<Sprite>>();
        foreach (var (name, paint, pixelsPerUnit) in _planned)
        {
            Lazy<Sprite> sprite;
            if (name == SpriteNames.TitleBackdrop)
                sprite = new(() => Centred(name, Cached(name, paint), pixelsPerUnit), LazyThreadSafetyMode.ExecutionAndPublication);
            else if (_cache?.TryRead(name) is { } kept)
                sprite = new(Centred(name, kept, pixelsPerUnit));
            else
            {
                sprite = new(() => Centred(name, Painted(name, paint), pixelsPerUnit), LazyThreadSafetyMode.ExecutionAndPublication);
                unkept.Add(sprite);
            }
            _sprites.Add(name, sprite);
        }
        _planned.Clear();
        Parallel.ForEach(unkept, lazy => _ = lazy.Value);
    }

    /// <summary>Every sprite name, in a fixed order.</summary>
    public IEnumerable<string> Names => _names;

    public Sprite Get(string name) =>
        _sprites.TryGetValue(name, out var sprite) ? sprite.Value : throw new KeyNotFoundException($"no sprite named \"{name}\" in the sprite bank");

    public bool TryGet(string name, out Sprite sprite)
    {
        if (_sprites.TryGetValue(name, out var lazy))
        {
            sprite = lazy.Value;
            return true;
        }
        sprite = null!;
        return false;
    }

    /// <summary>A dark lacquer panel with gold edges at exactly this size in UI pixels, painted once per size.</summary>
    public Sprite Panel(int widthPx, int heightPx)
    {
        if (widthPx < 16 || heightPx < 16)
            throw new ArgumentOutOfRangeException(nameof(widthPx), $"a panel needs at least 16×16 px, not {widthPx}×{heightPx}");
        lock (_panels)
        {
            if (!_panels.TryGetValue((widthPx, heightPx), out var panel))
            {
                panel = MakePanel(widthPx, heightPx);
                _panels.Add((widthPx, heightPx), panel);
            }
            return panel;
        }
    }

    /// <summary>A panel of a size not asked for before (apart, so that asking for a known one makes no closure).</summary>
    private Sprite MakePanel(int widthPx, int heightPx)
    {
        var name = $"panel_{widthPx}x{heightPx}";
        var picture = Picture.Deferred(widthPx, heightPx, () => Cached(name, () => UiArt.Panel(widthPx, heightPx), widthPx, heightPx));
        // a scene builds many panels it shows later or never: they are painted aside, not while it waits
        ThreadPool.QueueUserWorkItem(static p => p.Paint(), picture, preferLocal: false);
        return new Sprite(name, picture, UiPixelsPerUnit);
    }

    /// <summary>Writes every sprite as <c>name.png</c> into the directory (created if missing), and every panel painted so far.</summary>
    public void ExportPng(string directory)
    {
        Directory.CreateDirectory(directory);
        foreach (var name in _names) PngEncoder.Write(Get(name).Picture, Path.Combine(directory, name + ".png"));
        Sprite[] panels;
        lock (_panels) panels = _panels.Values.ToArray();
        foreach (var panel in panels) PngEncoder.Write(panel.Picture, Path.Combine(directory, panel.Name + ".png"));
    }

    private void World(string name, Func<Picture> paint) => Add(name, paint, WorldPixelsPerUnit);

    private void Ui(string name, Func<Picture> paint) => Add(name, paint, UiPixelsPerUnit);

    private void Add(string name, Func<Picture> paint, float pixelsPerUnit)
    {
        _planned.Add((name, paint, pixelsPerUnit));
        _names.Add(name);
    }

    private static Sprite Centred(string name, Picture picture, float pixelsPerUnit) =>
        new(name, picture, pixelsPerUnit, new Vector2(0.5f, 0.5f));

    /// <summary>The picture as the cache holds it, else painted now and handed to the cache.</summary>
    private Picture Cached(string name, Func<Picture> paint, int? width = null, int? height = null) =>
        _cache?.TryRead(name, width, height) ?? Painted(name, paint);

    /// <summary>Painted now and handed to the cache (the cache was already asked and had no sound picture).</summary>
    private Picture Painted(string name, Func<Picture> paint)
    {
        var picture = paint();
        _cache?.Write(name, picture);
        return picture;
    }
}
