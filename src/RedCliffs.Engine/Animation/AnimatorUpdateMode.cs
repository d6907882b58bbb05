namespace RedCliffs.Engine.Animation;

/// <summary>Which clock moves an animator on by itself each frame.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: stands still while the game is paused.</summary>
    Normal,
    /// <summary>Real time: runs on while the game is paused (menus, panels).</summary>
    UnscaledTime,
    /// <summary>Only <see cref="Animator.Advance"/> moves it.</summary>
    Manual,
}
