/*
 * Supplies the inherited display counter with the crystals display value, read as a double, and
 * its formatted text.
 */
using System.Numerics;
using Tirbo.Game;
using Tirbo.Game.Economy;

namespace Tirbo.UI.Controls;

/// <summary>The HUD counter of <see cref="GameResources.CrystalsDisplayValue"/>.</summary>
public sealed class CrystalsCounter : DisplayCounter<double>
{
    protected override double Read() => GameResources.CrystalsDisplayValue;

    protected override string Format(double value) => Formatter.FormatValue(value);
}
