using System.Collections;
using Tirbo.Advertising;
using Tirbo.Engine.Routines;
using Tirbo.Game.Ads;
using Tirbo.Game.Board;
using Tirbo.Game.State.Config;
using Tirbo.UI;
using Vastel.Board.Model;
using Vastel.Board;
using Vastel.Core;

namespace Tirbo.Game;

public sealed partial class GameManager
{
    /// <summary>Where the level's play is: idle before the first request, paused for an ad, playing, completing.</summary>
    public enum GameplayState
    {
        None = 0,
        Paused = 50,
        Playing = 100,
        Finalizing = 200,
    }

    /// <summary>Why play is paused; play resumes once no flag is left.</summary>
    [Flags]
    public enum PauseFlag
    {
        None = 0,
        WatchingAd = 1,
    }

    private GameplayState nextState;
    private PauseFlag pauseFlags;

    /// <summary>The current gameplay state; a requested state is taken at the state loop's next step.</summary>
    public GameplayState State { get; private set; }

    /// <summary>Requests <paramref name="state"/>; the state loop switches at its next step.</summary>
    public void SetNextGameplayState(GameplayState state) => nextState = state;

    public void SetPauseFlag(PauseFlag flag)
    {
        pauseFlags |= flag;
        if (pauseFlags != PauseFlag.None && State != GameplayState.Paused)
        {
            nextState = GameplayState.Paused;
        }
    }

    public void ResetPauseFlag(PauseFlag flag)
    {
        pauseFlags &= ~flag;
        if (pauseFlags == PauseFlag.None && (State == GameplayState.Paused || nextState == GameplayState.Paused))
        {
            nextState = GameplayState.Playing;
        }
    }

    private void StartStateLoop()
    {
        State = GameplayState.None;
        StartRoutine(StateLoop());
        nextState = GameplayState.Playing;
    }

    // The loop takes a requested state one step after it was asked for; while playing it runs the events
    // the level owes the player, one at a time.
    private IEnumerator StateLoop()
    {
        while (true)
        {
            if (nextState != State)
            {
                State = nextState;
                if (State == GameplayState.Paused)
                {
                    // Tirbos keep their state but stop digging while play is paused.
                    diggersManager!.Advance(0, productionManager!.GetTotalMineralRewardPerSecond(), DiggingMode.Default, DiggingFeature.Pause);
                }
            }
            if (State == GameplayState.Playing)
            {
                var wait = RunEvents();
                if (wait != null)
                {
                    yield return wait;
                }
            }
            yield return null;
        }
    }

    /// <summary>One pass of the events the level owes the player: the away profit, then the mandatory interstitial; gives what to wait for, if anything.</summary>
    private YieldInstruction? RunEvents()
    {
        var ui = UIService.Instance;
        if (ui.Controller == null)
        {
            // The scene's UI is not up yet: the events wait for it, so a popup opened here is open at once.
            return null;
        }
        if (fastForward!.NeedToShowPopup)
        {
            var wait = AwayProfitStep(ui);
            forceShowAwayProfitPopup = false;
            if (wait != null)
            {
                return wait;
            }
        }
        if (needToShowMandatoryInterstitial && ui.Controller?.FindVisible("shop") == null)
        {
            needToShowMandatoryInterstitial = false;
            TirboAdService.Instance.Activate(TirboAdPlacement.MandatoryInterstitial);
        }
        return null;
    }

    private YieldInstruction? AwayProfitStep(UIService ui)
    {
        if (!forceShowAwayProfitPopup && (Level!.PendingDuration.TotalSeconds < AwayProfitPopupDelaySeconds || AdService.Instance.IsShowingAd))
        {
            fastForward!.SilentlyClaimPendingReward();
            savingManager!.SaveAll();
            return null;
        }
        if (ui.Controller is { } controller && controller.ActivePopups.Exists(p => p.Name != FastForward.AwayProfitPopup))
        {
            return null;
        }
        var popup = fastForward!.ShowPendingProfitPopup();
        if (popup != null)
        {
            // A popup that closes without claiming still hands the player the profit.
            popup.Closed += () =>
            {
                if (IsAlive && !fastForward.NeedToShowPopup && Level!.PendingReward.First() > 0)
                {
                    fastForward.SilentlyClaimPendingReward();
                    savingManager!.SaveAll();
                }
            };
        }
        return Yield.While(() => UIService.Instance.AnyPopupOpen);
    }

    private void AdShowingHandler(AdPlacement placement)
    {
        if (ConfigManager.Active.BackgroundDigging == BackgroundDiggingMode.Disabled)
        {
            SetPauseFlag(PauseFlag.WatchingAd);
        }
    }

    private void AdShownHandler(AdPlacement placement) => ResetPauseFlag(PauseFlag.WatchingAd);

    /// <summary>A big tirbo clears the row it lands in: each block it reaches is hit after its delay, then the big tirbo wears itself out.</summary>
    public void BoardOnElementCreated(TirboBoardBehaviour board, ElementModel element, Intent? intent)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(element);
        if (element.Type != BigTirboType || diggersManager == null)
        {
            return;
        }
        foreach (var hit in diggersManager.DestroyRowFromPoint(board, element))
        {
            var target = hit.element;
            this.StartWaitAndRun(hit.delay + BigTirboHitDelay, () =>
            {
                // A target that left the board meanwhile is skipped.
                if (board.IsAlive && board.Board.IsLoaded && board.Board.Model.Elements.Contains(target))
                {
                    board.DamageElement(element, target, 1);
                }
            });
        }
        // Without a view to hide, the big tirbo still damages itself after its hide time.
        this.StartWaitAndRun(BigTirboHideDelay, () =>
        {
            if (board.IsAlive && board.Board.IsLoaded && board.Board.Model.Elements.Contains(element))
            {
                board.DamageElement(element, element, 1);
            }
        });
    }

    public const string BigTirboType = "big_tirbo";

    /// <summary>Seconds after its own delay at which a big tirbo's hit lands.</summary>
    public const float BigTirboHitDelay = 2.3f;

    /// <summary>Seconds after its creation at which a big tirbo hides and damages itself.</summary>
    public const float BigTirboHideDelay = 3.3f;
}
