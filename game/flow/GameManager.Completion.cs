using System.Collections;
using Tirbo.Engine.Routines;
using Tirbo.Game.Ads;
using Tirbo.Game.Board;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Tirbo.UI;
using Tirbo.UI.Popups;
using Vastel.Board.Model;
using Vastel.UI;

namespace Tirbo.Game;

/// <summary>Completing the level: the warning, the ad, the level-win chest, the last collection, the profile's level, the next level.</summary>
public sealed partial class GameManager
{
    public const string NoMoreLevelsPopup = "no_more_levels";
    public const string WastingResourcesPopup = "wasting_res";
    public const string MapProgressPopup = "map_progress";

    /// <summary>Real seconds the completion waits for its ad to answer before it goes on without it.</summary>
    public const float CompletionAdTimeoutSeconds = 60f;

    /// <summary>Seconds the input stays locked after the last resources were collected, while they fly.</summary>
    public const float CollectingResourcesSeconds = 1f;

    /// <summary>What follows a completed level.</summary>
    public interface ILevelCompletionHandler
    {
        void OnLevelCompleted();
    }

    /// <summary>Shows the map's progress step, then loads the next level behind the "next_level" transition.</summary>
    public sealed class DefaultLevelCompletionHandler : ILevelCompletionHandler
    {
        public void OnLevelCompleted()
        {
            var loading = false;
            void LoadNext()
            {
                // Once: the popup's end and its destruction with the scene must not load twice.
                if (!loading)
                {
                    loading = true;
                    GameNavigation.LoadGameScene(true);
                }
            }

            var popup = TryShowPopup(MapProgressPopup, null);
            if (popup == null)
            {
                LoadNext();
                return;
            }
            popup.Closed += LoadNext;
            // The map's step never closes by itself: its end is the signal.
            if (popup is Tirbo.UI.Popups.MapProgressionPopup progress)
            {
                progress.Finished += LoadNext;
            }
        }
    }

    /// <summary>Called once the level is complete; the level constructor puts its own in.</summary>
    public ILevelCompletionHandler LevelCompletionHandler { get; set; } = new DefaultLevelCompletionHandler();

    /// <summary>Asks to complete the level (the last board's gate); the state loop takes it at its next step.</summary>
    public void CompleteLevel() => nextState = GameplayState.Finalizing;

    /// <summary>Every board of the level is complete (a level without boards is).</summary>
    public bool CanCompleteLevel() => Level != null && Level.Boards.TrueForAll(b => b.Status == TirboBoardStatus.Completed);

    /// <summary>Collects every free resource on the open boards; with something collected the input stays locked for a second before <paramref name="callback"/>.</summary>
    public void CollectAllResources(Action? callback)
    {
        if (boardsManager == null || !boardsManager.CollectAllResources())
        {
            callback?.Invoke();
            return;
        }
        var locker = Engine.FindFirst<InputLocker>();
        locker?.Lock(InputLocker.CollectingResources);
        WaitAndRun(CollectingResourcesSeconds, () =>
        {
            locker?.Unlock(InputLocker.CollectingResources);
            callback?.Invoke();
        });
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds.</summary>
    public void WaitAndRun(float delay, Action? callback) => StartRoutine(WaitAndRunRoutine(delay, callback));

    private static IEnumerator WaitAndRunRoutine(float delay, Action? callback)
    {
        yield return Yield.Seconds(delay);
        callback?.Invoke();
    }

    private IEnumerator FinalizingRoutine(GameplayStateRoutineToken token)
    {
        var data = LevelData!;
        var level = Level!;
        var progression = data.Type == LevelType.Progression;
        if (progression && data.Index >= levelManager!.MaxLevel)
        {
            // The pack's last level is never completed: there is nothing to go on to.
            yield return ShowAndWaitClosed(NoMoreLevelsPopup);
            nextState = GameplayState.Playing;
            yield break;
        }
        if (!CanCompleteLevel())
        {
            nextState = GameplayState.Playing;
            yield break;
        }

        var left = FindBoardResources(BoardResourcesFilter.All);
        if (left.AnyMeta())
        {
            var model = new WastingResourcesPopupModel { Resources = left };
            var popup = TryShowPopup(WastingResourcesPopup, model);
            if (popup != null)
            {
                yield return Yield.Until(() => !popup.IsAlive || popup.State == PopupState.Closed);
            }
            // The plain stand-in has no stay button: its OK leaves, as the warning was seen.
            var leave = model.Leave || popup is not PopupController<WastingResourcesPopupModel>;
            if (!leave)
            {
                nextState = GameplayState.Playing;
                yield break;
            }
        }

        if (level.Status != TirboLevelStatus.Completed)
        {
            var answered = false;
            TirboAdService.Instance.Activate(TirboAdPlacement.LevelCompletion, () => answered = true);
            var asked = Engine.Time.RealTimeAsDouble;
            // An ad that never answers must not keep the level from ending.
            yield return Yield.Until(() => answered || Engine.Time.RealTimeAsDouble - asked >= CompletionAdTimeoutSeconds);

            if (!level.CompletionRewardGiven)
            {
                ChestUtility.Add(ChestType.Medium, 1, LevelWinContext);
                level.CompletionRewardGiven = true;
                // Chest and flag are written together, so a kill now gives no second chest.
                savingManager!.SaveAll();
            }

            if (!level.ResourcesCollected || FindBoardResources(BoardResourcesFilter.Unblocked).Any())
            {
                var locker = Engine.FindFirst<InputLocker>();
                locker?.Lock(InputLocker.CollectingResources);
                try
                {
                    if (boardsManager!.CollectAllResources())
                    {
                        yield return Yield.Seconds(CollectingResourcesSeconds);
                    }
                }
                finally
                {
                    locker?.Unlock(InputLocker.CollectingResources);
                }

                while (boardsManager.TryCollectNextChest())
                {
                    ClaimPendingChests();
                    yield return OpenPendingChests();
                    if (token.CancelRequested)
                    {
                        yield break;
                    }
                }
                yield return OpenPendingChests();
                level.ResourcesCollected = true;
            }

            if (fastForward!.NeedToShowPopup)
            {
                fastForward.SilentlyClaimPendingReward();
            }
            if (progression)
            {
                CollectLevelCompletionAnalytics();
            }
            level.Status = TirboLevelStatus.Completed;
        }

        if (progression)
        {
            var profile = PlayerDataManager.Instance.Profile;
            profile.Level = Math.Max(profile.Level, data.Index + 1);
        }
        savingManager!.SaveAll();
        LevelCompletionHandler.OnLevelCompleted();
        while (!token.CancelRequested)
        {
            yield return null;
        }
    }

    /// <summary>
    /// The smallest and largest yield of what is left on the boards: with <see cref="BoardResourcesFilter.Unblocked"/>
    /// the resources and chests lying free, with <see cref="BoardResourcesFilter.Blocked"/> what blocks, shells and
    /// locked mines still hold.
    /// </summary>
    public BoardResources FindBoardResources(BoardResourcesFilter filter)
    {
        var result = default(BoardResources);
        if (boardsManager == null || elemRewardGenerator == null)
        {
            return result;
        }
        var blocked = filter.HasFlag(BoardResourcesFilter.Blocked);
        var unblocked = filter.HasFlag(BoardResourcesFilter.Unblocked);
        foreach (var board in boardsManager.Boards)
        {
            if (!board.Board.IsLoaded)
            {
                continue;
            }
            foreach (var element in board.Board.Model.Elements)
            {
                if (blocked)
                {
                    // What a shell holds comes out when it breaks, whether or not the shell pays a reward of its own.
                    foreach (var captured in element.CapturedElements.Values)
                    {
                        result += CapturedRange(element, captured);
                    }
                }
                var reward = elemRewardGenerator.Generate(element.Type, element.Level, 0);
                if (reward != null)
                {
                    if (blocked)
                    {
                        result += RewardRange(element, reward);
                    }
                    continue;
                }
                if (productionManager!.IsProducer(element) && !productionManager.IsProducerUnlocked(element))
                {
                    if (blocked)
                    {
                        result += FindChestReward(productionConfig!.UnlockChestReward);
                    }
                    continue;
                }
                if (unblocked)
                {
                    result += FreeRange(element);
                }
            }
        }
        return result;
    }

    private BoardResources RewardRange(ElementModel element, BoardReward reward)
    {
        switch (reward.Type)
        {
            case BoardRewardType.Item when reward.Item is { } low:
                var high = elemRewardGenerator!.Generate(element.Type, element.Level, 1f)?.Item ?? low;
                return low.Type switch
                {
                    ItemType.Crystal => new BoardResources { Crystals = new ValueRange(low.Count, high.Count) },
                    ItemType.Coin => new BoardResources { Coins = new ValueRange(low.Count, high.Count) },
                    ItemType.Emerald => new BoardResources { Emeralds = new ValueRange(low.Count, high.Count) },
                    _ => default,
                };
            case BoardRewardType.Chest:
                return FindChestReward(reward.ChestType);
            case BoardRewardType.Element when reward.Target == TirboBoardUtility.ChestElementType:
                return FindChestReward(TirboBoardUtility.ChestElementLevelToChestType(reward.Level));
            default:
                return default;
        }
    }

    private BoardResources CapturedRange(ElementModel shell, ElementModel captured)
    {
        if (captured.Type == TirboBoardUtility.ChestElementType)
        {
            return FindChestReward(TirboBoardUtility.ChestElementLevelToChestType(captured.Level));
        }
        if (!elemRewardGenerator!.TryGenerateResourceSpawnValue(shell, captured, out var min, 0)
            || !elemRewardGenerator.TryGenerateResourceSpawnValue(shell, captured, out var max, 1f))
        {
            return default;
        }
        return ResourceRange(captured.Type, min, max);
    }

    private BoardResources FreeRange(ElementModel element)
    {
        if (element.Type == TirboBoardUtility.ChestElementType)
        {
            return FindChestReward(TirboBoardUtility.ChestElementLevelToChestType(element.Level));
        }
        var amount = element.Parameters.GetDouble(TirboBoardBehaviour.RewardParam);
        return ResourceRange(element.Type, amount, amount);
    }

    private static BoardResources ResourceRange(string? type, double min, double max) => type switch
    {
        TirboBoardUtility.CoinElementType => new BoardResources { Coins = new ValueRange(min, max) },
        TirboBoardUtility.EmeraldElementType => new BoardResources { Emeralds = new ValueRange(min, max) },
        TirboBoardUtility.CrystalElementType => new BoardResources { Crystals = new ValueRange(min, max) },
        _ => default,
    };

    /// <summary>What a chest of <paramref name="type"/> holds at its lowest and at its highest roll.</summary>
    public BoardResources FindChestReward(ChestType type)
    {
        if (chestGenerator == null)
        {
            return default;
        }
        var low = chestGenerator.Generate(type, new ChestGeneratorSettings { Coefficient = 0 });
        var high = chestGenerator.Generate(type, new ChestGeneratorSettings { Coefficient = 1 });
        var (lowCrystals, lowEmeralds, lowCoins, lowCards) = Totals(low);
        var (highCrystals, highEmeralds, highCoins, highCards) = Totals(high);
        return new BoardResources
        {
            Crystals = new ValueRange(lowCrystals, highCrystals),
            Emeralds = new ValueRange(lowEmeralds, highEmeralds),
            Coins = new ValueRange(lowCoins, highCoins),
            Cards = new CountableRange(lowCards, highCards),
        };
    }

    private static (double Crystals, double Emeralds, double Coins, int Cards) Totals(Chest chest)
    {
        var totals = (Crystals: 0d, Emeralds: 0d, Coins: 0d, Cards: 0);
        foreach (var item in chest.Reward.Items)
        {
            switch (item.Type)
            {
                case ItemType.Crystal:
                    totals.Crystals += item.Count;
                    break;
                case ItemType.Emerald:
                    totals.Emeralds += item.Count;
                    break;
                case ItemType.Coin:
                    totals.Coins += item.Count;
                    break;
                case ItemType.Card:
                    totals.Cards += (int)item.Count;
                    break;
            }
        }
        return totals;
    }

    /// <summary>Reports the level's completion: the highest tirbo, sales, the player's crystals and emeralds, automated and unlocked mines, and the times.</summary>
    private void CollectLevelCompletionAnalytics()
    {
        var level = Level!;
        var maxTirbo = 0;
        var automated = 0;
        var unlocked = 0;
        foreach (var board in boardsManager!.Boards)
        {
            if (!board.Board.IsLoaded)
            {
                continue;
            }
            foreach (var element in board.Board.Model.Elements)
            {
                if (!board.TryGetConfig(element, out var config))
                {
                    continue;
                }
                if (config.IsDigger)
                {
                    maxTirbo = Math.Max(maxTirbo, element.Level);
                }
                if (config.IsProducer && element.Id != null && level.Producers.TryGetValue(element.Id, out var producer))
                {
                    automated += producer.Automated ? 1 : 0;
                    unlocked += producer.Unlocked ? 1 : 0;
                }
            }
        }
        var economy = EconomyService.Instance;
        var (crystals, emeralds) = ((float)economy.Crystal, (float)economy.Emerald);
        if (level.Version != 0)
        {
            Tirbo.Analytics.LevelCompleted(LevelData!.Index, maxTirbo, level.Generator.Spawns, crystals, emeralds, automated, unlocked, level.OnlineTime, level.OfflineTime);
        }
        else
        {
            Tirbo.Analytics.LevelCompleted(LevelData!.Index, maxTirbo, level.Generator.Spawns, crystals, emeralds, automated, unlocked);
        }
    }
}
