namespace Tirbo.Engine.Overlay;

/// <summary>Code that takes part in the developer overlay: called once per overlay event (see <see cref="DevOverlay"/>).</summary>
public interface IDevOverlayHandler
{
    /// <summary>Reads <see cref="DevOverlayGui.Event"/>; on a key event may <see cref="OverlayEvent.Use"/> it; on a repaint draws.</summary>
    void OnOverlayGui(DevOverlayGui gui);
}
