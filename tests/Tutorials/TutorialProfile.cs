using Tirbo.Game.State;
using Vastel.Tutorials;

namespace Tirbo.Tests.Tutorials;

/// <summary>For tests of free play in the game scene: the shipped tutorials count as done, so none takes the board.</summary>
internal static class TutorialProfile
{
    public static readonly string[] Shipped =
    [
        "intro", "directioning", "dynamite", "dynamite_dynamic",
        "mine", "take_profit", "automate", "mushroom", "mushroom_dynamic", "forge", "forge_card", "collections",
        "element_block_stone", "element_block_ice", "element_block_rock", "element_big_ice", "element_chest",
    ];

    public static void FinishShippedTutorials()
    {
        var profile = PlayerDataManager.Instance.Profile;
        foreach (var name in Shipped)
        {
            profile.Tutorials[name] = new TutorialState { Finished = true };
        }
    }
}
