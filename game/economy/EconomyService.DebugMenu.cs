/*
 * Builds the economy's debug page from closures over the service's own add and spend methods, so a
 * cheat raises the same events, refreshes the same balances and logs the same missing-manager
 * warnings as a game change.
 */
using System.Globalization;
using System.Numerics;
using Tirbo.Debug;
using Tirbo.Game.State;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;

namespace Tirbo.Game.Economy;

public partial class EconomyService : IDebugMenuOptionProvider
{
    /// <summary>
    /// The page "Economy" in the tab "Main": add and spend-all of coins, crystals, emeralds and
    /// minerals, then of each bonus kind. Coins and minerals take any whole number as text.
    /// </summary>
    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var group = DebugUtility.GetMainGroup(menu, "Economy", 0);
        group.AddActionWithInput("Add Coins", text =>
        {
            // Text that does not parse is dropped silently; a leading minus does parse and reaches
            // AddCoins as a negative amount.
            if (TryParseBig(text, out var value))
            {
                AddCoins(value);
            }
        });
        // The balance is read when the action runs, not when the menu is built, so it spends what
        // is held then.
        group.AddAction("Spend All Coins", () => SpendCoins(Coins));
        group.AddActionWithIntInput("Add Crystal", value => AddCrystal(value));
        group.AddAction("Spend All Crystal", () => SpendCrystal(Crystal));
        group.AddActionWithIntInput("Add Emeralds", value => AddEmerald(value));
        group.AddAction("Spend All Emeralds", () => SpendEmerald(Emerald));
        group.AddActionWithInput("Add Minerals", text =>
        {
            if (TryParseBig(text, out var value))
            {
                AddMineral(value);
            }
        });
        group.AddAction("Spend All Minerals", () => SpendMineral(Minerals));
        foreach (var type in Enum.GetValues<BonusType>())
        {
            // Each pass has its own type variable, so every closure keeps the bonus kind it was
            // made for.
            group.AddActionWithIntInput(string.Format(CultureInfo.InvariantCulture, "Add Bonus {0}", type), value => AddBonus(type, value));
            group.AddAction(string.Format(CultureInfo.InvariantCulture, "Spend All {0} Bonuses", type), () => SpendBonus(type, GetBonusCount(type)));
        }
    }

    /// <summary>
    /// Null fails the parse. " -12 " gives -12, while "1.5" and "1,000" are refused because only a
    /// leading sign is allowed.
    /// </summary>
    private static bool TryParseBig(string? text, out BigInteger value) =>
        BigInteger.TryParse(text?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
