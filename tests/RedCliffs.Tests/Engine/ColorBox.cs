using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;

namespace RedCliffs.Tests.Engine;

/// <summary>A bare colour, fill and text target, standing in for UI widgets.</summary>
internal sealed class ColorBox : IColorTarget, IFillTarget, ITextTarget
{
    public Color Color { get; set; } = Color.White;
    public float FillAmount { get; set; } = 1f;
    public List<string> Texts { get; } = new();
    public string Text { set => Texts.Add(value); }
}
