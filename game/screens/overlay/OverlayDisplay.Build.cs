using Tirbo.Engine;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Events;
using Tirbo.Game.Economy;
using Vastel.Json;

namespace Tirbo.UI.Overlay;

public sealed partial class OverlayDisplay
{
    public const string CanvasName = "Overlay Canvas";

    /// <summary>Sorting order of the overlay canvas: over the boards, under the flying gifts (5) and the UI (10).</summary>
    public const int CanvasOrder = 3;

    /// <summary>
    /// Builds the board overlay into the game scene: the overlay canvas and the overlay with the game's
    /// templates. Once the level controller has built the boards, the overlay raises the surface with the
    /// forge above the first board and lays its controls over them.
    /// </summary>
    public static OverlayDisplay Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        EventSystem.Of(scene.Engine);

        var root = scene.CreateObject(CanvasName);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();
        var group = root.AddComponent<CanvasGroup>();

        var overlayObject = new SceneObject("Board Overlay", root);
        overlayObject.SetActive(false);
        var rect = overlayObject.AddComponent<RectTransform>();
        rect.Stretch();
        var display = overlayObject.AddComponent<OverlayDisplay>();
        display.Canvas = canvas;
        display.WorldCanvasGroup = group;
        display.BuildsOverground = true;
        display.GateUiTemplate = OverlayTemplates.Gate();
        display.ProducerUiTemplates.Add(DefaultTemplateKey, OverlayTemplates.Mine());
        if (DataAssetLoader.TryLoad<ProductionConfig>(ProductionConfig.DefaultAssetName, out var production) && !string.IsNullOrEmpty(production!.MainProducer))
        {
            display.ProducerUiTemplates.Add(production.MainProducer, OverlayTemplates.Forge());
        }
        display.Templates.BlockUITemplates.Add(ElementUITemplates.DefaultKey, OverlayTemplates.Block());
        display.Templates.ResourceUITemplates.Add(ElementUITemplates.DefaultKey, OverlayTemplates.Resource());
        display.Templates.SightUITemplates.Add(ElementUITemplates.DefaultKey, OverlayTemplates.Sight());
        var container = new SceneObject("Overground UI", overlayObject);
        container.AddComponent<RectTransform>().Stretch();
        display.OvergroundUiContainer = container;
        overlayObject.SetActive(true);
        return display;
    }
}
