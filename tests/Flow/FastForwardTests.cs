/*
 * Runs the game scene on a headless host under a settable clock and checks what the offline
 * simulation does to the level, the boards and the player's booster timers. The constructor
 * installs the clock, registers the game, starts the scene and runs two frames, after which the
 * tests can find the GameManager and its FastForward. Tests then call Simulate or TrySimulate
 * directly, or plant pending rewards on the level, and read the outcome from the level's pending
 * fields and the profile. xUnit creates a new instance for every test case, so host and clock are
 * fresh each time.
 */
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Tests.Economy;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>The offline fast-forward over the game scene's level: its steps, the idle shortcut, boosters and the away profit.</summary>
public sealed class FastForwardTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly HeadlessHost host = new(null, 1f / 60);
    private readonly TestClock clock = new(Start);

    public FastForwardTests()
    {
        // The clock goes in before the scene starts, so that the level is loaded and its first
        // frames run at the fixed time.
        GameTime.DeviceClock = clock;
        GameRoot.Register(host.Engine);
        host.Start(LevelBoards.GameScene);
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    private GameManager Game => host.Engine.FindFirst<GameManager>()!;

    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(60f, 120)]
    [InlineData(3600f, 569)]
    [InlineData(86400f, 1867)]
    [InlineData(604800f, 5245)]
    public void FineSteps_StartSmallAndGrowWithTheTimeLeft(float seconds, int steps)
    {
        // StepLength is asked again with the time still left, so steps shrink towards the end: 60
        // s takes 120 steps, half a second on average, while an hour takes 569, over 6 s on
        // average.
        var count = 0;
        for (var left = seconds; left > 0; left -= FastForward.StepLength(left))
        {
            count++;
        }
        Assert.Equal(steps, count);
        // The step grows as the time left to the power 0.4: with a day left it is about 94 s.
        Assert.Equal(MathF.Pow(86400, 0.4f), FastForward.StepLength(86400), 3);
    }

    [Fact]
    public void WhenNoTirboDigs_SixIdleStepsSwitchToOneStepForTheRest()
    {
        foreach (var board in Game.BoardsManager!.Boards)
        {
            // ToList takes a copy first, because removing elements would change the collection
            // being enumerated.
            foreach (var digger in board.Board.Model.Elements.Where(e => e.Type == "digger").ToList())
            {
                board.Board.RemoveElement(digger);
            }
        }
        Game.FastForward!.Simulate(TimeSpan.FromDays(7));
        // Six idle steps plus the single long one make seven, and the pending duration below still
        // has to cover the whole week.
        Assert.Equal(7, Game.FastForward.LastStepCount);
        Assert.False(Game.BoardsManager.NoEffectsMode);
        Assert.Equal(TimeSpan.FromDays(7), Game.Level!.PendingDuration);
    }

    [Fact]
    public void WhileTirbosDigAway_NoBoardEffectPlays()
    {
        var boards = Game.BoardsManager!;
        foreach (var board in boards.Boards)
        {
            Tirbo.Tests.GameBoard.StartingTirbos.Place(board.Board);
        }
        host.Step();
        int Effects() => boards.Boards.Sum(b => b.View.EffectsContainer!.Children.Count(c => c.ActiveSelf && !c.IsDestroyRequested));
        // Effects already showing belong to the baseline, so only ones added by the simulation
        // would change the count.
        var before = Effects();

        Game.FastForward!.Simulate(TimeSpan.FromMinutes(10));

        Assert.True(Game.Level!.Boards.Sum(b => b.BlocksStates.Count) > 0);   // they dug
        Assert.Equal(before, Effects());
        Assert.False(boards.NoEffectsMode);
        // A few ordinary frames more show that no effect was merely held back until the no-effects
        // mode ended.
        host.Step(3);
        Assert.Equal(before, Effects());
    }

    [Fact]
    public void TheZeroDateOrAFutureTime_SimulatesNothing()
    {
        var ff = Game.FastForward!;
        // Taken literally, the zero date would mean an absence of more than two thousand years.
        Assert.False(ff.TrySimulate(default(DateTime), out var none));
        Assert.Equal(TimeSpan.Zero, none);
        Assert.False(ff.TrySimulate(clock.UtcNow.AddMinutes(1), out _));
        Assert.False(ff.TrySimulate(TimeSpan.Zero));
        Assert.Equal(TimeSpan.Zero, Game.Level!.PendingDuration);
    }

    [Fact]
    public void TimeAwayLeavesBoosterEndTimes_WhileSkippedTimeMovesThemEarlier()
    {
        var profile = PlayerDataManager.Instance.Profile;
        var end = clock.UtcNow.AddHours(2);
        profile.BoosterTimers[BoosterType.DoubleIncome] = end;
        var ff = Game.FastForward!;

        // Given a date, the clock has really moved past that time, so the absolute end times are
        // already right and stay put.
        Assert.True(ff.TrySimulate(clock.UtcNow.AddMinutes(-30), out var away));
        Assert.Equal(TimeSpan.FromMinutes(30), away);
        Assert.Equal(end, profile.BoosterTimers[BoosterType.DoubleIncome]);

        // Given a duration, the clock stands still, so the end has to move instead: from 14:00 to
        // 13:30.
        Assert.True(ff.TrySimulate(TimeSpan.FromMinutes(30)));
        Assert.Equal(end.AddMinutes(-30), profile.BoosterTimers[BoosterType.DoubleIncome], TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void TheAwayProfit_ShowsOncePerReward_AndADoubledOneIsCreditedTwice()
    {
        var level = Game.Level!;
        var ff = Game.FastForward!;
        Assert.False(ff.NeedToShowPopup);
        level.PendingReward = new CollectedReward(10, 0, 0, 0);
        level.PendingDuration = TimeSpan.FromHours(1);
        Assert.True(ff.NeedToShowPopup);

        ff.ShowPendingProfitPopup();
        Assert.False(ff.NeedToShowPopup);
        // A reward that has grown since the popup was shown asks for the popup again.
        level.PendingReward += new CollectedReward(5, 0, 0, 0);
        Assert.True(ff.NeedToShowPopup);

        level.PendingRewardMultiplied = true;
        var coins = EconomyService.Instance.Coins;
        ff.SilentlyClaimPendingReward();
        // The reward is 10 + 5 = 15 coins, and the multiplied flag doubles it to 30.
        Assert.Equal(30, (long)(EconomyService.Instance.Coins - coins));
        Assert.Equal((default(CollectedReward), TimeSpan.Zero, false), (level.PendingReward, level.PendingDuration, level.PendingRewardMultiplied));
        Assert.False(ff.NeedToShowPopup);
    }
}
