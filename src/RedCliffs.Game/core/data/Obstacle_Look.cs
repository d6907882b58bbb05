namespace RedCliffs.Game.Core;

/// <summary>What an obstacle cell shows. Every obstacle blocks alike; the look is for the eye.</summary>
public enum Obstacle_Look
{
    Rock = 0,
    Water = 1,
    Tree = 2,
}
