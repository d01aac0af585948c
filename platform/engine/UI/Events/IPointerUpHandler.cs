namespace Tirbo.Engine.UI.Events;

/// <summary>The press that went down on this handler ended (anywhere).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
