using Tirbo.Game.Economy;

namespace Tirbo.UI.Popups;

/// <summary>The cells of "give_items".</summary>
public sealed class GiveItemViewList : ElementsContainer<GiveItemView, Item>
{
}
