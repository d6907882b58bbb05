using RedCliffs.Engine.Graphics;

namespace RedCliffs.Desktop.Rendering;

/// <summary>A renderer found in the tree walk, with what orders it: its sorting order, then its place in the walk.</summary>
public readonly record struct DrawItem(Renderer2D Renderer, int SortingOrder, int TreeIndex)
{
    /// <summary>Back to front; the tree index makes the order total, so the unstable sort is deterministic.</summary>
    public static readonly Comparison<DrawItem> BackToFront = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.TreeIndex.CompareTo(b.TreeIndex);
}
