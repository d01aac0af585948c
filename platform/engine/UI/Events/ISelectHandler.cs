namespace Tirbo.Engine.UI.Events;

/// <summary>
/// A component that can be the event system's selected object (an input field, a drop-down): a press on
/// it selects it, and Tab moves the selection among those that can be selected now.
/// </summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>Whether it may be selected now (interactable); a press or Tab passes over it otherwise.</summary>
    bool CanBeSelected { get; }

    /// <summary>It became the selected object.</summary>
    void OnSelect();
}
