using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Game.State.Levels;
using Vastel.Logging;

namespace Tirbo.Tests.State;

/// <summary>
/// A headless host with a fresh data directory for one test (the game's services start fresh with it).
/// Collects the lines the game's loggers write meanwhile.
/// </summary>
internal sealed class StateTestContext : IDisposable
{
    private readonly SynchronizationContext? previousContext;

    public StateTestContext()
    {
        Host = new HeadlessHost();
        // The test body plays the engine's main thread: awaits resume at the engine's frames.
        previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Host.Engine.MainThread);
        QLogger.LogWritten += OnLine;
    }

    /// <summary>The running engine; its data directory is a fresh temporary one.</summary>
    public HeadlessHost Host { get; }

    public string DataDirectory => Host.Engine.Storage.DataPath;

    public string PlayerData => Path.Combine(DataDirectory, PlayerDataManager.PlayerDataDirectory);

    public string ProfilePath => Path.Combine(PlayerData, PlayerDataManager.ProfileName);

    public List<(QLogLevel Level, string Message)> Lines { get; } = [];

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == QLogLevel.Warning).Select(l => l.Message);

    public static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "fixtures", "state", name);

    /// <summary>Puts a fixture file in place of the profile.</summary>
    public void PlaceProfile(string fixture)
    {
        Directory.CreateDirectory(PlayerData);
        File.Copy(Fixture(fixture), ProfilePath, overwrite: true);
    }

    /// <summary>A new manager, as in the next run of the game.</summary>
    public static PlayerDataManager Restart()
    {
        PlayerDataManager.ResetInstance();
        return PlayerDataManager.Instance;
    }

    public void Dispose()
    {
        QLogger.LogWritten -= OnLine;
        Host.Dispose();
        SynchronizationContext.SetSynchronizationContext(previousContext);
    }

    private void OnLine(QLogLevel level, string tag, string message) => Lines.Add((level, message));
}
