namespace RedCliffs.Game.UI;

/// <summary>The pause panel: the base behaviour only (continue, retry, level choice, menu, quit).</summary>
public sealed class Panel_Pause : Panel_Base
{
}
