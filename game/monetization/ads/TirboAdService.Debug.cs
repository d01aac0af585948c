/*
 * Builds debug actions that change the player's profile, which the ad rules read afresh on their
 * next check. The ticket count and the voucher choice are fixed when the menu is built, whereas
 * the profile edits fetch the profile again when run. Per-placement resets follow the configured
 * placements.
 */
using Tirbo.Debug;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;

namespace Tirbo.Game.Ads;

/// <summary>The ad rules' items in the Main tab's "Ads" group: tickets, the voucher and the saved ad states.</summary>
public sealed partial class TirboAdService : IDebugMenuOptionProvider
{
    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var profile = PlayerDataManager.Instance.Profile;
        var group = DebugUtility.GetMainGroup(menu, "Ads", 0);
        group.AddActionWithIntInput($"Add Tickets ({profile.Tickets})",
            count => ItemManager.Instance.Consume(new Item(Economy.ItemType.Ticket, count), default, 1f));
        group.AddAction("Spend all tickets", () => PlayerDataManager.Instance.Profile.Tickets = 0);
        // VoucherPoll notices the changed flag and refreshes the banner, so neither action does it
        // here.
        if (profile.InterstitialsDisabled)
        {
            group.AddAction("Remove No Inter. Voucher", () => PlayerDataManager.Instance.Profile.InterstitialsDisabled = false);
        }
        else
        {
            group.AddAction("Add No Inter. Voucher", () => PlayerDataManager.Instance.Profile.InterstitialsDisabled = true);
        }
        group.AddAction("Reset All Ads State", () => PlayerDataManager.Instance.Profile.Ads.Clear());
        // Settings arrive with Initialize; before that only the general actions above are offered.
        if (settings?.Placements == null)
        {
            return;
        }
        foreach (var (placement, config) in settings.Placements)
        {
            if (config?.Cooldown?.Steps is { Length: > 0 })
            {
                group.AddAction($"Reset Cooldown for {placement}", () =>
                {
                    if (PlayerDataManager.Instance.Profile.Ads.TryGetValue(placement, out var state))
                    {
                        // Without a view today TryGetEndTime returns false, so the cooldown ends
                        // at once.
                        state.SeenDates.Clear();
                    }
                });
            }
        }
    }
}
