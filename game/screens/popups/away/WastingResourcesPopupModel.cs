using Tirbo.Game;

namespace Tirbo.UI.Popups;

/// <summary>What the "wasting_res" popup warns about at the level's end, and the player's answer.</summary>
public class WastingResourcesPopupModel
{
    /// <summary>The crystals, emeralds and cards still on the boards.</summary>
    public BoardResources Resources;

    /// <summary>Set by the popup: the player leaves the level anyway.</summary>
    public bool Leave;
}
