using System.Collections;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.Tutorials;

namespace Tirbo.Game;

public sealed partial class GameManager
{
    private readonly Queue<string> tutorialsQueue = new();

    /// <summary>The runner the queued tutorials go to (the game scene's).</summary>
    public TutorialsRunner? TutorialsRunner { get; set; }

    /// <summary>Tutorial names still waiting their turn.</summary>
    public IReadOnlyCollection<string> QueuedTutorials => tutorialsQueue;

    public void EnqueueTutorial(string name) => tutorialsQueue.Enqueue(name);

    /// <summary>
    /// The tutorial queue: the level pack's names for a progression level ("dynamite" left out once either
    /// dynamite lesson is done), handed to the runner one at a time while it waits, the level is playing and no location is loading.
    /// </summary>
    public IEnumerator TutorialsQueueRoutine()
    {
        if (LevelData is { Type: LevelType.Progression } data && levelManager is not null)
        {
            var states = PlayerDataManager.Instance.Profile.Tutorials;
            bool Done(string name) => states.TryGetValue(name, out var s) && s is { Finished: true };
            foreach (var name in levelManager.GetTutorials(data.Index))
            {
                if (name == "dynamite" && (Done("dynamite") || Done(DynamiteDynamicTutorial)))
                {
                    continue;
                }
                tutorialsQueue.Enqueue(name);
            }
        }
        while (true)
        {
            // Only while playing, and not under a location's transition cover: a lesson the player cannot see teaches nothing.
            if (TutorialsRunner is { State: TutorialRunnerState.Waiting } runner && tutorialsQueue.Count > 0
                && State == GameplayState.Playing && !Vastel.Navigation.Navigator.Instance.IsLoading)
            {
                runner.TryRun(tutorialsQueue.Dequeue());
            }
            yield return null;
        }
    }
}
