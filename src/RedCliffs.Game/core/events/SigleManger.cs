namespace RedCliffs.Game.Core;

/// <summary>A plain singleton: one lazily made instance per class, living as long as the process.</summary>
public abstract class SigleManger<T> where T : class, new()
{
    private static T? _instance;

    public static T instatnce => _instance ??= new T();
}
