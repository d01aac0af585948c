/*
 * Tests the flip-book clock on its own, without scene objects: sequences are added by name, one is
 * played, and Advance is given seconds by hand. The clock turns those seconds into frame numbers
 * and reports changes through FrameChanged.
 */
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Xunit;

namespace Tirbo.Tests.Animation;

public class FlipBookClockTests
{
    /// <summary>
    /// Frames last 1/fps seconds, so 0.1 s at the default rate.
    /// </summary>
    private static FrameSequence Sequence(string name, int frames, float fps = 10f) =>
        new(name, Enumerable.Range(0, frames).Select(i => new Sprite($"{name}{i}", 0, 1, 1, new RectInt(0, 0, 1, 1))).ToArray(), fps);

    [Theory]
    [InlineData(FlipLoopMode.Loop, 0.55f, "1,2,3,0,1", 1, true)]
    [InlineData(FlipLoopMode.Once, 0.55f, "1,2,3", 3, false)]
    public void FramesAdvanceAtTheRateAndReportTheLastFrame(FlipLoopMode mode, float seconds, string changes, int frame, bool playing)
    {
        var clock = new FlipBookClock { LoopMode = mode };
        clock.Add(Sequence("idle", 4));
        var seen = new List<string>();
        var lasts = new List<int>();
        // Play comes before the handler is attached, so only changes made by advancing are
        // recorded.
        Assert.True(clock.Play("idle"));
        clock.FrameChanged += (f, last) =>
        {
            seen.Add(f.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (last)
            {
                lasts.Add(f);
            }
        };

        // Eleven steps of 0.05 s; the small tolerance keeps rounding in t from adding a twelfth.
        // Changes fall at 0.1 to 0.5 s: a loop wraps from 3 to 0, while once stops at 3.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.05f)
        {
            clock.Advance(0.05f);
        }

        Assert.Equal(changes, string.Join(",", seen));
        Assert.Equal(new[] { 3 }, lasts);
        Assert.Equal(frame, clock.CurrentFrame);
        Assert.Equal(playing, clock.IsPlaying);
    }

    [Fact]
    public void RateJumpRewindAndSwitchingSequences()
    {
        var clock = new FlipBookClock();
        clock.Add(Sequence("spawn", 5));
        clock.Add(Sequence("idle", 3));
        Assert.False(clock.Play("missing"));
        Assert.Null(clock.Current);

        clock.Play("spawn");
        // Twice the rate turns 0.1 s into two frames; a rate of 0 freezes the clock.
        clock.RateScale = 2f;
        clock.Advance(0.1f);
        Assert.Equal(2, clock.CurrentFrame);
        clock.RateScale = 0f;
        clock.Advance(1f);
        Assert.Equal(2, clock.CurrentFrame);

        // A frame number past the end is clamped to the last frame.
        clock.GoToFrame(99);
        Assert.True(clock.IsLastFrame);
        clock.Rewind();
        Assert.Equal(0, clock.CurrentFrame);

        // A once sequence that ran out starts over when played again; a stopped one carries on.
        clock.RateScale = 1f;
        clock.LoopMode = FlipLoopMode.Once;
        clock.Advance(1f);
        Assert.False(clock.IsPlaying);
        Assert.Equal(4, clock.CurrentFrame);
        clock.Play("spawn");
        Assert.Equal(0, clock.CurrentFrame);
        // 0.15 s is one and a half frames, so the stopped sequence resumes at frame 1.
        clock.Advance(0.15f);
        clock.Stop();
        clock.Play("spawn");
        Assert.Equal(1, clock.CurrentFrame);

        clock.Play("idle");
        Assert.Equal(3, clock.FrameCount);
        Assert.Equal("idle", clock.Current!.Name);
        Assert.Throws<ArgumentException>(() => new FrameSequence("empty", Array.Empty<Sprite>()));
    }
}
