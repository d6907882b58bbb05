namespace RedCliffs.Engine.UI;

/// <summary>Where the block of a <see cref="UiText"/>'s lines sits between the top and bottom of its rectangle.</summary>
public enum UiVerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
