using Tirbo.Engine.Hosting;
using Tirbo.Engine.Serialization;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Game.State.Levels;
using Vastel.Logging;

namespace Tirbo.Tests.Economy;

/// <summary>
/// A headless host with a fresh data directory and fresh profile for one economy test, the player's
/// managers plugged in and, unless asked not to, a level's coins and minerals too. The game clock is
/// a fake one set to <see cref="Start"/>. Collects the log lines written meanwhile.
/// </summary>
internal sealed class EconomyTestContext : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public EconomyTestContext(bool plugLevel = true, string? dataDirectory = null)
    {
        Host = new HeadlessHost(dataDirectory == null ? null : new HostOptions { DataDirectory = dataDirectory });
        Clock = new TestClock(Start);
        GameTime.DeviceClock = Clock;
        QLogger.LogWritten += OnLine;
        Economy.PlugPlayerManagers(PlayerDataManager.Instance);
        if (plugLevel)
        {
            Economy.PlugLevel(Level);
        }
    }

    public HeadlessHost Host { get; }

    public TestClock Clock { get; }

    public TirboLevel Level { get; } = new();

    public EconomyService Economy => EconomyService.Instance;

    public ItemManager Items => ItemManager.Instance;

    public PlayerProfile Profile => PlayerDataManager.Instance.Profile;

    public List<(QLogLevel Level, string Message)> Lines { get; } = [];

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == QLogLevel.Warning).Select(l => l.Message);

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == QLogLevel.Error).Select(l => l.Message);

    /// <summary>Initializes the card service with <paramref name="config"/> over the profile's cards.</summary>
    public CardsService InitCards(CardsConfig? config = null)
    {
        var cards = CardsService.Instance;
        cards.Initialize(config ?? DataAsset.Create<CardsConfig>(), new CardsStateManager());
        return cards;
    }

    /// <summary>Initializes the booster service with default settings (900 s each).</summary>
    public BoosterService InitBoosters(BoosterServiceSettings? settings = null)
    {
        var boosters = BoosterService.Instance;
        boosters.Initialize(settings ?? DataAsset.Create<BoosterServiceSettings>());
        return boosters;
    }

    public void Dispose()
    {
        // The services, the clock and the listeners live on the host and end with it.
        QLogger.LogWritten -= OnLine;
        Host.Dispose();
    }

    private void OnLine(QLogLevel level, string tag, string message) => Lines.Add((level, message));
}
