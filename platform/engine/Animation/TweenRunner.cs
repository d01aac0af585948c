namespace Tirbo.Engine.Animation;

/// <summary>
/// Steps the running tweens once per frame (the host calls <see cref="Update"/> in its
/// animation stage, main thread). Tweens added while tweens run start stepping the next
/// frame; finished and killed tweens are dropped in the same frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _added = new();

    public int Count => _running.Count + _added.Count;

    /// <summary>Starts <paramref name="tween"/> and returns it.</summary>
    public Tween Run(Tween tween)
    {
        _added.Add(tween);
        return tween;
    }

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        _running.AddRange(_added);
        _added.Clear();
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (!tween.Step(tween.IgnoreTimeScale ? unscaledDeltaTime : deltaTime))
            {
                _running.RemoveAt(i--);
            }
        }
    }

    /// <summary>Kills every tween of <paramref name="owner"/>; returns how many.</summary>
    public int KillAll(object owner, bool complete = false)
    {
        var killed = 0;
        foreach (var tween in _running.Concat(_added).ToArray())
        {
            if (Equals(tween.Owner, owner) && tween.IsActive)
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }
}
