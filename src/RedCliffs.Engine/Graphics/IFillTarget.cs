namespace RedCliffs.Engine.Graphics;

/// <summary>Anything drawn partly filled, 0 (empty) to 1 (full): bars, cooldown rings.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
