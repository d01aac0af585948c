using Tirbo.Game.Economy;

namespace Tirbo.UI;

/// <summary>A row or column of item icons with counts.</summary>
public sealed class ItemsList : ElementsContainer<ItemView, Item>
{
}
