using Tirbo.Game.Board;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Game.Themes;
using Tirbo.UI;

namespace Tirbo.Game;

public sealed partial class GameManager
{
    /// <summary>Flags the mandatory interstitial as due, as the ad rules do when its time has come (tests).</summary>
    internal void FlagMandatoryInterstitial() => needToShowMandatoryInterstitial = true;

    /// <summary>Coins above this are moved into the economy in one piece, as a double.</summary>
    private const double HugeCoins = 4611686018427387904d;

    /// <summary>
    /// The frame step: nothing while play is paused; otherwise the level's online time grows, the mandatory
    /// interstitial is flagged when the ad rules require it, the level is cycled, and the periodic save runs.
    /// </summary>
    protected override void OnFrame()
    {
        if (!built || State == GameplayState.Paused)
        {
            return;
        }
        var delta = Engine.Time.DeltaTime;
        Level!.OnlineTime += delta;
        if (!needToShowMandatoryInterstitial && TirboAdService.Instance is { Initialized: true } rules
            && rules.RequiresImmediateActivation(TirboAdPlacement.MandatoryInterstitial))
        {
            needToShowMandatoryInterstitial = true;
        }
        Cycle(delta);
        savingManager!.Update(delta);
    }

    /// <summary>
    /// The digging features of this moment: freezing when <paramref name="freezing"/> (the winter theme), and a
    /// running dynamite pickaxe booster, else a running lightning booster, widening each stroke.
    /// </summary>
    public static DiggingFeature DiggingFeatures(bool freezing)
    {
        var features = freezing ? DiggingFeature.Freezing : DiggingFeature.None;
        var boosters = BoosterService.Instance;
        if (boosters.Initialized)
        {
            if (boosters.IsBoosterActive(BoosterType.DynamitePickaxe))
            {
                features |= DiggingFeature.DynamitePickaxe;
            }
            else if (boosters.IsBoosterActive(BoosterType.ZeusLightning))
            {
                features |= DiggingFeature.LightningPickaxe;
            }
        }
        return features;
    }

    /// <summary>One step of the level: production, the boards, digging, then what the boards earned moves into the economy.</summary>
    public void Cycle(float delta)
    {
        var features = DiggingFeatures(ThemeController.Instance.ActiveTheme == GameTheme.Winter);
        productionManager!.Advance(delta);
        boardsManager!.Advance(delta);
        diggersManager!.Advance(delta, productionManager.GetTotalMineralRewardPerSecond(), DiggingMode.Default, features);
        ClaimPendingRewards();
        productionManager.AutoClaim();
        ClaimPendingChests();
    }

    /// <summary>Moves each board's whole dug coins and its collected rewards into the economy; a remainder of one coin or less waits.</summary>
    private void ClaimPendingRewards()
    {
        var economy = EconomyService.Instance;
        foreach (var board in Level!.Boards)
        {
            if (board.DiggedCoins > HugeCoins)
            {
                economy.AddCoins(board.DiggedCoins);
                board.DiggedCoins = 0;
            }
            else
            {
                while (board.DiggedCoins > 1.0)
                {
                    var whole = (long)Math.Min(HugeCoins, board.DiggedCoins);
                    board.DiggedCoins -= whole;
                    economy.AddCoins(whole);
                }
            }

            if (board.PendingRewards.Count == 0)
            {
                continue;
            }
            foreach (var reward in board.PendingRewards)
            {
                if (reward.Coins > 0)
                {
                    economy.AddCoins(reward.Coins);
                }
                if (reward.Emerald > 0)
                {
                    economy.AddEmerald(reward.Emerald);
                }
                if (reward.Crystal > 0)
                {
                    economy.AddCrystal(reward.Crystal);
                }
                if (reward.Mineral > 0)
                {
                    economy.AddMineral(reward.Mineral);
                }
            }
            board.PendingRewards.Clear();
        }
    }

    /// <summary>Gives the player every chest the boards won, with the board-element context; saves the profile when any was given.</summary>
    private void ClaimPendingChests()
    {
        var any = false;
        foreach (var board in Level!.Boards)
        {
            if (board.PendingChests.Count == 0)
            {
                continue;
            }
            foreach (var type in board.PendingChests)
            {
                ChestUtility.Add(type, 1, BoardElementContext);
            }
            board.PendingChests.Clear();
            any = true;
        }
        if (any)
        {
            savingManager!.SaveProfile();
        }
    }

    /// <summary>Saves everything when the application pauses; on resume, with background digging on, simulates the time away.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!built)
        {
            return;
        }
        if (paused)
        {
            savingManager!.SaveAll();
            return;
        }
        if (ConfigManager.Active.BackgroundDigging != BackgroundDiggingMode.Enabled || Level!.SaveTime == default
            || !fastForward!.TrySimulate(Level.SaveTime, out var span))
        {
            return;
        }
        var seconds = (float)span.TotalSeconds;
        Level.OfflineTime += seconds;
        if (TirboAdService.Instance is { Initialized: true } rules)
        {
            rules.ReportGameUnfocused(seconds);
        }
        if (Advertising.AdService.Instance.IsShowingAd)
        {
            fastForward.SilentlyClaimPendingReward();
        }
        savingManager!.SaveAll();
    }

    protected override void OnApplicationQuit()
    {
        if (built)
        {
            savingManager!.OnQuitting();
        }
    }

    /// <summary>Reports the time spent with a popup open to the ad rules, every frame, for the life of the scene.</summary>
    private System.Collections.IEnumerator TrackPopupTime()
    {
        // The level is built while its scene's objects are still being made: the scene's UI service comes
        // with them, and asking for it sooner would make a stray one in the scene still active.
        yield return null;
        while (true)
        {
            // Only looked up: a level kept alive past its scene (saving behind the next level's transition) has no
            // UI left, and asking for one would make a stray service in the transition's scene.
            if (UIService.Existing is { AnyPopupOpen: true } && TirboAdService.Instance is { Initialized: true } rules)
            {
                rules.ReportPopupOpened(Engine.Time.DeltaTime);
            }
            yield return null;
        }
    }
}
