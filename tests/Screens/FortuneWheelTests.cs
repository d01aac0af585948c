/*
 * Builds the wheel control and the daily routine entries directly on a bare canvas, without a
 * popup around them. The wheel tests go from layout, through the angle a spin must end at, to a
 * complete spin stepped on the host. The activity tests set state and then compare the text or
 * count the activations. Refused input is checked through the errors that the shared economy
 * context collects.
 */
using Tirbo.Engine;
using Tirbo.Engine.Serialization;
using Tirbo.Engine.UI;
using Tirbo.Game.Economy;
using Tirbo.Game.Flow;
using Tirbo.Game.State;
using Tirbo.Tests.Economy;
using Tirbo.UI;
using Vastel.I18N;
using Xunit;
using static Tirbo.Game.Economy.DailyWheelspin;

namespace Tirbo.Tests.Screens;

/// <summary>The wheel control and the daily routine entries, on their own canvas.</summary>
public sealed class FortuneWheelControlTests : IDisposable
{
    private readonly EconomyTestContext context = new();
    private readonly SceneObject canvas;

    public FortuneWheelControlTests()
    {
        // Fixes the step so that the limit of 600 steps used below means ten seconds.
        context.Host.FrameDelta = 1f / 60;
        Tirbo.Game.GameRoot.Register(context.Host.Engine);
        context.Host.Engine.Scenes.CreateScene("Wheel");
        canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
    }

    public void Dispose() => context.Dispose();

    /// <summary>
    /// The amounts count up from 10, so an item's count tells which reward its segment got: segment
    /// 3 must show 13.
    /// </summary>
    private static FortuneWheelReward[] Rewards(int count) =>
        Enumerable.Range(0, count).Select(i => new FortuneWheelReward { Item = new Item(ItemType.Crystal, 10 + i), Chance = 1 }).ToArray();

    private FortuneWheel Wheel(int rewards, int sprites = 3)
    {
        var wheel = FortuneWheel.Build(canvas, 400);
        // Limits the base sprites before Setup hands them out. With fewer sprites than segments
        // they repeat, so segment 4 of 8 takes sprite 4 mod 3 = 1.
        wheel.segmentBases = wheel.segmentBases.Take(sprites).ToArray();
        wheel.Setup(Rewards(rewards));
        return wheel;
    }

    [Fact]
    public void EightRewards_GiveEightSegmentsAtEighthsOfATurn_WithBordersAboveThem()
    {
        var wheel = Wheel(8);

        Assert.Equal(Enumerable.Range(0, 8).Select(i => $"segment_{i}"), wheel.segments.Select(s => s.SceneObject.Name));
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i * 45f), wheel.segments.Select(s => s.SceneObject.Transform.LocalRotation));
        Assert.All(wheel.segments, s => Assert.Equal(1f / 8, s.FillAmount, 5));
        Assert.Equal(8, wheel.borders!.Length);
        Assert.All(wheel.borders, b => Assert.Same(wheel.bordersContainer, b.SceneObject.Parent));
        // The borders' container draws after the segments'.
        Assert.True(wheel.bordersContainer!.SiblingIndex > wheel.segmentsContainer!.SiblingIndex);
        // Three tints in turn: segment 4 takes the second.
        Assert.Same(wheel.segmentBases[1], wheel.segments[4].Sprite);
        Assert.Equal(8, wheel.items.Count);
        Assert.Same(wheel.segments[3].SceneObject, wheel.items[3].SceneObject.Parent);
        Assert.Equal(13, wheel.items[3].Item!.Count);
    }

    [Fact]
    public void OneReward_IsOneFullSegmentWithoutBorder_AndNoRewardsChangeNothing()
    {
        var wheel = Wheel(1);
        Assert.Single(wheel.segments);
        Assert.Equal(1f, wheel.segments[0].FillAmount);
        // A single segment fills the circle and has no neighbour to be divided from.
        Assert.Null(wheel.borders);

        // An empty list is reported as an error, and the segments of the previous set-up stay in
        // place.
        wheel.Setup([]);
        Assert.Single(wheel.segments);
        Assert.Contains(context.Errors, e => e.Contains("no rewards", StringComparison.Ordinal));
    }

    /// <summary>
    /// The resting angle is 90 - (target + 0.5) * 360 / segments, plus whole turns. For target 0 of
    /// 8 that is 90 - 22.5 = 67.5. From 337.5, adding one turn gives 427.5, just 90 degrees ahead,
    /// so a second turn is added. Target 2 from 337.5 needs exactly one turn. A lone segment rests
    /// at -90, and from 90 it takes two turns to be at least 360 ahead.
    /// </summary>
    [Theory]
    // start angle, segments, target: where the spin ends (never behind the start, at least the turns ahead)
    [InlineData(0f, 8, 2, 337.5f + 360f)]
    [InlineData(0f, 8, 0, 67.5f + 360f)]
    [InlineData(337.5f, 8, 2, 337.5f + 360f)]
    [InlineData(337.5f, 8, 0, 67.5f + 720f)]
    [InlineData(90f, 1, 0, -90f + 720f)]
    public void ASpin_TurnsForwardAtLeastItsTurns_ToTheSegmentsMiddleUnderThePointer(float start, int segments, int target, float end)
    {
        var wheel = Wheel(segments);
        // One required turn keeps the expected angles small; the second assertion holds the result
        // to this minimum.
        wheel.rotations = 1;
        var angle = wheel.TargetAngle(start, target);
        Assert.Equal(end, angle, 3);
        Assert.True(angle - start >= wheel.rotations * 360f);
    }

    /// <summary>
    /// The settled angles are those of the table above without the turns; target 7 gives 90 - 337.5
    /// = -247.5, which is 112.5.
    /// </summary>
    [Theory]
    [InlineData(2, 337.5f)]
    [InlineData(0, 67.5f)]
    [InlineData(7, 112.5f)]
    public void ASpin_SettlesOnTheSegment_CallsBackOnce_AndRefusesASecondSpinMeanwhile(int target, float settled)
    {
        var wheel = Wheel(8);
        var calls = 0;
        Assert.True(wheel.TrySpin(target, () => calls++));
        Assert.True(wheel.IsSpinning);
        // Adds 10 instead of 1, so if the refused spin's callback ever ran, the final count would
        // show it.
        Assert.False(wheel.TrySpin(5, () => calls += 10));

        context.Host.StepUntil(() => !wheel.IsSpinning, 600, "the wheel settled");
        Assert.Equal(1, calls);
        Assert.Equal(settled, wheel.SceneObject.Transform.LocalRotation, 1);
        // Icons stay upright as the wheel turns.
        context.Host.Step();
        // The small offset keeps a rounding error just below zero from being normalised to almost
        // a full turn.
        Assert.Equal(0f, Tirbo.Engine.Mathematics.Angles.Normalize(wheel.items[0].SceneObject.Transform.Rotation + 0.0001f), 1);
    }

    [Fact]
    public void ASegmentTheWheelHasNot_IsRefused()
    {
        var wheel = Wheel(8);
        // The valid indices are 0 to 7, so 8 and -1 are the nearest ones outside. Each refusal
        // logs its own error and leaves the wheel at rest.
        Assert.False(wheel.TrySpin(8, null));
        Assert.False(wheel.TrySpin(-1, null));
        Assert.False(wheel.IsSpinning);
        Assert.Equal(2, context.Errors.Count(e => e.Contains("no segment", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnActivity_ShowsItsUnlockLevelCountedFromOne_AndActivatesOnlyWhileAvailable()
    {
        Localization.Instance.SetLocale("en");
        var activity = new SceneObject("Activity", canvas).AddComponent<DailyRoutineActivity>();
        activity.unlockLevelText = new SceneObject("Text", activity.SceneObject).AddComponent<TextLabel>();
        var activated = 0;
        activity.Activated += () => activated++;
        // Levels are stored from zero and shown from one, so 2 reads as level 3.
        activity.UnlockLevel = 2;
        Assert.Equal("Unlocks at level 3", activity.unlockLevelText.Text);

        // The first click comes before the activity is available and must be ignored, so two
        // clicks make one activation.
        activity.OnClick();
        activity.Available = true;
        activity.OnClick();
        Assert.Equal(1, activated);
    }

    /// <summary>
    /// A spin in stock goes before the daily price: with four spins made the next would cost
    /// emeralds, but with two in stock the text is the free one.
    /// </summary>
    [Theory]
    // spins in stock, spins made today (the prices: free, then three ads, then 5 emeralds): button text
    [InlineData(0, 0, "Spin free")]
    [InlineData(0, 1, "Spin for an ad")]
    [InlineData(0, 4, "Spin for ")]
    [InlineData(2, 4, "Spin free")]
    public void TheWheelsActivity_SaysWhatTheNextSpinCosts_AStockedSpinReadsFree(int spins, int madeToday, string text)
    {
        Localization.Instance.SetLocale("en");
        var settings = DataAsset.Create<FortuneWheelSettings>();
        settings.Packs = [new FortuneWheelRewardPack { Rewards = Rewards(3) }];
        FortuneWheelSerivce.Instance.Initialize(new Bootstrap.FortuneWheelServiceModel(settings));
        context.Profile.FortuneWheel.Spins = spins;
        context.Profile.FortuneWheel.SpinDates = Enumerable.Range(0, madeToday).Select(i => EconomyTestContext.Start.AddMinutes(-i - 1)).ToList();
        var prices = DataAsset.Create<DailyWheelspin>();
        prices.DailyPrices = new[] { DailySpinPriceType.Free, DailySpinPriceType.Ad, DailySpinPriceType.Ad, DailySpinPriceType.Ad, DailySpinPriceType.Currency }
            .Select(t => new DailySpinPrice { Type = t, Currency = new CombinedCurrency(0, 0, 5, 0) }).ToArray();
        var activity = new SceneObject("Activity", canvas).AddComponent<FortuneWheelDailyRoutineActivity>();
        activity.buttonText = new SceneObject("Button", activity.SceneObject).AddComponent<TextLabel>();
        activity.dailyWheelspin = prices;

        // Called by hand to rewrite the text, after the label and the prices have been put in
        // place. Comparing only the beginning leaves out the price that follows "Spin for".
        activity.OnLocalizationChanged();

        Assert.StartsWith(text, activity.buttonText.Text, StringComparison.Ordinal);
    }
}
