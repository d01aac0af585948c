namespace Tirbo.Game.State;

/// <summary>The player's level map.</summary>
public class MapModel
{
    /// <summary>-1 until the map is first used; then the player level at that time.</summary>
    public int GiftsEnabledSinceLevel = -1;
}
