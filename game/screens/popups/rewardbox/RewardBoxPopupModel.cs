using Tirbo.Game.Economy;

namespace Tirbo.UI.Popups;

/// <summary>What the "reward_box" popup shows, and whether the player doubled the chest in it.</summary>
public class RewardBoxPopupModel
{
    /// <summary>Set by the popup when the player watched the duplicate-chest ad.</summary>
    public bool Duplicated;

    /// <summary>How the items are presented.</summary>
    public RewardBoxType Type = RewardBoxType.Chest;

    /// <summary>The items shown for <see cref="RewardBoxType.None"/> and <see cref="RewardBoxType.Gift"/>.</summary>
    public List<Item>? Items;

    /// <summary>The rolled chest whose items were just granted.</summary>
    public Chest? Chest;
}
