using Tirbo.Engine;
using Tirbo.Game.State;
using Tirbo.Kits.Haptics;

namespace Tirbo.Game.Haptics;

/// <summary>
/// Keeps the haptics kit's receiver switch equal to the player's haptics switch: set on creation, and
/// copied again in any frame where the two differ, so a change in the settings takes effect within a frame.
/// </summary>
public sealed class HapticRecieverController : Component
{
    protected override void OnCreate() => HapticFeedback.Enabled = PlayerDataManager.Instance.Profile.HapticEnabled;

    protected override void OnFrame()
    {
        var wanted = PlayerDataManager.Instance.Profile.HapticEnabled;
        if (HapticFeedback.Enabled != wanted)
        {
            HapticFeedback.Enabled = wanted;
        }
    }
}
