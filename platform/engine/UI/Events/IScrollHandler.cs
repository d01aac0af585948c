namespace Tirbo.Engine.UI.Events;

/// <summary>The mouse wheel turned over the object; the event carries the scroll delta.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
