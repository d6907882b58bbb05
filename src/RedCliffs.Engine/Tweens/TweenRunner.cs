using RedCliffs.Engine.Logging;
using RedCliffs.Engine.Time;

namespace RedCliffs.Engine.Tweens;

/// <summary>Advances every live tween once per frame, on game or real time as each asks.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();

    public int Count => _tweens.Count + _added.Count;

    public T Add<T>(T tween) where T : Tween
    {
        _added.Add(tween);
        return tween;
    }

    public void KillAll()
    {
        foreach (var t in _tweens) t.Kill();
        foreach (var t in _added) t.Kill();
    }

    public void Tick(GameTime time, Log log)
    {
        _tweens.AddRange(_added);
        _added.Clear();
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsAlive) continue;
            try { tween.Advance(tween.UsesRealTime ? time.UnscaledDeltaTime : time.DeltaTime); }
            catch (Exception e) { tween.Kill(); log.Exception(e); }
        }
        _tweens.RemoveAll(static t => !t.IsAlive);
    }
}
