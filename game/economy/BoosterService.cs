using Tirbo.Engine;
using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>
/// The player's boosters: the stock of each kind and the end time of each running one, both kept
/// in the profile (<see cref="PlayerProfile.Boosters"/>, <see cref="PlayerProfile.BoosterTimers"/>).
/// A booster runs while the clock is strictly before its end time, so it keeps running across
/// restarts and ends by the clock. Nothing here saves the profile or raises an event.
/// </summary>
/// <remarks>
/// Lives on a kept scene object named "Booster Service". While the level simulates time that
/// already passed (see <see cref="BeginCatchUp"/>), activity is judged against the simulated
/// clock instead of the present. Main thread only.
/// </remarks>
public partial class BoosterService : Component
{
    public const string ObjectName = "Booster Service";

    private BoosterServiceSettings? settings;
    private DateTime? catchUpClock;

    public static BoosterService Instance =>
        GameEngine.RequireCurrent().GetOrAddService(static engine => PersistentServiceObject.Create<BoosterService>(engine, ObjectName));

    /// <summary>The durations; set by <see cref="Initialize"/> at start-up.</summary>
    /// <exception cref="InvalidOperationException">Read before <see cref="Initialize"/>.</exception>
    public BoosterServiceSettings Settings =>
        settings ?? throw new InvalidOperationException("Booster service is not initialized");

    public bool Initialized => settings != null;

    /// <summary>Carries out the skip-time booster; the level controller registers itself while it is enabled.</summary>
    public ISkipTimeBoosterHandler? SkipTimeHandler { get; set; }

    /// <summary>The time boosters are judged against: the simulated clock during a catch-up, else <see cref="GameTime.UTC"/>.</summary>
    public DateTime Now => catchUpClock ?? GameTime.UTC;

    private static PlayerProfile Profile => PlayerDataManager.Instance.Profile;

    public void Initialize(BoosterServiceSettings boosterSettings) =>
        settings = boosterSettings ?? throw new ArgumentNullException(nameof(boosterSettings));

    public int GetBoosterCount(BoosterType type) => Profile.Boosters.GetValueOrDefault(type);

    public bool EnoughBoosters(BoosterType type, int count) => GetBoosterCount(type) >= count;

    public void AddBooster(BoosterType type, int count) => Profile.Boosters[type] = GetBoosterCount(type) + count;

    /// <summary>Lowers the stock, never below 0.</summary>
    public void SpendBoosters(BoosterType type, int count) =>
        Profile.Boosters[type] = Math.Max(0, GetBoosterCount(type) - count);

    /// <summary>The stored end time, whether it has passed or not.</summary>
    public bool TryGetBoosterEndTime(BoosterType type, out DateTime endTime) =>
        Profile.BoosterTimers.TryGetValue(type, out endTime);

    /// <summary>An end time is stored and <see cref="Now"/> is before it; the stored end time is handed out even when passed.</summary>
    public bool IsBoosterActive(BoosterType type, out DateTime endTime) =>
        TryGetBoosterEndTime(type, out endTime) && Now < endTime;

    public bool IsBoosterActive(BoosterType type) => IsBoosterActive(type, out _);

    /// <summary>The kind's duration setting in whole seconds (truncated); zero for an unknown kind.</summary>
    public TimeSpan GetBoosterDuration(BoosterType type)
    {
        var seconds = type switch
        {
            BoosterType.SkipTime => Settings.SkipTimeSeconds,
            BoosterType.DoubleIncome => Settings.DoubleIncomeDuration,
            BoosterType.DynamitePickaxe => Settings.DynamitePickaxeDuration,
            BoosterType.ClonePotion => Settings.ClonePotionDuration,
            BoosterType.SpeedUpBooster => Settings.SpeedUpBoosterDuration,
            BoosterType.ZeusLightning => Settings.ZeusLightningDuration,
            _ => 0f,
        };
        return TimeSpan.FromSeconds((long)seconds);
    }

    /// <summary>
    /// One is in stock; the skip-time booster also needs a registered handler that can take it now.
    /// </summary>
    public bool CanActivateBooster(BoosterType type)
    {
        if (type == BoosterType.SkipTime && (SkipTimeHandler == null || !SkipTimeHandler.CanActivateSkipTime()))
        {
            return false;
        }
        return GetBoosterCount(type) > 0;
    }

    /// <summary>
    /// Spends one booster and switches it on: the skip-time booster hands its span to the
    /// <see cref="SkipTimeHandler"/>; any other kind runs for its duration. A kind already running
    /// is extended by a full duration from its current end, so no paid time is lost and several
    /// boosters crafted at once all count.
    /// </summary>
    public bool TryActivateBooster(BoosterType type)
    {
        if (!CanActivateBooster(type))
        {
            return false;
        }
        SpendBoosters(type, 1);
        if (type == BoosterType.SkipTime)
        {
            SkipTimeHandler!.ActivateSkipTime(Settings.SkipTimeSeconds);
            return true;
        }
        var now = GameTime.UTC;
        var from = TryGetBoosterEndTime(type, out var end) && end > now ? end : now;
        Profile.BoosterTimers[type] = from + GetBoosterDuration(type);
        return true;
    }

    /// <summary>
    /// Runs boosters down by <paramref name="delta"/> of simulated time. Outside a catch-up the time
    /// did not pass on the clock (the skip-time booster), so every running booster's end time moves
    /// earlier by <paramref name="delta"/>. During a catch-up the time did pass: the end times stay
    /// and the simulated clock moves on instead, so an absence is not counted twice.
    /// </summary>
    public void AdvanceBoosterTimers(TimeSpan delta)
    {
        if (catchUpClock.HasValue)
        {
            catchUpClock = catchUpClock.Value + delta;
            return;
        }
        foreach (var type in Enum.GetValues<BoosterType>())
        {
            if (IsBoosterActive(type, out var end))
            {
                Profile.BoosterTimers[type] = end - delta;
            }
        }
    }

    /// <summary>
    /// Starts simulating time that already passed, from <paramref name="from"/> (the last save) on:
    /// until the result is disposed, <see cref="Now"/> starts there and advances with
    /// <see cref="AdvanceBoosterTimers"/>, and end times are not moved. The offline catch-up on
    /// resume and on level load opens one around its simulation; the skip-time booster does not.
    /// </summary>
    public IDisposable BeginCatchUp(DateTime from)
    {
        catchUpClock = from;
        return new CatchUpScope(this);
    }

    private sealed class CatchUpScope(BoosterService service) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (!disposed)
            {
                disposed = true;
                service.catchUpClock = null;
            }
        }
    }
}
