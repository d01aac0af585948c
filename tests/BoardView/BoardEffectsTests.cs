/*
 * Exercises how the board view makes, finds, times and removes effects. The constructor registers
 * three effect configurations and loads a 3 x 3 board, and xUnit builds a new instance with its
 * own fixture for every test case. A typical test asks for an effect by name, intensity and
 * position, keeps the handle it gets, steps the host's frames and looks the handle up again to see
 * whether the effect still lives.
 */
using System.Numerics;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Board.View;
using Vastel.Logging;
using Xunit;
using static Tirbo.Tests.BoardView.BoardViewFixture;

namespace Tirbo.Tests.BoardView;

public sealed class BoardEffectsTests : IDisposable
{
    private readonly BoardViewFixture f = new();

    public BoardEffectsTests()
    {
        // The gaps between 1, 5 and 9 leave room for testing the closest match, and the three
        // variants cover the ways to end: after half a second, by hand only, and at once because
        // the duration is zero.
        f.AddEffect("boom", Variant(1, "Fx Small", EffectMode.Timed, 0.5f), Variant(5, "Fx Big", EffectMode.Manual), Variant(9, "Fx Big", EffectMode.Timed, 0));
        // These two fail at different points: this one has no variant to choose, the next has one
        // whose template name leads nowhere.
        f.AddEffect("empty");
        f.AddEffect("untemplated", Variant(1, "No Such Template", EffectMode.Manual));
        f.View.LoadView(Model(3, 3));
    }

    public void Dispose() => f.Dispose();

    private static EffectSettings Variant(int intensity, string template, EffectMode mode, float duration = 0) =>
        new() { Intensity = intensity, TemplateName = template, Mode = mode, Duration = duration };

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)] // equally near 1 and 5: the first wins
    [InlineData(4, 5)]
    [InlineData(7, 5)]
    [InlineData(12, 9)]
    [InlineData(-100, 1)]
    public void ClosestVariant_IsChosen(int asked, int chosen)
    {
        // The smallest distance decides: 4 is 3 away from 1 but 1 away from 5, so 5 is chosen. 7
        // is 2 away from both 5 and 9, and the earlier variant wins. Values beyond the ends take
        // the nearest end, so 12 gives 9 and -100 gives 1.
        Assert.True(f.Config.Effects.TryGetEffectConfig("boom", out var config));
        Assert.True(config.TryFind(asked, out var settings));
        Assert.Equal(chosen, settings.Intensity);
    }

    [Fact]
    public void AnEffectWithoutVariants_FindsNothing()
    {
        Assert.True(f.Config.Effects.TryGetEffectConfig("empty", out var config));
        Assert.False(config.TryFind(3, out var settings));
        Assert.Equal(default, settings);
    }

    [Fact]
    public void Effects_AreMadeAtTheirCell_WithGrowingHandles_AndKnowWhatTheyAre()
    {
        Assert.True(f.View.TryCreateEffect("boom", 4, new GridPoint(2, 1), out var first));
        Assert.True(f.View.TryCreateEffect("boom", 1, new Vector3(7, 7, 0), out var second));
        Assert.Equal((1, 2), (first.Id, second.Id));
        Assert.True(f.View.TryGetEffectView(first, out var view));
        // The view reports the variant that was chosen, 5, and not the intensity of 4 that was
        // asked for.
        Assert.Equal(("boom", 5), (view.EffectName, view.EffectSettings.Intensity));
        Assert.Equal("Fx Big(Clone)", view.SceneObject.Name);
        Assert.Same(f.View.EffectsContainer, view.SceneObject.Parent);
        Assert.Equal(f.View.GridToWorldPosition(2, 1), view.Transform.Position);

        // Ids keep growing across a reload.
        f.View.ResetView();
        f.View.LoadView(Model(1, 1));
        Assert.True(f.View.TryCreateEffect("boom", 4, GridPoint.Zero, out var third));
        Assert.Equal(3, third.Id);
    }

    [Fact]
    public void TimedEffects_EndAfterTheirDuration_ManualOnesOnlyByHandleOrReset()
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        f.Host.FrameDelta = 1f / 60;
        f.View.TryCreateEffect("boom", 1, GridPoint.Zero, out var timed);
        f.View.TryCreateEffect("boom", 9, GridPoint.Zero, out var instant);
        f.View.TryCreateEffect("boom", 5, GridPoint.Zero, out var manual);

        // One frame is enough to end the effect of zero duration, while the half-second one has
        // used only a sixtieth of a second.
        f.Host.Step();
        Assert.False(f.View.TryGetEffectView(instant, out _));
        Assert.True(f.View.TryGetEffectView(timed, out var timedView));

        f.Host.StepUntil(() => !f.View.TryGetEffectView(timed, out _), maxFrames: 120);
        // Half a second is 30 frames; the upper bound leaves about three more for rounding and for
        // the frame in which the end is noticed.
        Assert.InRange(timedView.Elapsed, 0.5f, 0.55f);
        f.Host.Step(120);
        Assert.True(f.View.TryGetEffectView(manual, out var manualView));

        Assert.True(f.View.TryRemoveEffect(manual));
        // The first removal forgets the handle, so a second one has nothing to remove and returns
        // false.
        Assert.False(f.View.TryRemoveEffect(manual));
        // The scene object is checked only after a frame has carried out its destruction.
        f.Host.Step();
        Assert.False(manualView.SceneObject.IsAlive);
        Assert.Empty(f.Engine.FindAll<EffectView>());
    }

    private static (Vector2 Scale, float Rotation, Tirbo.Engine.Rendering.Color32 Colour) Sprite(EffectView burst)
    {
        // The cast throws for any effect that is not a burst. The three values come back as one
        // tuple, so two moments can be compared in a single equality.
        var renderer = ((Tirbo.Game.Board.Art.BurstEffectView)burst).Renderer!;
        return (renderer.Transform.LocalScale, renderer.Transform.LocalRotation, renderer.Color);
    }

    [Fact]
    public void AnEndedBurst_WaitsHidden_AndComesBackAsTheNextBurst_LikeAFreshCopy_UpToThePoolsSize()
    {
        f.Host.FrameDelta = 1f / 60;
        f.AddEffect("burst", Variant(0, "Fx Burst", EffectMode.Timed, 0.2f));
        Assert.True(f.View.TryCreateEffect("burst", 0, new GridPoint(1, 1), out var first));
        Assert.True(f.View.TryGetEffectView(first, out var burst));
        // Taken before any frame runs, so it holds the untouched starting look that the reused
        // copy must return to.
        var fresh = Sprite(burst);
        f.View.TryCreateEffect("boom", 5, GridPoint.Zero, out _); // a later sibling
        f.Host.StepUntil(() => !f.View.TryGetEffectView(first, out _), maxFrames: 60);
        // Shows that playing did change the sprite; otherwise the later equality with the fresh
        // look would prove nothing.
        Assert.NotEqual(fresh, Sprite(burst));
        Assert.True(burst.SceneObject.IsAlive);
        Assert.False(burst.SceneObject.ActiveSelf);

        Assert.True(f.View.TryCreateEffect("burst", 0, new GridPoint(2, 0), out var second));
        Assert.True(f.View.TryGetEffectView(second, out var again));
        Assert.Same(burst, again);
        Assert.NotEqual(first.Id, second.Id);
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.Equal((0f, fresh), (again.Elapsed, Sprite(again)));
        Assert.Equal(f.View.GridToWorldPosition(2, 0), again.Transform.Position);
        // The "boom" effect was added after the first burst, so standing last means the reused
        // object was moved behind it, where a new copy would be.
        Assert.Same(again.SceneObject, f.View.EffectsContainer!.Children[^1]);

        // Past the pool's size the ended ones are destroyed; a reset takes the kept ones too.
        var count = Vastel.Board.View.BoardView.PooledEffectsPerTemplate + 4;
        // All of these are alive at once because no frame runs in the loop, so four more than the
        // pool can keep come to their end together.
        for (var i = 0; i < count; i++)
        {
            f.View.TryCreateEffect("burst", 0, GridPoint.Zero, out _);
        }

        // 30 frames are half a second, well past the 0.2 seconds of a burst.
        f.Host.Step(30);
        // Leaves out objects already marked for destruction as well as the "boom" effect, so that
        // only the kept bursts are counted.
        var bursts = f.View.EffectsContainer.Children.Where(c => c.IsAlive && !c.IsDestroyRequested && c.Name == "Fx Burst(Clone)").ToList();
        Assert.Equal(Vastel.Board.View.BoardView.PooledEffectsPerTemplate, bursts.Count);
        Assert.All(bursts, b => Assert.False(b.ActiveSelf));
        f.View.ResetView();
        f.Host.Step();
        Assert.All(bursts, b => Assert.False(b.IsAlive));
    }

    [Fact]
    public void EffectsWhileNoBoardIsShown_AreRefusedWithAWarning()
    {
        f.View.ResetView();
        Assert.False(f.View.TryCreateEffect("boom", 1, GridPoint.Zero, out var handle));
        Assert.True(handle.IsNone);
        Assert.Equal(["Effect \"boom\" (1) asked for while the board view shows no board"], f.Messages(QLogLevel.Warning));
    }

    [Fact]
    public void ResetView_DestroysLiveEffects()
    {
        f.View.TryCreateEffect("boom", 5, GridPoint.Zero, out var manual);
        f.View.ResetView();
        f.Host.Step();
        Assert.Empty(f.Engine.FindAll<EffectView>());
        Assert.False(f.View.TryGetEffectView(manual, out _));
    }

    [Fact]
    public void MissingEffects_WarnAndGiveHandleZero_ButCreateIfExistsStaysQuietForUnknownNames()
    {
        Assert.False(f.View.TryCreateEffect("nope", 2, GridPoint.Zero, out var a));
        Assert.False(f.View.TryCreateEffect("empty", 2, GridPoint.Zero, out var b));
        Assert.Null(f.View.TryCreateEffectView("untemplated", 3, Vector3.Zero, out var c));
        Assert.True(a.IsNone && b.IsNone && c.IsNone);
        // The lines stand in the order of the calls and quote the intensity asked for:
        // "untemplated" shows 3 although its only variant has 1.
        Assert.Equal(
            [
                "Failed to find config for \"nope\" (2) effect",
                "Effect \"empty\" (2) has no variants or closest variant has no template",
                "Effect \"untemplated\" (3) has no variants or closest variant has no template",
            ],
            f.Messages(QLogLevel.Warning));

        Assert.False(f.View.CreateEffectIfExists("nope", 1, GridPoint.Zero));
        Assert.True(f.View.CreateEffectIfExists("boom", 1, GridPoint.Zero));
        // Still the three warnings from above, so neither CreateEffectIfExists call added one.
        Assert.Equal(3, f.Messages(QLogLevel.Warning).Count());
    }
}
