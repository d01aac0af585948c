using Tirbo.Game.State;
using Vastel.Tutorials;

namespace Tirbo.Tests.Tutorials;

/// <summary>For tests of free play in the game scene: the shipped tutorials count as done, so none takes the board.</summary>
internal static class TutorialProfile
{
    public static readonly string[] Shipped = ["intro", "directioning", "mine", "take_profit", "dynamite", "dynamite_dynamic"];

    public static void FinishShippedTutorials()
    {
        var profile = PlayerDataManager.Instance.Profile;
        foreach (var name in Shipped)
        {
            profile.Tutorials[name] = new TutorialState { Finished = true };
        }
    }
}
