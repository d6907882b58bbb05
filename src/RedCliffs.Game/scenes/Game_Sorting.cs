namespace RedCliffs.Game.Scenes;

/// <summary>Draw order of the battle board, back to front.</summary>
public static class Game_Sorting
{
    public const int Ground = 0;
    public const int Footprints = 10;
    public const int Warnings = 30;
    public const int Items = 40;
    public const int Shadows = 49;
    public const int Pieces = 50;
    public const int Fog = 100;
    /// <summary>Placement tips, drag paths and outline previews: above the fog, which a path may cross.</summary>
    public const int Tips = 102;
    /// <summary>Rocks, water and trees show through the fog: the lie of the land is known, not what stands on it.</summary>
    public const int Terrain = 105;
    /// <summary>Buildings, like the land, stand above the fog: a tower is seen from afar.</summary>
    public const int Buildings = 106;
    /// <summary>Move-power badges of troops in sight stand above the fog, whose clouds spill over a visible cell's edge.</summary>
    public const int Badges = 107;
    public const int Frame = 110;
    public const int Effects = 200;
}
