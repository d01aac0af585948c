namespace Tirbo.Game.State;

/// <summary>Upgrades a level record to <see cref="TirboLevel.CurrentVersion"/>.</summary>
public static class TirboLevelMigration
{
    /// <summary>
    /// Version 0 moves the old queue board into a new <see cref="QueueBoardModel"/> (the same board
    /// object; <see cref="TirboLevel.QueueBoard"/> stays as it was). A negative version first counts
    /// up to 0; version 1 and above are left untouched.
    /// </summary>
    public static void Upgrade(TirboLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (level.Version < 0)
        {
            level.Version = 0;
        }
        if (level.Version == 0)
        {
            level.QueueBoardModel = new QueueBoardModel { Board = level.QueueBoard };
            level.Version++;
        }
    }
}
