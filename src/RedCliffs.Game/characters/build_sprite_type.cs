namespace RedCliffs.Game.Characters;

/// <summary>The five looks of a building.</summary>
public enum build_sprite_type
{
    build = 0,
    car = 1,
    obstacle = 2,
    stone = 3,
    three = 4,
}
