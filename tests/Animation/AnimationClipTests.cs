/*
 * Tests animation clips without a scene: a clip is built from tracks and events, then sampled into
 * a PoseRecorder, which holds the values a real target would hold. Sampling reads the recorder's
 * current vectors and overwrites only the animated components, so a test must fill them in first.
 * The other tests check which events fall between two times and which arguments the clip and
 * controller builders refuse.
 */
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Xunit;

namespace Tirbo.Tests.Animation;

public class AnimationClipTests
{
    [Fact]
    public void SamplingWritesOnlyTheAnimatedComponentsAndSteppedKeys()
    {
        var a = new Sprite("a", 1, 4, 4, new RectInt(0, 0, 4, 4));
        var b = new Sprite("b", 1, 4, 4, new RectInt(0, 0, 4, 4));
        var clip = new AnimationClip("pose")
            .LocalPosition("body/arm", null, Curve.Linear(0, 0, 1, 10))
            .RendererAlpha("", Curve.Linear(0, 1, 1, 0))
            .Sprites("", (0.2f, a), (0.6f, b))
            .Active("badge", (0f, false), (0.5f, true));
        Assert.Equal(1f, clip.Length);

        var pose = new PoseRecorder();
        pose.Vectors[("body/arm", AnimatedProperty.LocalPosition)] = new(7, 0, 3, 0);
        pose.Vectors[("", AnimatedProperty.RendererColor)] = new(0.2f, 0.4f, 0.6f, 1);
        // Halfway, y is 5 and alpha is 0.5. Stepped keys hold until the next one: sprite a lasts
        // from 0.2 to 0.6, and the badge key at exactly 0.5 already counts.
        clip.Sample(0.5f, pose);

        Assert.Equal(new System.Numerics.Vector4(7, 5, 3, 0), pose.Vectors[("body/arm", AnimatedProperty.LocalPosition)]);
        Assert.Equal(new System.Numerics.Vector4(0.2f, 0.4f, 0.6f, 0.5f), pose.Vectors[("", AnimatedProperty.RendererColor)]);
        Assert.Same(a, pose.Sprites[""]);
        Assert.True(pose.Active["badge"]);

        clip.Sample(0.1f, pose);
        Assert.Same(a, pose.Sprites[""]);      // before the first key the first key holds
        Assert.False(pose.Active["badge"]);
        clip.Sample(7f, pose);                 // clamped to the end
        Assert.Same(b, pose.Sprites[""]);
        Assert.Equal(10f, pose.Vectors[("body/arm", AnimatedProperty.LocalPosition)].Y);
    }

    /// <summary>
    /// The start time is excluded and the end time included, so consecutive frames that share a
    /// boundary fire an event once: 0.39 to 0.4 fires and 0.4 to 1.39 does not. Looping from 0.3 to
    /// 3.5 passes 0.4, 1.4, 2.4 and 3.4, which makes 4; with Once only 0.4 exists.
    /// </summary>
    [Theory]
    [InlineData(ClipWrap.Loop, -0.001f, 0.39f, 0)]
    [InlineData(ClipWrap.Loop, 0.39f, 0.4f, 1)]
    [InlineData(ClipWrap.Loop, 0.4f, 1.39f, 0)]
    [InlineData(ClipWrap.Loop, 0.3f, 3.5f, 4)]
    [InlineData(ClipWrap.Once, 0.3f, 3.5f, 1)]
    [InlineData(ClipWrap.Once, 0.5f, 3.5f, 0)]
    [InlineData(ClipWrap.Loop, 2f, 2f, 0)]
    public void EventsFireOncePerPassBetweenTwoTimes(ClipWrap wrap, float from, float to, int expected)
    {
        var clip = new AnimationClip("c", 1f, wrap).Event(0.4f, "OnHit");
        var count = 0;
        clip.ForEachEventBetween(from, to, _ => count++);
        Assert.Equal(expected, count);
    }

    [Fact]
    public void BadClipArgumentsAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("x", -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("x", float.PositiveInfinity));
        Assert.Throws<ArgumentException>(() => new AnimationClip(""));
        // The empty path is not the problem, as the first test animates one; a track with neither
        // curves nor keys is refused.
        Assert.Throws<ArgumentException>(() => new ClipTrack("", AnimatedProperty.LocalPosition, null, null, null, null, null));
        // Parameter names are shared by all kinds, so a trigger may not reuse the name of a bool.
        Assert.Throws<ArgumentException>(() => new AnimatorController().Bool("a").Trigger("a"));
        var layer = new AnimatorController().Layer("L");
        // The first call shows that null is accepted as the second argument, so the exception
        // below comes from the repeated state name.
        layer.State("s", null);
        Assert.Throws<ArgumentException>(() => layer.State("s", null));
    }
}
