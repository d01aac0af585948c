using Tirbo.Game.Economy;

namespace Tirbo.UI;

/// <summary>The rewards of the reward box, one view per item.</summary>
public sealed class RewardBoxItemsContainer : ElementsContainer<RewardBoxItemView, Item>
{
}
