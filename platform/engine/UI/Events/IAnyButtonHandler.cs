namespace Tirbo.Engine.UI.Events;

/// <summary>
/// A handler that also takes pointer events of the right and middle mouse buttons (read
/// <see cref="PointerEventData.Button"/>); handlers without it see the left button (and fingers) only.
/// </summary>
public interface IAnyButtonHandler : IEventSystemHandler
{
}
