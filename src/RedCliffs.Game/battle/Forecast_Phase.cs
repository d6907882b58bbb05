namespace RedCliffs.Game.Battle;

/// <summary>When a forecast strike lands in the round to come.</summary>
public enum Forecast_Phase
{
    /// <summary>An action a skill queued: it runs first in the attack state.</summary>
    Queued,
    /// <summary>A piece's attack, in speed order.</summary>
    Attack,
    /// <summary>An end-of-attack skill.</summary>
    End,
    /// <summary>A round-start skill that will be ready when the next round begins.</summary>
    Next_Round_Start,
}
