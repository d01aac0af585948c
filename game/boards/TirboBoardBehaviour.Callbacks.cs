using Tirbo.Game.Ads;
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

public sealed partial class TirboBoardBehaviour
{
    /// <summary>Static types never move; a type without a configuration may.</summary>
    public bool CanMoveElement(ElementModel element) => !TryGetConfig(element, out var elementConfig) || !elementConfig.IsStatic;

    public void OnElementCreated(ElementModel element, Intent? intent) => ElementCreated?.Invoke(this, element, intent);

    /// <summary>Tells the listeners first; a diggable block's removal is then a chance for an interstitial.</summary>
    public void OnElementRemoved(ElementModel element, Intent? intent)
    {
        ElementRemoved?.Invoke(this, element, intent);
        if (TryGetConfig(element, out var elementConfig) && elementConfig.IsDiggableBlock)
        {
            TirboAdService.Instance.Activate(TirboAdPlacement.BlockDestruction);
        }
    }

    /// <summary>Tells the listeners first; a gate's level change is then a chance for an interstitial.</summary>
    public void OnElementLevelChanged(ElementModel element, Intent? intent)
    {
        ElementLevelChanged?.Invoke(this, element, intent);
        if (TryGetConfig(element, out var elementConfig) && elementConfig.IsGate)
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

    public void OnCapturedElementReleased(ElementModel shell, ElementModel element, Intent? intent)
    {
    }

    public void OnEvent(BoardEvent boardEvent)
    {
    }

    public void OnBoardReset()
    {
    }
}
