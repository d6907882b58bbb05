using System.Numerics;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Art;

/// <summary>
/// Every picture of the game, painted by code: the same pixels on every run, so the repository holds no binary
/// art. <see cref="Shared"/> builds the bank once per process; the large title backdrop is painted on first use.
/// World sprites have 64 pixels per unit (one map cell is 64×64 px), UI sprites one pixel per UI unit; pivots
/// are centred.
/// </summary>
public sealed class SpriteBank
{
    public const float WorldPixelsPerUnit = 64f;
    public const float UiPixelsPerUnit = 1f;

    private static readonly Lazy<SpriteBank> SharedBank = new(() => new SpriteBank(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, Lazy<Sprite>> _sprites = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private readonly Dictionary<(int Width, int Height), Sprite> _panels = new();

    /// <summary>The process-wide bank, built on first use.</summary>
    public static SpriteBank Shared => SharedBank.Value;

    /// <summary>Paints a fresh bank. Games use <see cref="Shared"/>; a second bank is for comparing builds.</summary>
    public SpriteBank()
    {
        for (int style = 0; style < 3; style++)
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

        // Everything but the lazy pictures is painted now, side by side.
        var eager = new List<Lazy<Sprite>>();
        foreach (var name in _names)
            if (name != SpriteNames.TitleBackdrop) eager.Add(_sprites[name]);
        Parallel.ForEach(eager, lazy => _ = lazy.Value);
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
                panel = new Sprite($"panel_{widthPx}x{heightPx}", UiArt.Panel(widthPx, heightPx), UiPixelsPerUnit);
                _panels.Add((widthPx, heightPx), panel);
            }
            return panel;
        }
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
        _sprites.Add(name, new Lazy<Sprite>(() => new Sprite(name, paint(), pixelsPerUnit, new Vector2(0.5f, 0.5f)), LazyThreadSafetyMode.ExecutionAndPublication));
        _names.Add(name);
    }
}
