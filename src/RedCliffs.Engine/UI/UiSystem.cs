using RedCliffs.Engine.Core;

namespace RedCliffs.Engine.UI;

/// <summary>Routes the pointer to the UI before the map sees it.</summary>
public sealed class UiSystem
{
    public void ProcessPointer(Scene scene)
    {
    }
}
