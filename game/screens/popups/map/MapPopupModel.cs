using Tirbo.Game.State;

namespace Tirbo.UI.Popups;

/// <summary>What the map popup "map" shows: the player's level on the profile's map, scrolled up to the pack's last level.</summary>
public sealed class MapPopupModel
{
    /// <summary>The active pack's last level index (0 outside the game scene).</summary>
    public int MaxLevel;

    /// <summary>The profile's level.</summary>
    public int Level;

    /// <summary>The profile's map record.</summary>
    public MapModel Model = new();
}
