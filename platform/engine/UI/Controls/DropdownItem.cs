using Tirbo.Engine.UI.Events;

namespace Tirbo.Engine.UI.Controls;

/// <summary>One option row of an open <see cref="Dropdown"/>: a click picks it, the pointer over it highlights it.</summary>
public sealed class DropdownItem : Component, IPointerClickHandler, IPointerEnterHandler
{
    public Dropdown? Owner { get; internal set; }

    public int Index { get; internal set; }

    public void OnPointerClick(PointerEventData eventData) => Owner?.Pick(Index);

    public void OnPointerEnter(PointerEventData eventData) => Owner?.HighlightFromPointer(Index);
}
