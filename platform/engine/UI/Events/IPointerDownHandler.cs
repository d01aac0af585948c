namespace Tirbo.Engine.UI.Events;

/// <summary>A press began over the object; the nearest handler up the hierarchy receives it.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
