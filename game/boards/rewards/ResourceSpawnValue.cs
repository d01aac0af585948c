namespace Tirbo.Game.Board;

/// <summary>What a released resource is worth: an amount range and its production factors.</summary>
public class ResourceSpawnValue
{
    public ValueRange Range;

    public List<BoardRewardMultiplier> Multipliers = new();
}
