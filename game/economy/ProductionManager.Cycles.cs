using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>Cycle rewards, the per-frame advance, claims, the rate and the offline closed form.</summary>
public partial class ProductionManager
{
    /// <summary>
    /// The minerals one cycle yields: the level's reward, times every profit multiplier of the owned
    /// cards for its type, times the level's mineral multiplier (doubled under double income); 0 for
    /// a producer without a configuration or not unlocked.
    /// </summary>
    public double GetMineralRewardForCycle(ProducerInfo info, ProducerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!config.TryGetProducerConfig(info.Type, out var producer) || !state.Unlocked)
        {
            return 0;
        }
        return CycleReward(info, state, producer);
    }

    /// <summary>What an overlay shows: the cycle reward, also for a producer bought and opening with its chest (<see cref="IsUnlockAwaitingChest"/>).</summary>
    public double GetShownMineralRewardForCycle(ProducerInfo info, ProducerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return IsUnlockAwaitingChest(info.Id) && config.TryGetProducerConfig(info.Type, out var producer)
            ? CycleReward(info, state, producer)
            : GetMineralRewardForCycle(info, state);
    }

    /// <summary>The main producer's cycle reward plus that of every board producer with a state on a board not locked.</summary>
    public double GetTotalMineralRewardForCycle()
    {
        var total = 0.0;
        foreach (var info in GetUnlockedBoardProducers())
        {
            if (TryGetProducerState(info.Id, out var state))
            {
                total += GetMineralRewardForCycle(info, state);
            }
        }
        return total;
    }

    /// <summary>Minerals per second of every unlocked producer on a board that is not locked.</summary>
    public double GetTotalMineralRewardPerSecond()
    {
        // The level's multiplier once for all: it reads the booster clock.
        var multiplier = economyModifier.GetMultiplier(ItemType.Mineral);
        var total = 0.0;
        for (var i = -1; i < elementProducersData.Count; i++)
        {
            if (TryGetRunning(i, out var info, out var state, out var producer))
            {
                total += BaseCycleReward(info, state, producer) * multiplier / producer.Interval;
            }
        }
        return total;
    }

    /// <summary>
    /// Runs every unlocked producer (the main one first, then those on boards not locked) by
    /// <paramref name="elapsed"/> seconds. A completed cycle adds its reward to the pending reward and
    /// raises <see cref="PendingReward"/>; a manual producer holding a reward stops at a full cycle
    /// until it is claimed, an automated one keeps cycling.
    /// </summary>
    public void Advance(float elapsed)
    {
        for (var i = -1; i < elementProducersData.Count; i++)
        {
            if (TryGetRunning(i, out var info, out var state, out var producer))
            {
                AdvanceProducer(info, state, producer, elapsed);
            }
        }
    }

    /// <summary>Claims every unlocked automated producer that holds a reward.</summary>
    public void AutoClaim()
    {
        for (var i = -1; i < elementProducersData.Count; i++)
        {
            var info = i < 0 ? mainProducer : elementProducersData[i].Info;
            if ((i < 0 || !IsBoardLocked(elementProducersData[i].Board)) && TryGetProducerState(info.Id, out var state)
                && state.Unlocked && state.Automated && state.PendingReward.Any())
            {
                Claim(info, state);
            }
        }
    }

    /// <summary>The overlay's claim button: false for an unknown producer or nothing pending.</summary>
    public bool TryClaim(string id) =>
        TryGetProducerInfo(id, out var info) && TryGetProducerState(id, out var state) && Claim(info, state);

    /// <summary>
    /// Credits the pending reward to the economy. Minerals are whole units: the fraction of a reward
    /// stays with the producer and joins its next claim, so nothing it produced is lost.
    /// </summary>
    public bool Claim(ProducerInfo info, ProducerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var reward = state.PendingReward;
        if (!reward.Any())
        {
            return false;
        }
        state.PendingReward = default;
        var minerals = reward.Mineral + state.MineralRemainder;
        var whole = Math.Floor(minerals);
        state.MineralRemainder = minerals - whole;
        new CollectedReward(reward.Coins, reward.Crystal, reward.Emerald, whole).Consume();
        Claimed?.Invoke(info, reward);
        return true;
    }

    /// <summary>
    /// Takes the pending reward: false when no part is positive; else zeroes it, hands the amounts to
    /// <paramref name="handler"/> (when given) and raises <see cref="Claimed"/>.
    /// </summary>
    public bool Claim(ProducerInfo info, ProducerState state, Action<CollectedReward>? handler)
    {
        ArgumentNullException.ThrowIfNull(state);
        var reward = state.PendingReward;
        if (!reward.Any())
        {
            return false;
        }
        state.PendingReward = default;
        handler?.Invoke(reward);
        Claimed?.Invoke(info, reward);
        return true;
    }

    /// <summary>
    /// The offline closed form over <paramref name="elapsed"/> seconds: an automated producer gains a
    /// reward for every whole cycle, a manual one at most one; progress keeps the fraction. No events.
    /// </summary>
    public void FastAdvance(float elapsed)
    {
        foreach (var info in GetUnlockedBoardProducers())
        {
            if (!config.TryGetProducerConfig(info.Type, out var producer) || !TryGetProducerState(info.Id, out var state)
                || !state.Unlocked)
            {
                continue;
            }
            var x = (elapsed / producer.Interval) + state.Progress;
            var cycles = (int)Math.Min(x, int.MaxValue);
            var counted = state.Automated ? cycles : Math.Min(cycles, 1);
            var pending = state.PendingReward;
            pending.Mineral += CycleReward(info, state, producer) * counted;
            state.PendingReward = pending;
            state.Progress = x - cycles;
        }
    }

    // Index -1 is the main producer, others index the board producers: found, configured, on a board
    // that is not locked, and unlocked. A plain loop over this keeps the per-frame work allocation-free.
    private bool TryGetRunning(int index, out ProducerInfo info, out ProducerState state, out ProducerConfig producer)
    {
        info = index < 0 ? mainProducer : elementProducersData[index].Info;
        producer = null!;
        state = null!;
        return (index < 0 || !IsBoardLocked(elementProducersData[index].Board))
            && config.TryGetProducerConfig(info.Type, out producer) && TryGetProducerState(info.Id, out state) && state.Unlocked;
    }

    private void AdvanceProducer(ProducerInfo info, ProducerState state, ProducerConfig producer, float elapsed)
    {
        var cycles = elapsed / producer.Interval;
        while (cycles > 0)
        {
            if (state.Progress >= 1)
            {
                if (!state.Automated && state.PendingReward.Any())
                {
                    return;
                }
                state.Progress = 0;
            }
            var step = Math.Min(1 - state.Progress, cycles);
            state.Progress = Math.Clamp(state.Progress + step, 0, 1);
            if (state.Progress >= 1)
            {
                var pending = state.PendingReward;
                pending.Mineral += CycleReward(info, state, producer);
                state.PendingReward = pending;
                PendingReward?.Invoke(info);
            }
            cycles -= step;
        }
    }

    private double CycleReward(ProducerInfo info, ProducerState state, ProducerConfig producer) =>
        BaseCycleReward(info, state, producer) * economyModifier.GetMultiplier(ItemType.Mineral);

    // The level's reward times the owned cards' profit multipliers for the type, before the level's multiplier.
    private double BaseCycleReward(ProducerInfo info, ProducerState state, ProducerConfig producer)
    {
        var reward = producer.GetReward(Math.Clamp(state.Level, 0, Math.Max(0, producer.Rewards.Count - 1)));
        if (cachedCardEffects.TryGetValue(info.Type, out var effects))
        {
            foreach (var effect in effects)
            {
                if (effect.Type == CardEffectType.ProfitMultiplier)
                {
                    reward *= effect.Value;
                }
            }
        }
        return reward;
    }
}
