namespace Tirbo.Game.Board;

/// <summary>One entry of <see cref="BoardEconomicsConfig"/>.</summary>
public class ResourceSpawnConfig
{
    public ResourceSpawnValue Value = new();
}
