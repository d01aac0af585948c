using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Events;

namespace Vastel.Tutorials;

/// <summary>
/// The tutorials' part of the game scene: the highlight controller with its markers and mask pass, the
/// dim that darkens all but the highlight (over world, HUD and popups), and the canvas the hands go under
/// (above the dim and the tutorial bubble).
/// </summary>
public static class TutorialsScene
{
    public const string RootName = "Tutorials";
    public const string HighlightName = "Highlight Controller";
    public const string DimCanvasName = "Tutorial Dim";
    public const string HandCanvasName = "Tutorial Canvas";
    public const string HighlightLayerName = "Highlight";
    public const string ShapesLayerName = "Highlight Shapes";
    public const int HighlightLayer = 8;
    public const int ShapesLayer = 9;

    /// <summary>Sorting order of the dim: above popups (the UI canvas) and flying rewards.</summary>
    public const int DimOrder = 1000;

    /// <summary>Sorting order of the "tutorial" bubble popup's own canvas.</summary>
    public const int BubbleOrder = 1500;

    /// <summary>Sorting order of the hands: above the bubble.</summary>
    public const int HandOrder = 1600;

    public const float ResetDelay = 0.2f;
    public static readonly Color32 DimColor = new(14, 8, 32, 175);

    /// <summary>Names the two highlight layers of <paramref name="engine"/>.</summary>
    public static void NameLayers(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var layers = RenderSystem.Of(engine).Layers;
        layers.SetName(HighlightLayer, HighlightLayerName);
        layers.SetName(ShapesLayer, ShapesLayerName);
    }

    /// <summary>Builds the tutorials' objects into <paramref name="scene"/>.</summary>
    public static TutorialsSetup Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var engine = scene.Engine;
        NameLayers(engine);
        var art = TutorialArt.Of(engine);
        var root = scene.CreateObject(RootName);
        var setup = root.AddComponent<TutorialsSetup>();

        // Marker templates: world sprites one unit across, kept inactive.
        var templates = new SceneObject("Marker Templates", root);
        templates.SetActive(false);
        var config = new HighlightConfig
        {
            highlightLayer = 1 << HighlightLayer,
            highlightNonDrawingLayer = 1 << ShapesLayer,
            highlightFeature = new HighlightFeature(engine, new HighlightFeature.HighlightFeatureSettings { HighlightMask = (1 << HighlightLayer) | (1 << ShapesLayer) }),
        };
        config.shapes.Add("circle", Marker(templates, "circle", art.Circle));
        config.shapes.Add("square", Marker(templates, "square", art.Square));

        var highlightObject = new SceneObject(HighlightName, root);
        var highlight = highlightObject.AddComponent<HighlightController>();
        highlight.config = config;
        highlight.highlightResetDelay = ResetDelay;
        highlight.Refresh();

        var dimCanvas = ScreenCanvas(scene, DimCanvasName, DimOrder);
        var dimObject = new SceneObject("Dim", dimCanvas.SceneObject);
        var dim = dimObject.AddComponent<Image>();
        dim.RectTransform.Stretch();
        dim.Color = Color32.Clear;
        dim.RaycastTarget = false;
        dim.CutOutMask = HighlightFeature.TargetName;
        dim.Enabled = false;
        var fade = dimObject.AddComponent<HighlightImageOpacityController>();
        fade.image = dim;
        fade.highlight = highlight;
        fade.activeColor = DimColor;
        fade.inactiveColor = new Color32(DimColor.R, DimColor.G, DimColor.B, 0);
        fade.duration = 0.3f;
        fade.showDelay = 0.2f;

        var handCanvas = ScreenCanvas(scene, HandCanvasName, HandOrder);
        var gestureTemplates = new SceneObject("Gesture Templates", handCanvas.SceneObject);
        gestureTemplates.AddComponent<RectTransform>().Stretch();
        gestureTemplates.SetActive(false);
        var gestures = new TutorialGestureCollection();
        TutorialGestureTemplates.Build(gestureTemplates, gestures);

        // The level controller gives the tutorials the level's services; a scene without one gets it later, if at all.
        var game = scene.RootObjects.Select(o => o.GetComponent<Tirbo.Game.GameManager>()).FirstOrDefault(g => g is not null);
        var runner = root.AddComponent<Tirbo.Game.Tutorials.Utility.TirboTutorialsRunner>();
        runner.canvas = handCanvas;
        runner.highlight = highlight;
        runner.config = setup.Config = Tirbo.Game.Tutorials.GameTutorialsConfig.Load(gestures);
        runner.gameManager = game;
        if (game is not null)
        {
            game.TutorialsRunner = runner;
        }
        setup.Runner = runner;
        setup.Highlight = highlight;
        setup.HandCanvas = handCanvas;
        setup.Dim = fade;
        return setup;
    }

    private static SceneObject Marker(SceneObject parent, string name, Sprite sprite)
    {
        var marker = new SceneObject(name, parent);
        var renderer = marker.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return marker;
    }

    private static Canvas ScreenCanvas(Scene scene, string name, int order)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        obj.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        obj.AddComponent<GraphicRaycaster>();
        return canvas;
    }
}
