namespace RedCliffs.Game.Core;

/// <summary>Kinds of particle effect; indexes the spawner's particle templates.</summary>
public enum Pras_type
{
    debuff_effect = 0,
    buff_effect = 1,
    health_effect = 2,
    /// <summary>Declared; nothing uses it.</summary>
    power_effect = 3,
    audio_effect = 4,
    sunsxiang = 5,
    coin = 6,
}
