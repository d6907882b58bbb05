namespace RedCliffs.Game.Art;

/// <summary>The names of every sprite in the <see cref="SpriteBank"/>.</summary>
public static class SpriteNames
{
    // Map: one cell is one world unit, 64 px.
    public const string Ground0 = "ground_0";
    public const string Ground1 = "ground_1";
    public const string Ground2 = "ground_2";
    public const string ObstacleRock = "obstacle_rock";
    public const string ObstacleWater = "obstacle_water";
    public const string ObstacleTree = "obstacle_tree";
    public const string Fog0 = "fog_0";
    public const string Fog1 = "fog_1";
    public const string Fog2 = "fog_2";
    public const string Fog3 = "fog_3";
    public const string MapFrame = "map_frame";
    public const string CellWhite = "cell_white";
    public const string CellOutline = "cell_outline";
    public const string WarningCell = "warning_cell";
    public const string PathDot = "path_dot";
    public const string TipMarker = "tip_marker";
    /// <summary>Threat preview: our strike marks are square, the enemy's diamonds.</summary>
    public const string StrikeMarkSquare = "strike_mark_square";
    public const string StrikeMarkDiamond = "strike_mark_diamond";

    // Pieces.
    public const string TokenSquadPlayer = "token_squad_player";
    public const string TokenSquadEnemy = "token_squad_enemy";
    public const string TokenSquadEnemyGold = "token_squad_enemy_gold";
    public const string TokenHeroPlayer = "token_hero_player";
    public const string TokenHeroEnemy = "token_hero_enemy";
    public const string Building0 = "building_0";
    public const string Building1 = "building_1";
    public const string Building2 = "building_2";
    public const string Building3 = "building_3";
    public const string Building4 = "building_4";
    public const string TokenShadow = "token_shadow";

    // Items.
    public const string ItemKey = "item_key";
    public const string ItemKeyGlow = "item_key_glow";
    public const string ItemCoin = "item_coin";
    public const string ItemCard = "item_card";

    // Effects.
    public const string Arrow = "arrow";
    public const string Stone = "stone";
    public const string Spark = "spark";
    public const string Dust = "dust";
    public const string Slash = "slash";
    public const string HitFlash = "hit_flash";
    public const string Explode = "explode";
    public const string Health = "health";

    // UI: screen sprites, one pixel per UI unit.
    public const string UiButton = "ui_button";
    public const string UiButtonPressed = "ui_button_pressed";
    public const string UiRoundButton = "ui_round_button";
    public const string IconCoin = "icon_coin";
    public const string IconKey = "icon_key";
    public const string LockClosed = "lock_closed";
    public const string LockOpen = "lock_open";
    public const string Badge = "badge";
    public const string Seal = "seal";
    public const string TitleBackdrop = "title_backdrop";
    public const string Banner = "banner";

    // ---- cards ----
    public const string CardBlank = "card_blank";
    public const string BookItemOpen = "book_item_open";
    public const string BookItemClosed = "book_item_closed";
    public const string BookHeroOpen = "book_hero_open";
    public const string BookHeroClosed = "book_hero_closed";
    /// <summary>Special card kinds 1 … 12, hero kinds 1 … 28 and soldier kinds 1 … 8 have faces.</summary>
    public const int Special_Cards = 12, Hero_Cards = 28, Solider_Cards = 8;

    public static string Card_Special(int kind) => "card_special_" + kind;
    public static string Card_Hero(int hero) => "card_hero_" + hero;
    public static string Card_Solider(int kind) => "card_solider_" + kind;

    /// <summary>The icon of a buff or level-wide effect of that kind ("buff_protect" …); emopty has none.</summary>
    public static string Buff(Buffs.Buff_type type) => "buff_" + type;

    /// <summary>Ground looks per level style: the base tile and variants _v1, _v2.</summary>
    public const int GroundVariants = 3;

    /// <summary>The ground tile name of a level style (0 乌林, 1 葫芦口, 2 华容道) for one variant; variant 0 is the base tile.</summary>
    public static string Ground(int style, int variant)
    {
        if ((uint)style > 2) throw new ArgumentOutOfRangeException(nameof(style), style, "level styles are 0, 1 and 2");
        if ((uint)variant >= GroundVariants) throw new ArgumentOutOfRangeException(nameof(variant), variant, $"ground variants are 0..{GroundVariants - 1}");
        return variant == 0 ? $"ground_{style}" : $"ground_{style}_v{variant}";
    }

    /// <summary>
    /// The ground tile for a map cell: mostly the base tile, with the variants sprinkled by a hash of the cell
    /// so the same map always looks the same.
    /// </summary>
    public static string GroundForCell(int style, int x, int y)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u;
        h ^= h >> 13;
        h *= 0x9E3779B1u;
        h ^= h >> 16;
        uint pick = h % 8; // 0..5 base, 6 → v1, 7 → v2
        return Ground(style, pick < 6 ? 0 : (int)pick - 5);
    }
}
