namespace Tirbo.Engine.UI.Events;

/// <summary>Marks components that receive pointer events from the event system.</summary>
public interface IEventSystemHandler
{
}
