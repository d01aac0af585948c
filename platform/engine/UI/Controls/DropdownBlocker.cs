using Tirbo.Engine.UI.Events;

namespace Tirbo.Engine.UI.Controls;

/// <summary>The full-screen catcher under an open <see cref="Dropdown"/>'s list: a press on it closes the list.</summary>
public sealed class DropdownBlocker : Component, IPointerDownHandler
{
    public Dropdown? Owner { get; internal set; }

    public void OnPointerDown(PointerEventData eventData) => Owner?.Hide();
}
