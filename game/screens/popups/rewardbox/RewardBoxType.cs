namespace Tirbo.UI.Popups;

/// <summary>How the "reward_box" popup presents its items.</summary>
public enum RewardBoxType
{
    /// <summary>A plain list, shown at once.</summary>
    None = 0,

    /// <summary>Out of a chest box, one by one.</summary>
    Chest = 1,

    /// <summary>Out of a gift box, one by one.</summary>
    Gift = 2,
}
