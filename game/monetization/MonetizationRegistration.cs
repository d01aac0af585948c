using Tirbo.Advertising;
using Tirbo.Engine;
using Tirbo.UI;
using Vastel.Collections;
using Vastel.UI;

namespace Tirbo.Game.Monetization;

/// <summary>
/// What the monetization subsystem plugs into an engine: the "ad_stub" popup (one look for both its
/// themes) and, until the level controller does it, the game scene's mandatory-interstitial and offer polls.
/// </summary>
public static class MonetizationRegistration
{
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var entry = PopupRegistry.Of(engine).Register(AdStubPopup.PopupName, AdStubPopup.Template);
        entry.ThemedPopups = new SerializedDictionary<string, Template>
        {
            [nameof(AdPlacementType.RewardVideo)] = AdStubPopup.Template,
            [nameof(AdPlacementType.Interstitial)] = AdStubPopup.Template,
        };
    }
}
