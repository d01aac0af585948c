using System.Collections;
using Tirbo.Advertising;
using Tirbo.Engine.Routines;
using Tirbo.Game.Ads;
using Tirbo.Game.Board;
using Tirbo.Game.State.Config;
using Tirbo.Game.State.Levels;
using Vastel.Logging;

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

    /// <summary>Handed to each state routine: the state loop sets <see cref="CancelRequested"/> to ask it to end.</summary>
    public sealed class GameplayStateRoutineToken
    {
        public bool CancelRequested;
    }

    private static readonly QLogger StateLog = new("game-state");

    private GameplayState nextState;
    private PauseFlag pauseFlags;
    private Routine? stateRoutine;
    private bool eventsCycleRunning;

    /// <summary>The current gameplay state; a requested state is taken at the state loop's next step.</summary>
    public GameplayState State { get; private set; }

    /// <summary>The state asked for; the loop switches once the running state routine has ended.</summary>
    public GameplayState NextState => nextState;

    /// <summary>Requests <paramref name="state"/>; the state loop switches at its next step.</summary>
    public void SetNextGameplayState(GameplayState state) => nextState = state;

    /// <summary>
    /// Adds a reason to pause. Play pauses only from Playing, and only when nothing else was asked for: a
    /// completion in progress (or just requested) is never cancelled by the ad it shows.
    /// </summary>
    public void SetPauseFlag(PauseFlag flag)
    {
        pauseFlags |= flag;
        if (pauseFlags != PauseFlag.None && State == GameplayState.Playing && nextState == GameplayState.Playing)
        {
            nextState = GameplayState.Paused;
        }
    }

    /// <summary>Removes a reason to pause; with none left, play resumes (or a pause not yet taken is withdrawn).</summary>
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
        nextState = GameplayState.None;
        StartRoutine(StateLoop());
        // Requested after the loop started, so None runs for one frame and Playing begins on the next.
        nextState = GameplayState.Playing;
    }

    // One routine runs for the current state; a requested state is taken only once that routine has ended,
    // so a routine inside a popup or an ad finishes that wait first.
    private IEnumerator StateLoop()
    {
        GameplayStateRoutineToken? token = null;
        while (true)
        {
            if (stateRoutine == null || (stateRoutine.IsDone && nextState == State))
            {
                if (stateRoutine is { Faulted: true })
                {
                    OnStateRoutineFailed();
                }
                if (stateRoutine == null || nextState == State)
                {
                    token = new GameplayStateRoutineToken();
                    stateRoutine = StartRoutine(RoutineFor(State, token));
                }
            }
            if (nextState != State)
            {
                token!.CancelRequested = true;
                var ending = stateRoutine!;
                if (State is GameplayState.None or GameplayState.Paused || (State == GameplayState.Playing && !eventsCycleRunning))
                {
                    // Between steps these routines hold nothing and would end at their next look at the token: end them now.
                    ending.Stop();
                }
                // Polled rather than nested: a state routine that failed must not take the loop with it.
                yield return Yield.Until(() => ending.IsDone);
                if (ending.Faulted)
                {
                    OnStateRoutineFailed();
                }
                State = nextState;
                token = new GameplayStateRoutineToken();
                stateRoutine = StartRoutine(RoutineFor(State, token));
            }
            yield return null;
        }
    }

    // The failure itself is logged by the routine; a failed completion gives play back so the gate can be tapped again.
    private void OnStateRoutineFailed()
    {
        StateLog.Error("The {0} routine failed; play goes on", State);
        if (State == GameplayState.Finalizing && nextState == GameplayState.Finalizing)
        {
            nextState = GameplayState.Playing;
        }
    }

    private IEnumerator RoutineFor(GameplayState state, GameplayStateRoutineToken token) => state switch
    {
        GameplayState.Paused => PausedRoutine(token),
        GameplayState.Playing => PlayingRoutine(token),
        GameplayState.Finalizing => FinalizingRoutine(token),
        _ => EmptyRoutine(token),
    };

    private static IEnumerator EmptyRoutine(GameplayStateRoutineToken token)
    {
        while (!token.CancelRequested)
        {
            yield return null;
        }
    }

    private IEnumerator PausedRoutine(GameplayStateRoutineToken token)
    {
        // Tirbos keep their state but stop digging while play is paused.
        diggersManager!.Advance(0, productionManager!.GetTotalMineralRewardPerSecond(), DiggingMode.Default, DiggingFeature.Pause);
        while (!token.CancelRequested)
        {
            yield return null;
        }
    }

    private IEnumerator PlayingRoutine(GameplayStateRoutineToken token)
    {
        while (!token.CancelRequested)
        {
            if (CheckNeedToRunEventsCycle())
            {
                eventsCycleRunning = true;
                try
                {
                    yield return EventsCycle();
                }
                finally
                {
                    eventsCycleRunning = false;
                }
            }
            yield return null;
        }
    }

    private void AdShowingHandler(AdPlacement placement)
    {
        if (ConfigManager.Active.BackgroundDigging == BackgroundDiggingMode.Disabled)
        {
            SetPauseFlag(PauseFlag.WatchingAd);
        }
    }

    private void AdShownHandler(AdPlacement placement)
    {
        ResetPauseFlag(PauseFlag.WatchingAd);
        if (TirboAdService.Instance.InterstitialsEnabled && !RuntimeData.Instance.InterstitialOfferShown
            && placement?.Type == AdPlacementType.Interstitial && UIServiceController?.FindVisible(ShopPopup) == null)
        {
            needToShowNoAdsOffer = true;
        }
    }

    // A failed show ends the pause it began, the same as a finished one.
    private void AdShowFailedHandler(AdPlacement placement) => ResetPauseFlag(PauseFlag.WatchingAd);
}
