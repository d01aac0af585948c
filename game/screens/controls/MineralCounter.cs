/*
 * Gives the base counter the mineral amount as a BigInteger, so even a one-unit change in a huge
 * balance rewrites the label.
 */
using System.Numerics;
using Tirbo.Game;
using Tirbo.Game.Economy;

namespace Tirbo.UI.Controls;

/// <summary>The HUD counter of <see cref="GameResources.MineralsDisplayValue"/>.</summary>
public sealed class MineralCounter : DisplayCounter<BigInteger>
{
    protected override BigInteger Read() => GameResources.MineralsDisplayValue;

    protected override string Format(BigInteger value) => Formatter.FormatValue(value);
}
