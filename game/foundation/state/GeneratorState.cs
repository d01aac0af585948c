namespace Tirbo.Game.State;

/// <summary>The digger generator of a level.</summary>
public class GeneratorState
{
    /// <summary>Generator level, the level of the next digger; starts at 0.</summary>
    public int Level;

    /// <summary>Paid spawns so far.</summary>
    public int Spawns;

    /// <summary><see cref="Spawns"/> at the last level-up.</summary>
    public int LastUpgradeSpawns;

    /// <summary>Minerals the next digger costs; 0 means not computed yet.</summary>
    public double Price;
}
