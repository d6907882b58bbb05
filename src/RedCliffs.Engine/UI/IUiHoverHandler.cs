namespace RedCliffs.Engine.UI;

/// <summary>
/// A component that hears the pointer arrive over its node and leave it. The UI sends these to the nearest node,
/// from the element under the pointer up through its ancestors, that has such a component; every enabled
/// component of that node that implements this interface hears it.
/// </summary>
public interface IUiHoverHandler
{
    void OnPointerEnter(UiPointerEvent pointer);
    void OnPointerExit(UiPointerEvent pointer);
}
