namespace RedCliffs.Engine.Graphics;

/// <summary>A picture drawn only up to a share of its extent (a health bar, a cooldown ring): 0 empty, 1 full.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
