namespace Tirbo.Engine.UI.Events;

/// <summary>The pointer moved during a drag; the event carries the delta.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
