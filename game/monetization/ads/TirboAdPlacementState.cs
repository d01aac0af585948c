namespace Tirbo.Game.Ads;

/// <summary>The record of seen ads of one placement, saved in the profile's ads under the placement's name.</summary>
public class TirboAdPlacementState
{
    /// <summary>UTC times of the latest views, oldest first.</summary>
    public List<DateTime> SeenDates = [];
}
