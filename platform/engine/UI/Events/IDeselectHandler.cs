namespace Tirbo.Engine.UI.Events;

/// <summary>A component told when its object stops being the event system's selected object.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect();
}
