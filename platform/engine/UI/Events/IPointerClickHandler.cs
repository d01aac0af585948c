namespace Tirbo.Engine.UI.Events;

/// <summary>The press went down and came up on this handler without turning into a drag of another handler.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
