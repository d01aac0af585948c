/*
 * Gives the base counter the ticket amount, which is compared as an int and widened to double only
 * to be formatted.
 */
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.UI.Controls;

namespace Tirbo.Assets.Source.UI.Controls;

/// <summary>The HUD counter of <see cref="GameResources.TicketDisplayValue"/>.</summary>
public sealed class TicketCounter : DisplayCounter<int>
{
    public Image? Icon { get; set; }

    protected override int Read() => GameResources.TicketDisplayValue;

    protected override string Format(int value) => Formatter.FormatValue((double)value);
}
