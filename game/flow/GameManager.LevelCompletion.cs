namespace Tirbo.Game;

public sealed partial class GameManager
{
    /// <summary>What runs once the level is complete (the map and the next level by default).</summary>
    public interface ILevelCompletionHandler
    {
        void OnLevelCompleted();
    }

    /// <summary>
    /// The handler the level controller calls once when the level is complete; anyone who finds the
    /// controller may replace it (the level constructor's game hook does, to return to the editor).
    /// </summary>
    public ILevelCompletionHandler? LevelCompletionHandler { get; set; }
}
