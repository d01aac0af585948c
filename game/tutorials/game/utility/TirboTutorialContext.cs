using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.UI;
using Vastel.Tutorials;
using Vastel.UI;

namespace Tirbo.Game.Tutorials.Utility;

/// <summary>
/// What every game tutorial is given: the scene's UI controller, level controller, game input and world
/// canvas, and disposable operations that each start an effect at once and undo it once when disposed.
/// </summary>
public sealed partial class TirboTutorialContext : TutorialContext
{
    public const string TutorialPopupName = "tutorial";
    public const int TutorialPopupOrder = 1500;

    public TirboTutorialContext(UIController? ui, GameManager? game, GameInputManager? gameInput, HighlightController? highlight,
        Canvas? worldCanvas, Canvas? canvas, TutorialGestureCollection? gestureCollection)
        : base(highlight, canvas, gestureCollection)
    {
        UI = ui;
        Game = game;
        GameInput = gameInput;
        WorldCanvas = worldCanvas;
    }

    public UIController? UI { get; }

    public GameManager? Game { get; }

    public GameInputManager? GameInput { get; }

    /// <summary>The canvas of the overlays drawn over board elements.</summary>
    public Canvas? WorldCanvas { get; }

    /// <summary>Digging damage set to <paramref name="value"/> (true: tirbos neither dig nor mine) until disposed.</summary>
    public DiggerModeHandle SetNoDamagerMode(bool value) => new(Game?.DiggingManager, value);

    /// <summary>None of the game's taps, double taps and pans reach the boards or the camera until disposed.</summary>
    public GameInputMask MaskGameInput() => new(GameInput);

    public CanvasInputMask.Handle MaskInput(Canvas canvas, RectTransform[] clickable) => CanvasInputMask.Create(canvas, clickable);

    public CanvasInputMask.Handle MaskInput(RectTransform[] clickable) => CanvasInputMask.Create(RequireCanvas(Canvas), clickable);

    public CanvasInputMask.Handle MaskInput(IEnumerable<RectTransform> clickable, IEnumerable<RectTransform> unclickable) =>
        CanvasInputMask.Create(RequireCanvas(Canvas), clickable, unclickable);

    public CanvasInputMask.Handle MaskWorldInput(RectTransform[] clickable) => CanvasInputMask.Create(RequireCanvas(WorldCanvas), clickable);

    public CanvasInputMask.Handle MaskWorldInput(IEnumerable<RectTransform> clickable, IEnumerable<RectTransform> unclickable) =>
        CanvasInputMask.Create(RequireCanvas(WorldCanvas), clickable, unclickable);

    /// <summary>
    /// Masks every canvas of the scene: only <paramref name="clickable"/> take the pointer, on the canvases
    /// that hold them; with none, every canvas blocks it everywhere.
    /// </summary>
    public CanvasInputMask.Handle MaskGlobalInput(RectTransform[] clickable)
    {
        ArgumentNullException.ThrowIfNull(clickable);
        var holding = new HashSet<Canvas>();
        foreach (var rect in clickable)
        {
            for (var o = rect?.SceneObject; o is { IsAlive: true }; o = o.Parent)
            {
                if (o.GetComponent<Canvas>() is { } c)
                {
                    holding.Add(c);
                }
            }
        }
        var engine = GameEngine.RequireCurrent();
        var masks = new List<CanvasInputMask>();
        foreach (var canvas in engine.FindAll<Canvas>())
        {
            var mask = canvas.SceneObject.AddComponent<CanvasInputMask>();
            if (holding.Contains(canvas))
            {
                mask.ClickableRects.AddRange(clickable);
            }
            masks.Add(mask);
        }
        return new CanvasInputMask.Handle(masks);
    }

    public HighlightController.Handler Highlight(SceneObject[] objects) => RequireHighlight().Create(objects);

    public HighlightController.Handler Highlight(Component[] components) => RequireHighlight().Create(components);

    public HighlightController.Handler Highlight(IEnumerable<SceneObject> objects) => RequireHighlight().Create(objects.ToArray());

    public HighlightController.Handler Highlight(SceneObject target, string shape, float size) => Highlight(target, shape, size, size, size);

    public HighlightController.Handler Highlight(Component target, string shape, float size) => Highlight(target.SceneObject, shape, size, size, size);

    public HighlightController.Handler Highlight(Func<Vector3?> position, string shape, float size) => Highlight(position, shape, size, size, size);

    public HighlightController.Handler Highlight(SceneObject target, string shape, float x, float y, float z) =>
        RequireHighlight().Create(target, shape, new Vector3(x, y, z));

    public HighlightController.Handler Highlight(Component target, string shape, float x, float y, float z) =>
        Highlight(target.SceneObject, shape, x, y, z);

    public HighlightController.Handler Highlight(Func<Vector3?> position, string shape, float x, float y, float z) =>
        RequireHighlight().Create(position, shape, new Vector3(x, y, z));

    /// <summary>
    /// Opens the tutorial bubble "tutorial" with <paramref name="textKey"/> on a canvas of its own above the
    /// rest of the UI (sorting layer "UI", order 1500); the caller closes it with <c>Close(false)</c>.
    /// </summary>
    public PopupController? ShowTutorialPopup(string textKey, TutorialPopupModel.BubblePosition position, bool background) =>
        ShowTutorialPopup(textKey, position, background, []);

    /// <summary>
    /// The same, the bubble standing in <paramref name="position"/>'s band unless that covers part of
    /// <paramref name="keepClear"/> as they show now (what the lesson points at); then in the nearest band clear of them.
    /// </summary>
    public PopupController? ShowTutorialPopup(string textKey, TutorialPopupModel.BubblePosition position, bool background, IEnumerable<SceneObject> keepClear)
    {
        ArgumentNullException.ThrowIfNull(keepClear);
        if (UI is null)
        {
            return null;
        }
        var clear = new List<Rect>();
        foreach (var target in keepClear)
        {
            if (target is { IsAlive: true } && TutorialSpace.ScreenRect(target) is { } rect)
            {
                clear.Add(rect);
            }
        }
        var model = new TutorialPopupModel { TextKey = textKey, Position = position, EnableBackground = background, KeepClear = clear };
        var popup = UI.ShowPopup(TutorialPopupName, new PopupArgs().Add(PopupArgs.ModelKey, model));
        var canvas = popup.SceneObject.GetComponent<Canvas>() ?? popup.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = "UI";
        canvas.SortingOrder = TutorialPopupOrder;
        return popup;
    }

    private static Canvas RequireCanvas(Canvas? canvas) => canvas ?? throw new InvalidOperationException("The tutorial has no canvas to mask");

    private HighlightController RequireHighlight() => HighlightController ?? throw new InvalidOperationException("The tutorial has no highlight controller");
}
