using Tirbo.Engine;
using Vastel.Core;

namespace Tirbo.Game.Economy;

/// <summary>
/// The fortune wheel's service: one per engine, on the kept object "Fortune Wheel Service" made on
/// first use; start-up hands it its model once. A spin takes one spin from the stock, picks a slot of
/// the active pack by weight, records the spin's date (the latest <see cref="MaxSpinDates"/> kept) and
/// grants the slot's reward through the model, which saves. Main thread only.
/// </summary>
public sealed partial class FortuneWheelSerivce : Component
{
    public const string ObjectName = "Fortune Wheel Service";

    /// <summary>How many spin dates the state keeps, oldest dropped first.</summary>
    public const int MaxSpinDates = 10;

    private IFortuneWheelModel? model;

    public bool Initialized { get; private set; }

    public IFortuneWheelModel? Model => model;

    public static FortuneWheelSerivce Instance
    {
        get
        {
            var slot = GameEngine.RequireCurrent().GetOrAddService(static _ => new Slot());
            if (slot.Service is not { IsAlive: true, IsDestroyRequested: false })
            {
                slot.Service = PersistentServiceObject.Create<FortuneWheelSerivce>(GameEngine.RequireCurrent(), ObjectName);
            }
            return slot.Service;
        }
    }

    /// <summary>The settings' pack at the state's pack index.</summary>
    /// <exception cref="InvalidOperationException">Not initialised, or the model has no settings.</exception>
    /// <exception cref="IndexOutOfRangeException">The state's pack index is outside the packs.</exception>
    public FortuneWheelRewardPack ActivePack
    {
        get
        {
            var settings = RequireModel().Settings ?? throw new InvalidOperationException("The fortune wheel has no settings");
            return settings.Packs[RequireModel().State.Pack];
        }
    }

    /// <summary>Stores <paramref name="wheelModel"/>; ignored once initialised.</summary>
    public void Initialize(IFortuneWheelModel wheelModel)
    {
        ArgumentNullException.ThrowIfNull(wheelModel);
        if (Initialized)
        {
            return;
        }
        model = wheelModel;
        Initialized = true;
    }

    /// <summary>Whether a spin is in stock.</summary>
    public bool CanSpin() => RequireModel().State.Spins > 0;

    /// <summary>Spins when a spin is in stock (true); otherwise 0, 0, null and false with the state untouched.</summary>
    public bool TrySpin(DateTime now, out int pack, out int index, out FortuneWheelReward? reward)
    {
        if (!CanSpin())
        {
            pack = 0;
            index = 0;
            reward = null;
            return false;
        }
        Spin(now, out pack, out index, out var won);
        reward = won;
        return true;
    }

    /// <summary>
    /// Spins whatever the stock (callers check <see cref="CanSpin"/>): the slot is picked first, so a
    /// pick that fails leaves the stock and the dates as they were.
    /// </summary>
    /// <exception cref="InvalidOperationException">Not initialised, no settings, or nothing to pick.</exception>
    public void Spin(DateTime now, out int pack, out int index, out FortuneWheelReward reward)
    {
        var state = RequireModel().State;
        pack = state.Pack;
        var rewards = ActivePack.Rewards;
        index = GetRandomRewardIndex(rewards);
        reward = rewards[index];
        state.Spins -= 1;
        state.SpinDates.Add(now);
        while (state.SpinDates.Count > MaxSpinDates)
        {
            state.SpinDates.RemoveAt(0);
        }
        model!.ApplyReward(reward);
    }

    /// <summary>A slot of <paramref name="rewards"/> by weight, from the shared generator.</summary>
    /// <exception cref="InvalidOperationException">Nothing to pick: no slots, or two or more whose weights sum to zero.</exception>
    public static int GetRandomRewardIndex(FortuneWheelReward[] rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        return WeightedChoice.PickIndex(rewards.Select(r => r.Chance).ToList(), RandUtility.Shared);
    }

    private IFortuneWheelModel RequireModel() =>
        model ?? throw new InvalidOperationException("The fortune wheel is not initialised: start-up gives it its model");

    private sealed class Slot
    {
        public FortuneWheelSerivce? Service;
    }
}
