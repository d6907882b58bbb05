namespace RedCliffs.Engine.UI;

/// <summary>How a <see cref="UiImage"/> shows only part of itself by <see cref="UiImage.FillAmount"/>.</summary>
public enum UiFillMethod
{
    /// <summary>Always drawn whole; the fill amount is ignored.</summary>
    None,
    /// <summary>A strip from the left or right edge.</summary>
    Horizontal,
    /// <summary>A strip from the bottom or top edge.</summary>
    Vertical,
    /// <summary>A pie slice about the centre, starting at the middle of one edge.</summary>
    Radial360,
}
