namespace RedCliffs.Game.Core;

/// <summary>How the level stands. A level ends once: the first of won or lost is the one that counts.</summary>
public enum Level_Outcome
{
    Playing = 0,
    Won = 1,
    Lost = 2,
}
