/*
 * Gives the base counter the emerald display value as a double, so the label is reformatted only
 * when that double changes.
 */
using System.Numerics;
using Tirbo.Game;
using Tirbo.Game.Economy;

namespace Tirbo.UI.Controls;

/// <summary>The HUD counter of <see cref="GameResources.EmeraldDisplayValue"/>.</summary>
public sealed class EmeraldCounter : DisplayCounter<double>
{
    protected override double Read() => GameResources.EmeraldDisplayValue;

    protected override string Format(double value) => Formatter.FormatValue(value);
}
