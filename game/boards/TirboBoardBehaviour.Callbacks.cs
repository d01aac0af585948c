using Tirbo.Game.Ads;
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

public sealed partial class TirboBoardBehaviour
{
    /// <summary>Static types never move; a type without a configuration may.</summary>
    public bool CanMoveElement(ElementModel element) => !TryGetConfig(element, out var elementConfig) || !elementConfig.IsStatic;

    public void OnElementCreated(ElementModel element, Intent? intent) => ElementCreated?.Invoke(this, element, intent);

    /// <summary>
    /// Tells the listeners first; then an element destroyed, collected or used up whose reward comes on
    /// destruction gives it at its cell, and a diggable block's removal is a chance for an interstitial.
    /// </summary>
    public void OnElementRemoved(ElementModel element, Intent? intent)
    {
        ElementRemoved?.Invoke(this, element, intent);
        if (!TryGetConfig(element, out var elementConfig))
        {
            return;
        }

        if (elementConfig.RewardTrigger == RewardTrigger.Destroy && IsRewardingRemoval(intent) && !ReferenceEquals(element, releasingShell))
        {
            TrySpawnReward(element.Position, element);
        }

        if (elementConfig.IsDiggableBlock)
        {
            TirboAdService.Instance.Activate(TirboAdPlacement.BlockDestruction);
        }
    }

    /// <summary>
    /// Tells the listeners first; then an element whose reward comes with a level change gives it (only a
    /// chest can be given: its cell is still taken), and a gate's level change is a chance for an interstitial.
    /// </summary>
    public void OnElementLevelChanged(ElementModel element, Intent? intent)
    {
        ElementLevelChanged?.Invoke(this, element, intent);
        if (!TryGetConfig(element, out var elementConfig))
        {
            return;
        }

        if (elementConfig.RewardTrigger == RewardTrigger.LevelChanged)
        {
            TrySpawnReward(element.Position, element);
        }

        if (elementConfig.IsGate)
        {
            TirboAdService.Instance.Activate(TirboAdPlacement.BlockDestruction);
        }
    }

    /// <summary>Loose resources draw on the resources layer, above the elements they lie on.</summary>
    public void OnGhostElementCreated(ElementModel element)
    {
        if (TirboBoardUtility.IsResourceType(element.Type) && View.TryGetGhostElementView(element, out var view))
        {
            view.SetDefaultSortingLayer(config.ResourcesLayer);
        }
    }

    public void OnGhostElementRemoved(ElementModel element)
    {
    }

    public void OnEvent(BoardEvent boardEvent)
    {
    }

    public void OnBoardReset()
    {
    }
}
