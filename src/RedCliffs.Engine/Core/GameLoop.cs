namespace RedCliffs.Engine.Core;

/// <summary>
/// One frame, the same for every host: clock → UI pointer hits → updates → fixed steps → timed sequences →
/// tweens → deferred destruction → scene switch. Input events for the frame are fed before <see cref="Frame"/>.
/// </summary>
public static class GameLoop
{
    public static void Frame(GameServices services, float realSeconds)
    {
        int fixedSteps = services.Time.Advance(realSeconds);
        var scene = services.Scenes.Active;
        if (scene is not null)
        {
            try { services.Ui.ProcessPointer(scene); }
            catch (Exception e) { services.Log.Exception(e); }
            scene.RunUpdate();
            for (int i = 0; i < fixedSteps; i++) scene.RunFixedUpdate();
        }
        services.Routines.Tick(services.Time, services.Log);
        services.Tweens.Tick(services.Time, services.Log);
        scene?.FlushDestroyed();
        services.Scenes.ApplyPendingLoad();
        services.Input.EndFrame();
    }
}
