/*
 * Checks the booster stock, the end times of running boosters and the catch-up on time that passed
 * while the game was closed. An EconomyTestContext supplies a profile and a clock that moves only
 * when a test advances it, so end times can be compared exactly. The service keeps the stock and
 * the end times in that profile, where the tests read them or set them up directly. Skip time is
 * the exception: it acts at once through a handler and stores no end time.
 */
using Tirbo.Engine.Serialization;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Xunit;

namespace Tirbo.Tests.Economy;

public class BoosterServiceTests
{
    /// <summary>
    /// Answers the question of whether time can be skipped with a fixed value and records the
    /// seconds it is given, so a test can count the calls.
    /// </summary>
    private sealed class SkipTimeHandler(bool canActivate) : ISkipTimeBoosterHandler
    {
        public List<float> Skips { get; } = [];

        public bool CanActivateSkipTime() => canActivate;

        public void ActivateSkipTime(float seconds) => Skips.Add(seconds);
    }

    [Fact]
    public void Stock_AddsAndSpends_NeverBelowZero()
    {
        using var context = new EconomyTestContext();
        var boosters = context.InitBoosters();

        boosters.AddBooster(BoosterType.ClonePotion, 2);
        Assert.True(boosters.EnoughBoosters(BoosterType.ClonePotion, 2));
        // Asks for 5 with 2 in stock: the count stops at 0 instead of going to -3.
        boosters.SpendBoosters(BoosterType.ClonePotion, 5);

        Assert.Equal(0, boosters.GetBoosterCount(BoosterType.ClonePotion));
        Assert.Equal(0, context.Profile.Boosters[BoosterType.ClonePotion]);
        Assert.Equal(0, boosters.GetBoosterCount(BoosterType.ZeusLightning));
        Assert.Equal("Booster Service", boosters.SceneObject.Name);
    }

    [Fact]
    public void Activation_SpendsOne_AndRunsForItsDuration_EndingByTheClock()
    {
        using var context = new EconomyTestContext();
        var boosters = context.InitBoosters();
        boosters.AddBooster(BoosterType.DoubleIncome, 1);

        Assert.True(boosters.TryActivateBooster(BoosterType.DoubleIncome));

        Assert.Equal(0, boosters.GetBoosterCount(BoosterType.DoubleIncome));
        Assert.Equal(EconomyTestContext.Start.AddSeconds(900), context.Profile.BoosterTimers[BoosterType.DoubleIncome]);
        Assert.True(boosters.IsBoosterActive(BoosterType.DoubleIncome));
        // Refused because the stock is empty, not because the booster is running; a running one
        // can be extended.
        Assert.False(boosters.TryActivateBooster(BoosterType.DoubleIncome));

        // One second past the 900 of the default duration. The booster counts as ended, yet its
        // end time stays in the profile and can still be read.
        context.Clock.Advance(TimeSpan.FromSeconds(901));
        Assert.False(boosters.IsBoosterActive(BoosterType.DoubleIncome, out var end));
        Assert.Equal(EconomyTestContext.Start.AddSeconds(900), end);
        Assert.True(boosters.TryGetBoosterEndTime(BoosterType.DoubleIncome, out _));
    }

    [Fact]
    public void ActivatingARunningBooster_AddsAFullDuration_ToWhatIsLeft()
    {
        using var context = new EconomyTestContext();
        var boosters = context.InitBoosters();
        boosters.AddBooster(BoosterType.DoubleIncome, 2);
        boosters.TryActivateBooster(BoosterType.DoubleIncome);

        context.Clock.Advance(TimeSpan.FromSeconds(300));
        Assert.True(boosters.TryActivateBooster(BoosterType.DoubleIncome));

        // 300 of 900 seconds are used, which leaves 600. A full 900 is added to that, so the end
        // lies 1500 seconds after now, or 1800 after the start.
        Assert.Equal(EconomyTestContext.Start.AddSeconds(1800), context.Profile.BoosterTimers[BoosterType.DoubleIncome]);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 900.9 gives 900, and 0.5 gives no time at all.
    /// </summary>
    [Theory]
    [InlineData(900.9f, 900)]
    [InlineData(0.5f, 0)]
    public void Durations_AreWholeSeconds(float setting, int seconds)
    {
        using var context = new EconomyTestContext();
        var settings = DataAsset.Create<BoosterServiceSettings>();
        settings.ZeusLightningDuration = setting;
        var boosters = context.InitBoosters(settings);

        Assert.Equal(TimeSpan.FromSeconds(seconds), boosters.GetBoosterDuration(BoosterType.ZeusLightning));
        // 42 is not a defined booster type, and such a value gets a duration of zero instead of an
        // exception.
        Assert.Equal(TimeSpan.Zero, boosters.GetBoosterDuration((BoosterType)42));
    }

    [Theory]
    [InlineData(false, true, 3)]
    [InlineData(true, false, 3)]
    [InlineData(true, true, 0)]
    public void SkipTime_NeedsAHandlerThatCanTakeIt_AndStoresNoEndTime(bool registered, bool canActivate, int stock)
    {
        using var context = new EconomyTestContext();
        var boosters = context.InitBoosters();
        var handler = new SkipTimeHandler(canActivate);
        boosters.SkipTimeHandler = registered ? handler : null;
        boosters.AddBooster(BoosterType.SkipTime, 3);

        var activated = boosters.TryActivateBooster(BoosterType.SkipTime);
        // Goes on until the service refuses. With a willing handler that takes the other two
        // boosters from the stock, three skips of 900 seconds together; otherwise the first
        // refusal must leave the stock at 3.
        while (boosters.TryActivateBooster(BoosterType.SkipTime))
        {
        }

        Assert.Equal(registered && canActivate, activated);
        Assert.Equal(stock, boosters.GetBoosterCount(BoosterType.SkipTime));
        Assert.Equal(registered && canActivate ? [900f, 900f, 900f] : [], handler.Skips);
        Assert.False(boosters.TryGetBoosterEndTime(BoosterType.SkipTime, out _));
    }

    [Fact]
    public void SkippedTime_RunsRunningBoostersDown_AndLeavesEndedOnesAlone()
    {
        using var context = new EconomyTestContext();
        var boosters = context.InitBoosters();
        var now = EconomyTestContext.Start;
        // One booster has 15 minutes left and the other ended a second ago. Skipping 10 minutes
        // moves the first end to 5 minutes from now, while the ended one must not be pushed
        // further back.
        context.Profile.BoosterTimers[BoosterType.DynamitePickaxe] = now.AddMinutes(15);
        context.Profile.BoosterTimers[BoosterType.ClonePotion] = now.AddSeconds(-1);

        boosters.AdvanceBoosterTimers(TimeSpan.FromMinutes(10));

        Assert.Equal(now.AddMinutes(5), context.Profile.BoosterTimers[BoosterType.DynamitePickaxe]);
        Assert.Equal(now.AddSeconds(-1), context.Profile.BoosterTimers[BoosterType.ClonePotion]);
    }

    [Fact]
    public void CatchingUpOnTimeThatPassed_JudgesOnTheSimulatedClock_WithoutMovingEndTimes()
    {
        using var context = new EconomyTestContext();
        var boosters = context.InitBoosters();
        var saved = EconomyTestContext.Start;
        // Saved with 15 minutes of double income left, back after an hour.
        context.Profile.BoosterTimers[BoosterType.DoubleIncome] = saved.AddMinutes(15);
        context.Clock.Advance(TimeSpan.FromHours(1));
        var activeDuringSteps = new List<bool>();

        // Inside this scope the service judges by a simulated time that begins at the save and
        // that AdvanceBoosterTimers moves on. The six steps are judged at 0, 10, 20, 30, 40 and 50
        // minutes, so an end at 15 minutes covers just the first two. Leaving the scope returns
        // the service to the real clock.
        using (boosters.BeginCatchUp(saved))
        {
            for (var step = 0; step < 6; step++)
            {
                activeDuringSteps.Add(boosters.IsBoosterActive(BoosterType.DoubleIncome));
                boosters.AdvanceBoosterTimers(TimeSpan.FromMinutes(10));
            }
        }

        Assert.Equal([true, true, false, false, false, false], activeDuringSteps);
        // Unlike a skip outside the scope, catching up must not shift the end time, or the hour
        // would be taken off twice.
        Assert.Equal(saved.AddMinutes(15), context.Profile.BoosterTimers[BoosterType.DoubleIncome]);
        Assert.Equal(GameTimeNow(context), boosters.Now);
        Assert.False(boosters.IsBoosterActive(BoosterType.DoubleIncome));
    }

    private static DateTime GameTimeNow(EconomyTestContext context) => context.Clock.UtcNow;
}
