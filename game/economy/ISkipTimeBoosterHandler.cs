namespace Tirbo.Game.Economy;

/// <summary>What carries out the skip-time booster: the level controller while a level is played.</summary>
public interface ISkipTimeBoosterHandler
{
    /// <summary>False while the level cannot be fast-forwarded now (a popup is visible).</summary>
    bool CanActivateSkipTime();

    /// <summary>Fast-forwards the level by <paramref name="seconds"/> of time that did not pass on the clock.</summary>
    void ActivateSkipTime(float seconds);
}
