using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.Logging;

namespace Tirbo.Game;

/// <summary>
/// Writes the level being played and the player profile: on demand, and every time more than
/// <see cref="Interval"/> seconds of unpaused play have accumulated. A save that fails is logged and
/// the game goes on (the previous save stays readable); it never reaches the frame that saved. The texts
/// are built on the main thread, the files written and flushed on the engine's write thread; the host
/// waits for the last write at quit.
/// </summary>
public sealed class SavingManager
{
    /// <summary>Seconds of play between two periodic saves.</summary>
    public const float Interval = 2.0f;

    private readonly GameManager gameManager;
    private float elapsed;
    private bool profileDue;
    private Action<IOException>? levelSaveFailed;
    private int levelSaveFailedIndex;

    public SavingManager(GameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        this.gameManager = gameManager;
    }

    /// <summary>Seconds accumulated since the last periodic save.</summary>
    public float Elapsed => elapsed;

    /// <summary>True once <see cref="Stop"/> was called: nothing is written any more.</summary>
    public bool Stopped { get; private set; }

    /// <summary>
    /// Ends every save of this level controller (periodic, pause, quit, on demand), for good: the progress
    /// resets call it before deleting saves, so the outgoing scene cannot write the old level back.
    /// </summary>
    public void Stop() => Stopped = true;

    /// <summary>
    /// Queues the write of a progression level's state (stamping its save time) and gives true. A level from the level
    /// constructor is not written: only its save time is stamped, and false. No level: false.
    /// </summary>
    public bool SaveLevelState()
    {
        if (Stopped || gameManager.LevelData is not { } data || gameManager.Level is not { } level)
        {
            return false;
        }
        if (data.Type != LevelType.Progression)
        {
            level.SaveTime = GameTime.UTC;
            return false;
        }
        var index = data.Index;
        try
        {
            gameManager.LevelManager!.QueueSaveState(index, level, LevelSaveFailed(index));
            return true;
        }
        catch (IOException e)
        {
            QLog.Error($"The level {index} could not be saved: {e.Message}");
            return false;
        }
    }

    // The failure report of a level's queued saves, made once per level rather than on every save.
    private Action<IOException> LevelSaveFailed(int index)
    {
        if (levelSaveFailed == null || levelSaveFailedIndex != index)
        {
            levelSaveFailedIndex = index;
            levelSaveFailed = e => QLog.Error($"The level {index} could not be saved: {e.Message}");
        }
        return levelSaveFailed;
    }

    public void SaveProfile()
    {
        if (!Stopped)
        {
            PlayerDataManager.Instance.TrySaveProfile();
        }
    }

    public void SaveAll()
    {
        profileDue = false;
        SaveLevelState();
        SaveProfile();
    }

    public void OnQuitting() => SaveAll();

    /// <summary>Adds <paramref name="delta"/> seconds of play; once more than <see cref="Interval"/> have accumulated, saves everything.</summary>
    /// <remarks>The level is saved in the frame that crosses the interval, the profile in the next one, so no
    /// single frame builds both documents.</remarks>
    public void Update(float delta)
    {
        if (Stopped)
        {
            return;
        }
        if (profileDue)
        {
            profileDue = false;
            SaveProfile();
        }
        elapsed += delta;
        if (elapsed > Interval)
        {
            elapsed = 0;
            SaveLevelState();
            profileDue = true;
        }
    }
}
