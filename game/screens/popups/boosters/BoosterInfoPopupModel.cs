using Tirbo.Game.State;
using Tirbo.Game.Economy;

namespace Tirbo.UI.Popups;

/// <summary>What "booster_info" is opened with.</summary>
public sealed class BoosterInfoPopupModel
{
    public BoosterType Type;
}
