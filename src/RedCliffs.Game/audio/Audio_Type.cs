namespace RedCliffs.Game.Audio;

/// <summary>The class of a sound; every cue name begins with its class word ("UI_…", "角色_…").</summary>
public enum Audio_Type
{
    Null = 0,
    BGM = 1,
    UI = 2,
    /// <summary>Characters.</summary>
    角色 = 3,
    /// <summary>Resources and cards.</summary>
    资源 = 4,
    /// <summary>Other.</summary>
    其它 = 5,
}
