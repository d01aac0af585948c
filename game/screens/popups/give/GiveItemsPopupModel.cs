using Tirbo.Game.Economy;

namespace Tirbo.UI.Popups;

/// <summary>What "give_items" is opened with: items already granted, to be shown flying to their counters.</summary>
public class GiveItemsPopupModel
{
    /// <summary>Keep the click blocker up until the popup closes.</summary>
    public bool BlockInput;

    public List<Item> Items = [];
}
