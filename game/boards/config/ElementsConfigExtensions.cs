using Tirbo.Game.State;
using Vastel.Board.Config;

namespace Tirbo.Game.Board;

public static class ElementsConfigExtensions
{
    /// <summary>The element type that stands for <paramref name="bonus"/> on the board; null when the configuration is not the game's or maps no type.</summary>
    public static string? ToElementType(this ElementsConfig? config, BonusType bonus) =>
        config is TirboBoardElementsConfig tirbo && tirbo.Bonuses.TryGetValue(bonus, out var type) ? type : null;
}
