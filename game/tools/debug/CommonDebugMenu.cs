using System.Globalization;
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Game.State.Levels;
using Tirbo.UI;
using Tirbo.UI.Popups;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;
using Vastel.I18N;
using Vastel.Logging;
using Vastel.Navigation;

namespace Tirbo.Debug;

/// <summary>
/// The game's general debug pages: moving the game clock, tickets, resetting progress, switching the
/// language, a bulk grant of currencies and bonuses, and the developer console. A plain object made
/// afresh for each opening of the menu; it keeps no state. It also passes the menu to the two pages of
/// plain objects, the configuration and the collectibles.
/// </summary>
public sealed class CommonDebugMenu : IDebugMenuOptionProvider
{
    /// <summary>The group of the developer console in the tab "Debug".</summary>
    public const string ConsoleGroupName = "Console";

    /// <summary>How close to the ends of the calendar the time cheats may take the game clock (later timers still fit).</summary>
    public static readonly TimeSpan ClockMargin = TimeSpan.FromDays(366);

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

        DebugUtility.GetDebugGroup(menu, "UI", 0).AddAction("Give Many Items", GiveManyItems);

        var console = DevConsole.Of(GameEngine.RequireCurrent());
        var group = DebugUtility.GetDebugGroup(menu, ConsoleGroupName, 0);
        if (console.IsEnabled)
        {
            group.AddAction("Disable", console.Disable);
            group.AddAction("Show", console.Show);
        }
        else
        {
            group.AddAction("Enable", console.Enable);
        }
    }

    /// <summary>The "Time" group: shifts of the game clock's offset, and its reset.</summary>
    public static void AddTimeCheats(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var time = DebugUtility.GetMainGroup(menu, "Time", 500);
        time.AddActionWithIntInput("Add X hours", hours => ShiftClock(hours * 3600.0));
        time.AddActionWithIntInput("Add X minutes", minutes => ShiftClock(minutes * 60.0));
        time.AddActionWithIntInput("Add X seconds", seconds => ShiftClock(seconds));
        time.AddAction("Add 1 minute", () => ShiftClock(60));
        time.AddAction("Add 5 minutes", () => ShiftClock(5 * 60));
        time.AddAction("Add 10 minutes", () => ShiftClock(10 * 60));
        time.AddAction("Add 1 hour", () => ShiftClock(3600));
        time.AddAction("Add 24 hours", () => ShiftClock(24 * 3600));
        time.AddAction("Reset Cheated Time", () => GameTime.CheatedTime = TimeSpan.Zero);
    }

    /// <summary>
    /// Adds <paramref name="seconds"/> to the game clock's offset, unless that would take the clock within
    /// <see cref="ClockMargin"/> of either end of the calendar: every later clock read would fail there.
    /// A refused shift is logged and changes nothing. True when the clock moved.
    /// </summary>
    public static bool ShiftClock(double seconds)
    {
        var now = GameTime.UTC;
        var sinceStart = (now - DateTime.MinValue).TotalSeconds + seconds;
        var calendar = (DateTime.MaxValue - DateTime.MinValue).TotalSeconds;
        if (double.IsNaN(sinceStart) || sinceStart < ClockMargin.TotalSeconds || sinceStart > calendar - ClockMargin.TotalSeconds)
        {
            QLog.Warn(string.Format(CultureInfo.InvariantCulture,
                "Time cheat refused: {0} s would move the game clock out of its date range", seconds));
            return false;
        }
        GameTime.CheatedTime += TimeSpan.FromSeconds(seconds);
        return true;
    }

    /// <summary>
    /// Grants coins, crystals and emeralds by the thousand and ten of each bonus, then shows them flying
    /// to their counters in "give_items" (which shows items already granted: opened alone, it would give nothing).
    /// </summary>
    private static void GiveManyItems()
    {
        var model = new GiveItemsPopupModel
        {
            BlockInput = false,
            Items =
            [
                new Item(Tirbo.Game.Economy.ItemType.Coin, 1000),
                new Item(Tirbo.Game.Economy.ItemType.Crystal, 1000),
                new Item(Tirbo.Game.Economy.ItemType.Emerald, 1000),
                new Item(Tirbo.Game.Economy.ItemType.AmanitaBonus, 10),
                new Item(Tirbo.Game.Economy.ItemType.DynamiteBonus, 10),
            ],
        };
        ItemManager.Instance.Consume(model.Items, default, true, 1f);
        UIService.Instance.ShowPopup(FlyingGiftsController.GiveItemsPopup, model);
    }

    /// <summary>A fresh profile on level 0 with every saved level state deleted, then the game scene again, and fresh ad timers.</summary>
    private static void ResetAll()
    {
        if (!TryStopOutgoingSaves())
        {
            return;
        }
        RuntimeData.Instance.LevelPlan = null;
        RuntimeData.Instance.InterstitialOfferShown = false;
        PlayerDataManager.Instance.ResetProfile();
        LevelManager.ResetAll();
        // Written now: a quit before the new scene saves would otherwise bring the old profile back.
        PlayerDataManager.Instance.TrySaveProfile();
        ReloadGame();
        TirboAdService.Instance.ResetTimers();
    }

    /// <summary>The current level from its template with every tutorial to play again; the rest of the profile stays.</summary>
    private static void ResetLevel()
    {
        if (!TryStopOutgoingSaves())
        {
            return;
        }
        var profile = PlayerDataManager.Instance.Profile;
        profile.Tutorials = new();
        LevelManager.Reset(profile.Level);
        PlayerDataManager.Instance.TrySaveProfile();
        ReloadGame();
    }

    /// <summary>
    /// The level being played would write its state back (every 2 s, on pause, on quit) until its scene
    /// is gone, so its saving ends here. With a level being played that cannot be reloaded now (a load
    /// runs), the reset is refused and logged instead: the scene would go on playing without saves.
    /// </summary>
    private static bool TryStopOutgoingSaves()
    {
        var managers = GameEngine.RequireCurrent().FindAll<GameManager>(includeInactive: true);
        if (managers.Count > 0 && !CanReload)
        {
            QLog.Warn("Progress reset refused: the game scene cannot be reloaded right now");
            return false;
        }
        foreach (var manager in managers)
        {
            manager.SavingManager?.Stop();
        }
        return true;
    }

    private static bool CanReload => Navigator.Instance.Initialized && !Navigator.Instance.IsLoading;

    /// <summary>Loads the game location again (the player's level, built afresh); nothing while a load runs.</summary>
    internal static void ReloadGame()
    {
        if (CanReload)
        {
            GameNavigation.ImmediatelyLoadGameScene();
        }
    }
}
