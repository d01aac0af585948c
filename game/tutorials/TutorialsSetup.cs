using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;

namespace Vastel.Tutorials;

/// <summary>
/// The game scene's tutorial pieces, found by the runner and the debug pages. Its debug page
/// (Debug/"Tutorials") shows the highlight and the hands on the generator button without a tutorial, and runs any
/// configured tutorial again ("Run {name}").
/// </summary>
public sealed class TutorialsSetup : Component, IDebugMenuOptionProvider
{
    /// <summary>The generator button's object name; until the main screen has one, the bottom panel's middle stands in.</summary>
    public const string GeneratorButtonName = "Generator Button";
    public const string FallbackTargetName = "Default Target";

    public HighlightController? Highlight { get; set; }

    /// <summary>The canvas the hands go under.</summary>
    public Canvas? HandCanvas { get; set; }

    public HighlightImageOpacityController? Dim { get; set; }

    /// <summary>The tutorials and gesture templates of the scene.</summary>
    public TutorialsConfig? Config { get; set; }

    public TutorialContext CreateContext() => new(Highlight, HandCanvas, Config?.Gestures);

    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var group = Tirbo.Debug.DebugUtility.GetDebugGroup(menu, "Tutorials", 0);
        group.AddAction("Highlight Generator", () => WithGenerator(target => StartRoutine(HighlightFor(target, 1f))));
        group.AddAction("Tap Hand on Generator", () => WithGenerator(target => StartRoutine(HandOn(target, TutorialGestureTemplates.HandTapBottomPanel, 3f))));
        foreach (var factory in Config?.Tutorials ?? [])
        {
            var name = factory.Name;
            // Runs it again even when done: the saved record is cleared first.
            group.AddAction("Run " + name, () =>
            {
                if (Runner is { } runner)
                {
                    runner.GetTutorialState(name).Finished = false;
                    runner.TryRun(name);
                }
            });
        }
    }

    /// <summary>The object named <see cref="GeneratorButtonName"/>, else the bottom panel's middle; null when neither is there.</summary>
    public SceneObject? FindGeneratorTarget()
    {
        SceneObject? fallback = null;
        foreach (var rect in Engine.FindAll<RectTransform>())
        {
            if (rect.SceneObject.Name == GeneratorButtonName)
            {
                return rect.SceneObject;
            }
            if (fallback is null && rect.SceneObject.Name == FallbackTargetName)
            {
                fallback = rect.SceneObject;
            }
        }
        return fallback;
    }

    /// <summary>The game's runner, wired to the scene's UI, level and input when the scene starts.</summary>
    public Tirbo.Game.Tutorials.Utility.TirboTutorialsRunner? Runner { get; set; }

    protected override void OnStart()
    {
        if (Runner is { } runner)
        {
            runner.ui ??= Engine.FindFirst<Vastel.UI.UIController>();
            // Tutorials mask the UI canvas by default; their hands go under it on canvases of their own, above the dim.
            if (runner.ui?.SceneObject.GetComponent<Canvas>() is { } uiCanvas)
            {
                runner.canvas = uiCanvas;
            }
            runner.gameInput ??= Engine.FindFirst<Tirbo.Game.GameInputManager>();
            runner.gameManager ??= Engine.FindFirst<Tirbo.Game.GameManager>();
            if (runner.gameManager is { } game)
            {
                game.TutorialsRunner ??= runner;
            }
            runner.worldCanvas ??= Engine.FindFirst<Tirbo.UI.UIService>()?.WorldCanvas?.SceneObject.GetComponent<Canvas>();
        }

        // The main view never shows the markers: they only cut the dim.
        foreach (var camera in Engine.FindAll<Camera>())
        {
            camera.CullingMask &= ~(1 << TutorialsScene.ShapesLayer);
        }
    }

    private void WithGenerator(Action<SceneObject> action)
    {
        if (FindGeneratorTarget() is { } target)
        {
            action(target);
        }
    }

    private IEnumerator HighlightFor(SceneObject target, float seconds)
    {
        if (Highlight is null)
        {
            yield break;
        }
        using var handler = Highlight.Create([target]);
        // A soft ring too: the stand-in target of the bottom panel has no picture of its own to cut the dim with.
        using var ring = Highlight.Create(target, "circle", new System.Numerics.Vector3(1.6f, 1.6f, 1.6f));
        yield return Tirbo.Engine.Routines.Yield.Seconds(seconds);
    }

    private IEnumerator HandOn(SceneObject target, string gesture, float seconds)
    {
        var hand = CreateContext().CreateGesture(gesture);
        if (hand is null)
        {
            yield break;
        }
        try
        {
            hand.Gesture.SetPoints(target.Transform);
            hand.Gesture.Play(TutorialGesture.GestureMode.Default, 1f);
            yield return Tirbo.Engine.Routines.Yield.Seconds(seconds);
            yield return hand.StopRoutine();
        }
        finally
        {
            hand.Dispose();
        }
    }
}
