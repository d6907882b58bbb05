namespace RedCliffs.Engine.UI;

/// <summary>How a <see cref="UiImage"/>'s picture meets its rectangle.</summary>
public enum UiAspectMode
{
    /// <summary>Stretched over the whole rectangle.</summary>
    Stretch,
    /// <summary>Preserves the picture's aspect: the largest fit inside the rectangle, placed by the pivot.</summary>
    Fit,
    /// <summary>Preserves the aspect and covers the whole rectangle, cropping the picture evenly on two sides.</summary>
    Cover,
}
