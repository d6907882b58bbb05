using RedCliffs.Engine.UI;

namespace RedCliffs.Game.UI;

/// <summary>Put on a HUD control: resting the pointer on it for a moment shows what it is, in the HUD's hover tip.</summary>
public sealed class Hover_Hint : Component, IUiHoverHandler
{
    /// <summary>The words, asked for when the tip opens (so counts such as keys still needed are current).</summary>
    public Func<string> Text = static () => "";

    public void OnPointerEnter(UiPointerEvent pointer) => Hover_Tip.Instance?.Enter(this);

    public void OnPointerExit(UiPointerEvent pointer) => Hover_Tip.Instance?.Leave(this);

    protected override void OnDestroy() => Hover_Tip.Instance?.Leave(this);
}
