using Tirbo.Game.Board;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.Themes;
using Tirbo.UI;
using Tirbo.UI.Popups;
using Vastel.UI;

namespace Tirbo.Game;

/// <summary>
/// Lets a level progress over time the player was away (or skipped with the booster), in steps that start
/// short and grow with the time left: production runs, boosters run down, the boards advance with their
/// effects off, and tirbos dig in the offline mode. Once nothing has dug for six steps in a row the rest is
/// covered in one step. The automated producers' earnings gather in the level's pending reward, claimed
/// later through the "away_profit" popup or silently. One per game scene.
/// </summary>
public sealed class FastForward
{
    /// <summary>The factor the away-profit popup offers for watching an ad.</summary>
    public const int PendingRewardAdMultiplier = 2;

    /// <summary>Idle steps (no tirbo dug) after which the rest of the time is covered at once.</summary>
    public const int IdleStepsBeforeFastMode = 5;

    private readonly int levelIndex;
    private readonly TirboLevel level;
    private readonly TirboBoardsManager boardsManager;
    private readonly ProductionManager productionManager;
    private readonly DiggingManager diggingManager;
    private CollectedReward popupShownAdPendingReward;

    public FastForward(int levelIndex, TirboLevel level, TirboBoardsManager boardsManager, ProductionManager productionManager, DiggingManager diggingManager)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(boardsManager);
        ArgumentNullException.ThrowIfNull(productionManager);
        ArgumentNullException.ThrowIfNull(diggingManager);
        this.levelIndex = levelIndex;
        this.level = level;
        this.boardsManager = boardsManager;
        this.productionManager = productionManager;
        this.diggingManager = diggingManager;
    }

    /// <summary>Steps the last simulation took (for the debug tools and benchmarks).</summary>
    public int LastStepCount { get; private set; }

    /// <summary>
    /// Simulates the time from <paramref name="fromTime"/> (a save time) to now, which already passed on the
    /// clock: boosters are judged on the simulated clock and their end times stay. False, and nothing
    /// simulated, for the zero date or a time not in the past.
    /// </summary>
    public bool TrySimulate(DateTime fromTime, out TimeSpan simulated)
    {
        if (fromTime == default)
        {
            simulated = TimeSpan.Zero;
            return false;
        }
        simulated = GameTime.UTC - fromTime;
        if (simulated <= TimeSpan.Zero)
        {
            return false;
        }
        var boosters = BoosterService.Instance;
        using (boosters.Initialized ? boosters.BeginCatchUp(fromTime) : null)
        {
            Simulate(simulated);
        }
        return true;
    }

    /// <summary>Simulates <paramref name="duration"/> of time that did not pass on the clock (the skip-time booster); false for none.</summary>
    public bool TrySimulate(TimeSpan duration)
    {
        if (duration <= TimeSpan.Zero)
        {
            return false;
        }
        Simulate(duration);
        return true;
    }

    /// <summary>
    /// The length of the next step while stepping finely: t^0.4 above an hour left, t^0.3 above five
    /// minutes, t^0.2 above a minute, else half a second (never more than what is left).
    /// </summary>
    public static float StepLength(float timeLeft)
    {
        var length = timeLeft > 3600 ? MathF.Pow(timeLeft, 0.4f)
            : timeLeft > 300 ? MathF.Pow(timeLeft, 0.3f)
            : timeLeft > 60 ? MathF.Pow(timeLeft, 0.2f)
            : 0.5f;
        return MathF.Min(length, timeLeft);
    }

    /// <summary>Runs the level through <paramref name="duration"/> with board effects off (see the type's summary).</summary>
    public void Simulate(TimeSpan duration)
    {
        boardsManager.NoEffectsMode = true;
        try
        {
            Step((float)duration.TotalSeconds);
            foreach (var (info, state) in productionManager.GetUnlockedProducers())
            {
                if (state.Automated)
                {
                    productionManager.Claim(info, state, level.AddPendingReward);
                }
            }
            level.PendingDuration += duration;
        }
        finally
        {
            boardsManager.NoEffectsMode = false;
        }
    }

    private void Step(float timeLeft)
    {
        var freezing = ThemeController.Instance.ActiveTheme == GameTheme.Winter;
        var boosters = BoosterService.Instance;
        var fast = false;
        var effectsPending = true;
        var idle = 0;
        var steps = 0;
        while (timeLeft > 0)
        {
            var delta = fast && !effectsPending ? timeLeft : StepLength(timeLeft);
            steps++;
            if (boosters.Initialized)
            {
                boosters.AdvanceBoosterTimers(TimeSpan.FromMilliseconds((long)(delta * 1000d)));
            }
            if (!fast)
            {
                productionManager.Advance(delta);
                boardsManager.Advance(delta);
            }
            else
            {
                productionManager.FastAdvance(delta);
                if (effectsPending)
                {
                    boardsManager.Advance(delta);
                }
            }

            var features = GameManager.DiggingFeatures(freezing);
            var rate = productionManager.GetTotalMineralRewardPerSecond();
            if (!fast)
            {
                idle = diggingManager.Advance(delta, rate, DiggingMode.Offline, features) ? 0 : idle + 1;
                fast = idle > IdleStepsBeforeFastMode;
            }
            else if (!effectsPending)
            {
                diggingManager.Advance(delta, rate, DiggingMode.Offline, features);
            }

            if (effectsPending)
            {
                effectsPending = AnyEffect();
            }
            timeLeft -= delta;
        }
        LastStepCount = steps;
    }

    private bool AnyEffect()
    {
        foreach (var board in level.Boards)
        {
            if (board.Status == TirboBoardStatus.Locked)
            {
                continue;
            }
            foreach (var state in board.ElementStates.Values)
            {
                if (state?.Effects.Count > 0)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>True when the level holds a pending profit that the away-profit popup does not show already.</summary>
    public bool NeedToShowPopup
    {
        get
        {
            var reward = level.PendingReward;
            if (!(reward.Mineral > 0 || reward.Coins > 0 || reward.Crystal > 0 || reward.Emerald > 0))
            {
                return false;
            }
            return !reward.Equals(popupShownAdPendingReward);
        }
    }

    /// <summary>Credits the pending profit (twice once the ad doubled it) and clears it. Saves nothing: the callers save.</summary>
    public void SilentlyClaimPendingReward()
    {
        level.PendingReward.Consume();
        if (level.PendingRewardMultiplied)
        {
            level.PendingReward.Consume();
        }
        level.PendingReward = default;
        level.PendingDuration = TimeSpan.Zero;
        level.PendingRewardMultiplied = false;
        popupShownAdPendingReward = default;
    }

    /// <summary>Shows the pending profit in the "away_profit" popup, replacing one already open; gives the popup (null without a UI).</summary>
    public PopupController? ShowPendingProfitPopup()
    {
        popupShownAdPendingReward = level.PendingReward;
        var model = new AwayProfitPopupModel
        {
            LevelIndex = levelIndex,
            Time = level.PendingDuration,
            Rewards = level.PendingReward,
            ClaimCallback = SilentlyClaimPendingReward,
            AdEnabled = !level.PendingRewardMultiplied,
            ActiveMultiplier = level.PendingRewardMultiplied ? 2.0 : 1.0,
            AdMultiplier = PendingRewardAdMultiplier,
        };
        model.AdWatched = () =>
        {
            level.PendingRewardMultiplied = true;
            model.ActiveMultiplier = PendingRewardAdMultiplier;
        };
        var ui = UIService.Instance;
        if (ui.Controller is { } controller)
        {
            foreach (var (name, popup) in controller.ActivePopups.ToList())
            {
                if (name == AwayProfitPopup)
                {
                    popup.Close(true);
                }
            }
        }
        ui.ShowPopup(AwayProfitPopup, model);
        return ui.Controller?.FindVisible(AwayProfitPopup);
    }

    public const string AwayProfitPopup = "away_profit";
}
