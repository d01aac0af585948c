using System.Globalization;
using Tirbo.Debug;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Tirbo.UI;
using Vastel.DebugMenu.Model;

namespace Tirbo.Game;

/// <summary>The level controller's debug page: popups, progress, chests, the board, then the digger generator's page.</summary>
public sealed partial class GameManager
{
    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        DebugUtility.GetDebugGroup(menu, "UI", 0).AddAction("Show Rate Us Popup", () => UIService.Instance.ShowPopup("rate_us"));
        DebugUtility.GetMainGroup(menu, "Fortune Wheel", 0).AddAction("Show Wheel Popup", () => UIService.Instance.ShowPopup("fortune_wheel"));

        var progress = DebugUtility.GetMainGroup(menu, "Progress", 0);
        progress.AddAction("Complete Level", DebugCompleteLevel);
        progress.AddAction("Skip Digging", () =>
        {
            if (TryApproximateTimeBeforeDiggingCompleted(out var span, out _))
            {
                CommonDebugMenu.ShiftClock(span.TotalSeconds);
            }
        });
        progress.AddActionWithIntInput("Set Level", DebugSetLevel);

        var chests = DebugUtility.GetMainGroup(menu, "Chests", 0);
        foreach (var type in Enum.GetValues<ChestType>())
        {
            chests.AddAction(string.Format(CultureInfo.InvariantCulture, "Add {0} x1", type), () => ChestUtility.Add(type, 1, BoardElementContext));
        }

        DebugUtility.GetGameplayGroup(menu, "Board", 0).AddAction("Spawn big tirbo", () => TrySpawnBigTirbo());

        generatorManager?.HandleDebugMenu(menu);
    }

    /// <summary>Every board not yet completed is completed in board order, then the level moves on to its completion.</summary>
    private void DebugCompleteLevel()
    {
        if (Level is null || boardsManager is null)
        {
            return;
        }
        for (var i = 0; i < Level.Boards.Count; i++)
        {
            if (Level.Boards[i].Status != TirboBoardStatus.Completed)
            {
                boardsManager.CompleteBoard(i);
            }
        }
        CompleteLevel();
    }

    /// <summary>
    /// Plays the level typed counted from 1: 0 or less gives the first level, a number past the pack its
    /// last level (the profile could not be played otherwise); then the game scene is loaded again.
    /// </summary>
    private void DebugSetLevel(int value)
    {
        var level = value <= 1 ? 0 : value - 1;
        if (levelManager is { } levels)
        {
            level = Math.Min(level, Math.Max(0, levels.MaxLevel));
        }
        PlayerDataManager.Instance.Profile.Level = level;
        PlayerDataManager.Instance.TrySaveProfile();
        CommonDebugMenu.ReloadGame();
    }
}
