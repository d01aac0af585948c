using System.Collections;
using Tirbo.Engine.Routines;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.Board.Model;
using Vastel.Tutorials;

namespace Tirbo.Game;

/// <summary>The tutorial queue: names handed to the scene's runner one at a time.</summary>
public sealed partial class GameManager
{
    public const string DynamiteTutorial = "dynamite";
    public const string MushroomTutorial = "mushroom";

    private readonly List<string?> pendingTutorials = new();
    private bool tutorialsStarted;

    /// <summary>The runner the queued tutorials go to (the game scene's).</summary>
    public TutorialsRunner? TutorialsRunner { get; set; }

    /// <summary>Tutorial names still waiting their turn, front first.</summary>
    public IReadOnlyList<string?> QueuedTutorials => pendingTutorials;

    /// <summary>Appends a tutorial to the queue; it runs once those before it have had their turn.</summary>
    public void EnqueueTutorial(string? name) => pendingTutorials.Add(name);

    protected override void OnStart()
    {
        if (built && !tutorialsStarted)
        {
            tutorialsStarted = true;
            pendingTutorials.AddRange(GetTutorialsToRun());
            StartRoutine(TutorialsRoutine());
        }
    }

    /// <summary>The level pack's tutorials for a progression level, leaving out a bonus tutorial already seen in either form.</summary>
    public IEnumerable<string> GetTutorialsToRun()
    {
        if (LevelData is not { Type: LevelType.Progression } data || levelManager == null)
        {
            yield break;
        }
        foreach (var name in levelManager.GetTutorials(data.Index))
        {
            if ((name == DynamiteTutorial && IsDynamiteTutorialShown()) || (name == MushroomTutorial && IsMushroomTutorialShown()))
            {
                continue;
            }
            yield return name;
        }
    }

    public bool IsDynamiteTutorialShown() => IsTutorialFinished(DynamiteDynamicTutorial) || IsTutorialFinished(DynamiteTutorial);

    public bool IsMushroomTutorialShown() => IsTutorialFinished(MushroomDynamicTutorial) || IsTutorialFinished(MushroomTutorial);

    private bool IsTutorialFinished(string name) => TutorialsRunner is { } runner
        ? runner.GetTutorialState(name).Finished
        : PlayerDataManager.Instance.Profile.Tutorials.TryGetValue(name, out var state) && state is { Finished: true };

    /// <summary>
    /// Hands the front name to the runner and, once it runs, waits for it to end; a name the runner refuses is
    /// dropped at once and the next one tried. Names wait while the level is not playing, a location loads, the
    /// events cycle hands something out or a popup shows: a lesson the player cannot see teaches nothing, and one
    /// started over a popup would point past it.
    /// </summary>
    private IEnumerator TutorialsRoutine()
    {
        while (true)
        {
            while (pendingTutorials.Count > 0 && CanStartTutorial())
            {
                var name = pendingTutorials[0];
                if (name != null && TutorialsRunner is { IsAlive: true } runner && runner.TryRun(name) && runner.State == TutorialRunnerState.Running)
                {
                    yield return Yield.While(() => runner.IsAlive && runner.State == TutorialRunnerState.Running);
                }
                pendingTutorials.RemoveAt(0);
            }
            yield return null;
        }
    }

    private bool CanStartTutorial() =>
        State == GameplayState.Playing && !Vastel.Navigation.Navigator.Instance.IsLoading && !eventsCycleRunning
        && !Tirbo.UI.UIService.Instance.AnyPopupVisible;

    /// <summary>A bonus placed on the queue teaches itself once: its lesson is queued until either form was seen.</summary>
    private void OnBonusGenerated(BonusType type, ElementModel element)
    {
        if (type == BonusType.Dynamite && !IsDynamiteTutorialShown())
        {
            EnqueueTutorial(DynamiteDynamicTutorial);
        }
        else if (type == BonusType.Amanita && !IsMushroomTutorialShown())
        {
            EnqueueTutorial(MushroomDynamicTutorial);
        }
    }
}
