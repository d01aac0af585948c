/*
 * Checks tweens by stepping a TweenRunner by hand and reading the values their setters receive.
 * Run feeds the runner a number of equal steps, with scaled and unscaled time passed separately,
 * so elapsed time is frames times step and no real clock is involved. xUnit builds a new instance
 * for each test case, so each starts with an empty runner. The tweens are configured after they
 * are handed to the runner but before the next Update, which is when delay, ease and loops take
 * effect.
 */
using System.Numerics;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Xunit;

namespace Tirbo.Tests.Animation;

public class TweenTests
{
    private const float Frame = 0.1f;
    private readonly TweenRunner _runner = new();

    private void Run(int frames, float scaled = Frame, float unscaled = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            _runner.Update(scaled, unscaled);
        }
    }

    [Fact]
    public void ValueTweenEasesAfterItsDelayEndsExactlyAndCompletesOnce()
    {
        var values = new List<float>();
        var completed = 0;
        var tween = _runner.Run(Tween.Float(10, 20, 1f, values.Add));
        tween.Delay = 0.25f;
        tween.Ease = Ease.InQuad;
        tween.Completed = () => completed++;

        // Two frames make 0.2 s, still inside the 0.25 s delay, so the setter has not been called.
        // The third reaches 0.3 s, which is 0.05 s into a 1 s tween, and InQuad squares that
        // progress: 10 + 10 * 0.0025 = 10.025.
        Run(2);
        Assert.Empty(values);
        Run(1);
        Assert.Equal(10f + 10f * 0.05f * 0.05f, values[^1], 3);
        Run(20);
        Assert.Equal(20f, values[^1]);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, _runner.Count);
    }

    [Theory]
    [InlineData(TweenLoop.Restart, 0.5f, 0.5f)]
    [InlineData(TweenLoop.Yoyo, 0.5f, 0.5f)]
    [InlineData(TweenLoop.Restart, 1.25f, 0.25f)]
    [InlineData(TweenLoop.Yoyo, 1.25f, 0.75f)]
    [InlineData(TweenLoop.Yoyo, 2.5f, 0.5f)]
    public void LoopsRestartOrRunBack(TweenLoop loop, float seconds, float expected)
    {
        var value = -1f;
        var tween = _runner.Run(Tween.Float(0, 1, 1f, v => value = v));
        tween.Ease = Ease.Linear;
        tween.Loops = -1;
        tween.LoopType = loop;
        // Rounding guards the cast: a quotient just under 25 would be truncated to 24 and lose a
        // frame. After 1.25 s a yoyo is a quarter into its backward pass and reads 0.75, where a
        // restart reads 0.25.
        Run((int)MathF.Round(seconds / 0.05f), 0.05f, 0.05f);
        Assert.Equal(expected, value, 3);
        Assert.True(tween.IsActive);
    }

    [Theory]
    [InlineData(2, false, 0f)]
    [InlineData(3, false, 1f)]
    [InlineData(2, true, 0f)]
    [InlineData(3, true, 1f)]
    public void AFinishedYoyoRestsWhereItsLastPassEnds(int loops, bool killToEnd, float expected)
    {
        var value = -1f;
        var tween = _runner.Run(Tween.Float(0, 1, 1f, v => value = v));
        tween.Ease = Ease.Linear;
        tween.Loops = loops;
        tween.LoopType = TweenLoop.Yoyo;
        if (killToEnd)
        {
            // Three frames stop inside the first pass. Completing must jump to the end of the last
            // pass, so two loops rest at 0 although the current pass is heading for 1.
            Run(3);
            tween.Kill(complete: true);
        }
        else
        {
            Run(loops * 10 + 5);
        }
        Assert.True(tween.IsComplete);
        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void KillStopsWhereItIsOrJumpsToTheEndAndOwnersEndTheirTweens()
    {
        var a = Vector2.Zero;
        var tween = _runner.Run(Tween.Vector2(Vector2.Zero, new Vector2(10, 20), 1, v => a = v));
        tween.Ease = Ease.Linear;
        Run(5);
        tween.Kill();
        Run(5);
        Assert.Equal(new Vector2(5, 10), a);

        var owner = new object();
        var b = 0f;
        var completed = false;
        var owned = _runner.Run(Tween.Float(0, 1, 1, v => b = v));
        owned.Owner = owner;
        owned.Completed = () => completed = true;
        Assert.Equal(1, _runner.KillAll(owner, complete: true));
        Assert.Equal(1f, b);
        Assert.True(completed);

        var alive = true;
        var c = 0f;
        var guarded = _runner.Run(Tween.Float(0, 1, 1, v => c = v));
        guarded.OwnerAlive = () => alive;
        Run(2);
        // Once OwnerAlive answers false, the tween ends without another write and without counting
        // as complete.
        alive = false;
        var before = c;
        Run(3);
        Assert.Equal(before, c);
        Assert.False(guarded.IsActive);
        Assert.False(guarded.IsComplete);
    }

    [Fact]
    public void UnscaledTweensRunWhileTimeIsStoppedAndCurvesShapeProgress()
    {
        var scaled = 0f;
        var unscaled = 0f;
        _runner.Run(Tween.Float(0, 1, 1, v => scaled = v)).Ease = Ease.Linear;
        var u = _runner.Run(Tween.Float(0, 1, 1, v => unscaled = v));
        u.IgnoreTimeScale = true;
        u.Curve = Curve.Linear(0, 0, 1, 2);
        // Scaled time stands still while unscaled time keeps its 0.1 s default. The second tween
        // gets half way, and its curve from (0, 0) to (1, 2) turns 0.5 into 1.
        Run(5, scaled: 0f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled, 3);

        var zero = 0f;
        // A zero duration reaches the end value on the first update, while a negative one is
        // refused when the tween is created.
        _runner.Run(Tween.Float(3, 7, 0f, v => zero = v));
        Run(1);
        Assert.Equal(7f, zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Float(0, 1, -1, _ => { }));
    }
}
