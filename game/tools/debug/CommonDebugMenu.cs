using System.Globalization;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Game.State.Levels;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;
using Vastel.I18N;
using Vastel.Logging;
using Vastel.Navigation;

namespace Tirbo.Debug;

/// <summary>
/// The game's general debug pages: moving the game clock, the configuration page, resetting progress
/// and switching the language. A plain object made afresh for each opening of the menu; it keeps no
/// state. It also passes the menu to the collectibles page (a plain object). The pages of services not
/// built yet (item grants, the console) join here as they land.
/// </summary>
public sealed class CommonDebugMenu : IDebugMenuOptionProvider
{
    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        AddTimeCheats(menu);
        ConfigManager.HandleDebugMenu(menu);
        CollectibleService.Instance.HandleDebugMenu(menu);

        var economy = DebugUtility.GetMainGroup(menu, "Economy", 0);
        economy.AddActionWithIntInput(
            string.Format(CultureInfo.InvariantCulture, "Add Tickets ({0})", EconomyService.Instance.Tickets),
            count => ItemManager.Instance.Consume(new Item(Tirbo.Game.Economy.ItemType.Ticket, count), default, 1f));
        economy.AddAction("Spend all tickets", () =>
            EconomyService.Instance.SpendTickets(EconomyService.Instance.Tickets));

        var progress = DebugUtility.GetMainGroup(menu, "Progress", 1000);
        progress.AddAction("Reset All", ResetAll);
        progress.AddAction("Reset Level", ResetLevel);

        var language = DebugUtility.GetMainGroup(menu, "Language", -1000);
        foreach (var locale in Localization.Instance.Data.Locales)
        {
            if (locale?.Name is not { } name)
            {
                continue;
            }
            language.AddAction("Set " + name, () =>
            {
                Localization.Instance.SetLocale(name);
                QLog.Info("Locale: " + Localization.Instance.ActiveLocale?.Data.Name);
            });
        }
    }

    /// <summary>The "Time" group: shifts of the game clock's offset, and its reset.</summary>
    public static void AddTimeCheats(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var time = DebugUtility.GetMainGroup(menu, "Time", 500);
        time.AddActionWithIntInput("Add X hours", hours => GameTime.CheatedTime += TimeSpan.FromHours(hours));
        time.AddActionWithIntInput("Add X minutes", minutes => GameTime.CheatedTime += TimeSpan.FromMinutes(minutes));
        time.AddActionWithIntInput("Add X seconds", seconds => GameTime.CheatedTime += TimeSpan.FromSeconds(seconds));
        time.AddAction("Add 1 minute", () => GameTime.CheatedTime += TimeSpan.FromMinutes(1));
        time.AddAction("Add 5 minutes", () => GameTime.CheatedTime += TimeSpan.FromMinutes(5));
        time.AddAction("Add 10 minutes", () => GameTime.CheatedTime += TimeSpan.FromMinutes(10));
        time.AddAction("Add 1 hour", () => GameTime.CheatedTime += TimeSpan.FromHours(1));
        time.AddAction("Add 24 hours", () => GameTime.CheatedTime += TimeSpan.FromHours(24));
        time.AddAction("Reset Cheated Time", () => GameTime.CheatedTime = TimeSpan.Zero);
    }

    /// <summary>A fresh profile on level 0 with every saved level state deleted, then the game scene again.</summary>
    private static void ResetAll()
    {
        RuntimeData.Instance.LevelPlan = null;
        RuntimeData.Instance.InterstitialOfferShown = false;
        PlayerDataManager.Instance.ResetProfile();
        LevelManager.ResetAll();
        ReloadGame();
    }

    /// <summary>The current level from its template with every tutorial to play again; the rest of the profile stays.</summary>
    private static void ResetLevel()
    {
        var profile = PlayerDataManager.Instance.Profile;
        profile.Tutorials = new();
        LevelManager.Reset(profile.Level);
        ReloadGame();
    }

    private static void ReloadGame()
    {
        if (Navigator.Instance.Initialized && !Navigator.Instance.IsLoading)
        {
            _ = Navigator.Instance.LoadLocationAsync("game", null);
        }
    }
}
