/*
 * Supplies the inherited display counter with the coins display value, read as a BigInteger, and
 * its formatted text.
 */
using System.Numerics;
using Tirbo.Game;
using Tirbo.Game.Economy;

namespace Tirbo.UI.Controls;

/// <summary>The HUD counter of <see cref="GameResources.CoinsDisplayValue"/>.</summary>
public sealed class CoinsCounter : DisplayCounter<BigInteger>
{
    protected override BigInteger Read() => GameResources.CoinsDisplayValue;

    protected override string Format(BigInteger value) => Formatter.FormatValue(value);
}
