using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Game.Economy;
using Tirbo.Game.Tutorials.Utility;
using Tirbo.UI;
using Vastel.Tutorials;

namespace Tirbo.Game.Helper;

/// <summary>
/// Points a tapping hand at the generator button when the player could buy a tirbo but has not for a while:
/// once buying has been possible for <see cref="ShowDelay"/> seconds and as long since the last purchase (or
/// the last hint), the "hand_tap_bottom_panel" hand plays for <see cref="ShowDuration"/> seconds; a purchase
/// ends it within a frame. It keeps out of the way of a running lesson and of open popups.
/// </summary>
public sealed class GeneratorHelper : Component
{
    public const string ObjectName = "Generator Helper";

    private bool canSpawn;
    private float canSpawnChangedTime;
    private float lastSpawnTime;
    private Routine? helperRoutine;
    private GeneratorManager? followed;

    /// <summary>Source of the digger generator; found in the scene when not set.</summary>
    public GameManager? GameManager { get; set; }

    /// <summary>Seconds buying must have been possible, and since the last purchase, before the hint.</summary>
    public float ShowDelay { get; set; } = 5f;

    /// <summary>Seconds the hint plays.</summary>
    public float ShowDuration { get; set; } = 1f;

    /// <summary>The runner whose configuration holds the hand templates; found in the scene when not set.</summary>
    public TirboTutorialsRunner? TutorialsRunner { get; set; }

    /// <summary>The generator button the hand points at; the main screen's when not set.</summary>
    public Transform? SpawnButton { get; set; }

    /// <summary>Where the hand is made; the tutorials' hand canvas when not set.</summary>
    public SceneObject? GestureContainer { get; set; }

    /// <summary>The hint playing now, if any.</summary>
    public bool IsShowing => helperRoutine is { IsDone: false };

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.AddBuildStep(Board.Art.LevelBoards.GameScene, scene => scene.CreateObject(ObjectName).AddComponent<GeneratorHelper>());
    }

    protected override void OnFrame()
    {
        var now = Engine.Time.Time;
        GameManager ??= Engine.FindFirst<GameManager>();
        if (GameManager is not { IsAlive: true, Generator: { } generator })
        {
            if (canSpawn)
            {
                canSpawn = false;
                canSpawnChangedTime = now;
            }
            return;
        }
        if (followed != generator)
        {
            if (followed != null)
            {
                followed.DiggerGenerated -= OnDiggerGenerated;
            }
            followed = generator;
            followed.DiggerGenerated += OnDiggerGenerated;
        }

        var can = generator.EnoughCurrencyAndQeueueSizeToGenerateDigger();
        if (can != canSpawn)
        {
            canSpawn = can;
            canSpawnChangedTime = now;
        }
        if (can && now - canSpawnChangedTime > ShowDelay && now - lastSpawnTime > ShowDelay && !IsShowing && !IsBusy())
        {
            helperRoutine = StartRoutine(HintRoutine());
        }
    }

    protected override void OnDestroy()
    {
        if (followed != null)
        {
            followed.DiggerGenerated -= OnDiggerGenerated;
            followed = null;
        }
    }

    // A lesson has hands of its own, and a hint over a popup points at a button the player cannot reach.
    private bool IsBusy() =>
        FindRunner() is { State: TutorialRunnerState.Running } || UIService.Instance.AnyPopupVisible;

    private TirboTutorialsRunner? FindRunner() => TutorialsRunner ??= Engine.FindFirst<TirboTutorialsRunner>();

    private void OnDiggerGenerated(Vastel.Board.Model.ElementModel element) => lastSpawnTime = Engine.Time.Time;

    private IEnumerator HintRoutine()
    {
        var container = GestureContainer ?? Engine.FindFirst<TutorialsSetup>()?.HandCanvas?.SceneObject;
        var button = SpawnButton ?? FindButton();
        if (FindRunner()?.Config?.Gestures is not { } gestures || container == null || button == null
            || !gestures.TryGetGesture(TutorialGestureTemplates.HandTapBottomPanel, out var template))
        {
            helperRoutine = null;
            lastSpawnTime = Engine.Time.Time;
            yield break;
        }

        var copy = template.SceneObject.Copy(container);
        copy.Name = TutorialGestureTemplates.HandTapBottomPanel;
        copy.SetActive(true);
        var handle = new TutorialGestureHandle(copy.GetComponent<TutorialGesture>()!);
        try
        {
            handle.Gesture.SetPoints(button);
            handle.Gesture.Play(TutorialGesture.GestureMode.Default, ShowDuration);
            var played = 0f;
            while (played < ShowDuration)
            {
                played += Engine.Time.DeltaTime;
                if (Engine.Time.Time - lastSpawnTime < 1f)
                {
                    // The player has just bought a tirbo.
                    break;
                }
                yield return null;
            }
            yield return handle.StopRoutine();
        }
        finally
        {
            handle.Dispose();
            helperRoutine = null;
            lastSpawnTime = Engine.Time.Time;
        }
    }

    private Transform? FindButton()
    {
        foreach (var rect in Engine.FindAll<RectTransform>())
        {
            if (rect.SceneObject.Name == TutorialsSetup.GeneratorButtonName && rect.SceneObject.ActiveInHierarchy)
            {
                return rect.SceneObject.Transform;
            }
        }
        return null;
    }
}
