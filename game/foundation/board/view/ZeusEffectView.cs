using System.Collections;
using System.Numerics;
using Vastel.Board.Model;

namespace Vastel.Board.View;

/// <summary>
/// The lightning effect: it travels from a start to an end point, stretching and relaxing on the way,
/// and hits its targets one after another, the first at once and the last when it arrives.
/// </summary>
public class ZeusEffectView : EffectView
{
    private static readonly Vector2 StartScale = new(2, 1);

    private Action<ElementModel>? _createHitEffectAction;
    private Action? _onFinish;

    /// <summary>
    /// Starts the run with n = the number of targets: it lasts T = n · <paramref name="duration"/> · 0.25
    /// seconds; target 0 is hit inside this call, target k (k ≥ 1) after T / (n − k) seconds, and
    /// <paramref name="onFinish"/> runs in the first frame after T. Position moves linearly from
    /// <paramref name="start"/> to <paramref name="end"/>; the local scale grows from (2, 1) to (3, n) at T / 2
    /// and back. The effect is not hidden or destroyed at the end: it ends like any board effect.
    /// </summary>
    /// <exception cref="ArgumentException">A hit callback is given with no targets.</exception>
    public void MoveEffect(Vector3 start, Vector3 end, float duration, IReadOnlyList<ElementModel> targets, Action<ElementModel>? onHit, Action? onFinish)
    {
        ArgumentNullException.ThrowIfNull(targets);
        if (onHit != null && targets.Count == 0)
        {
            throw new ArgumentException("The lightning needs a target to hit.", nameof(targets));
        }

        _createHitEffectAction = onHit;
        _onFinish = onFinish;
        var count = targets.Count;
        var total = count * duration * 0.25f;
        StartRoutine(Move(start, end, total, count));
        for (var k = 1; k < count; k++)
        {
            StartRoutine(WaitAndHit(targets[k], total / (count - k)));
        }

        if (count > 0)
        {
            _createHitEffectAction?.Invoke(targets[0]);
        }
    }

    private IEnumerator Move(Vector3 start, Vector3 end, float total, int count)
    {
        var half = total / 2;
        var endScale = new Vector2(3, count);
        var t = 0f;
        while (t <= total)
        {
            Transform.Position = start + ((end - start) * Clamp01(t / total));
            Transform.LocalScale = t < half
                ? StartScale + ((endScale - StartScale) * Clamp01(t / half))
                : endScale + ((StartScale - endScale) * Clamp01((t - half) / half));
            t += Engine.Time.DeltaTime;
            yield return null;
        }

        Transform.Position = end;
        _onFinish?.Invoke();
    }

    private IEnumerator WaitAndHit(ElementModel target, float wait)
    {
        var t = 0f;
        while (t <= wait)
        {
            t += Engine.Time.DeltaTime;
            yield return null;
        }

        _createHitEffectAction?.Invoke(target);
    }

    // A zero-length run counts as already complete rather than dividing by zero.
    private static float Clamp01(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
}
