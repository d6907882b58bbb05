namespace RedCliffs.Engine.Graphics;

/// <summary>How a fill combines with what is already on a <see cref="PictureCanvas"/>.</summary>
public enum BlendMode
{
    /// <summary>Paint over ("source over").</summary>
    Normal,
    /// <summary>Add light: glows, fire, sparks. Keeps the destination's alpha at least.</summary>
    Add,
    /// <summary>Darken like ink soaking into paper; leaves alpha alone.</summary>
    Multiply,
    /// <summary>Cut away: removes coverage × alpha of what is there.</summary>
    Erase,
}
