using Tirbo.Game.Economy;

namespace Tirbo.UI.Popups;

/// <summary>An item view whose count reads as a badge: "x12".</summary>
public sealed class BadgeItemView : ItemView
{
    public override string FormatCounter(Item value) => "x" + base.FormatCounter(value);
}
