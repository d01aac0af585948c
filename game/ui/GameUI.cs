using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Events;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// The game scene's UI: a screen canvas (with the main screen's banner rules) whose "Safe Area" keeps
/// to the screen's banner-aware safe area, holding the
/// "HUD", "Popups", "Tooltips", "Dialogs" and "Context Menus" containers in drawing order, and the highlighter's tint above them; the <see cref="UIController"/> (shades
/// managed, popups above the HUD) with the game's popup registry and tooltip styles; the
/// <see cref="UIService"/>; and the <see cref="InputLocker"/> on a canvas above everything.
/// </summary>
public static class GameUI
{
    public const string CanvasName = "UI Canvas";
    public const string SafeAreaName = "Safe Area";
    public const string HudName = "HUD";
    public const string PopupsName = "Popups";
    public const string TooltipsName = "Tooltips";
    public const string ContextMenusName = "Context Menus";
    public const string DialogsName = "Dialogs";
    public const string HighlightTintName = "Highlight Tint";

    /// <summary>Sorting order of the highlight tint; lifted canvases go just above it.</summary>
    public const int HighlightTintOrder = 90;
    public const string LockerName = "Input Locker";

    /// <summary>Sorting order of the UI canvas: above the world, below a HUD panel raised for a popup (100).</summary>
    public const int CanvasOrder = 10;

    /// <summary>Sorting order of the input locker's canvas: above everything.</summary>
    public const int LockerOrder = 30000;

    /// <summary>Builds the UI into <paramref name="scene"/> and returns its controller.</summary>
    public static UIController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var engine = scene.Engine;
        EventSystem.Of(engine);
        var root = scene.CreateObject(CanvasName);
        ScreenCanvas(root, CanvasOrder);
        var group = root.AddComponent<CanvasGroup>();

        // The main screen wants the banner and keeps its UI above it.
        root.AddComponent(new Tirbo.Game.Ads.BannerRules
        {
            BannerEnabled = true,
            Priority = 0,
            ShowMode = Tirbo.Game.Ads.TirboAdService.BannerShowMode.Imbedded,
        });
        var safe = Stretched(root, SafeAreaName);
        safe.AddComponent<TirbosSafeArea>();
        Stretched(safe, HudName);
        var popups = Stretched(safe, PopupsName);
        var tooltips = Stretched(safe, TooltipsName);
        var dialogs = Stretched(safe, DialogsName);

        var controller = root.AddComponent<UIController>();
        controller.AutoManageBackShade = true;
        controller.PopupCollection = PopupRegistry.Of(engine).Collection;
        controller.TooltipCollection = TooltipStyles.Of(engine).Collection;
        controller.PopupContainer = popups;
        controller.TooltipContainer = tooltips;
        controller.ContextMenuContainer = Stretched(safe, ContextMenusName);
        controller.ContextMenuTemplate = ContextMenuStyle.CreateTemplate();
        controller.Highlighter = Highlighter(root);
        controller.DialogContainer = dialogs;
        controller.DialogStyles = DialogStyle.CreateCollection(engine);

        var service = scene.CreateObject("UI Service").AddComponent<UIService>();
        service.MainCanvas = group;

        var lockerRoot = scene.CreateObject(LockerName);
        ScreenCanvas(lockerRoot, LockerOrder);
        var blocker = Stretched(lockerRoot, "Blocker");
        blocker.AddComponent<InputLocker>();

        scene.CreateObject("Popup Preview Keys").AddComponent<PopupPreviewKeys>();
        return controller;
    }

    /// <summary>A full-screen dark tint on a canvas of its own above the UI, hidden until something is highlighted.</summary>
    private static UIHighlighter Highlighter(SceneObject root)
    {
        var tintRoot = Stretched(root, HighlightTintName);
        var canvas = tintRoot.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = HighlightTintOrder;
        tintRoot.AddComponent<GraphicRaycaster>();
        var tint = tintRoot.AddComponent<Image>();
        tint.Color = Tirbo.Engine.Rendering.Color32.Clear;
        var highlighter = tintRoot.AddComponent<UIHighlighter>();
        highlighter.TintColor = new Tirbo.Engine.Rendering.Color32(10, 8, 20, 190);
        highlighter.SortOrder = HighlightTintOrder + 5;
        highlighter.Duration = 0.4f;
        highlighter.Tint = tint;
        return highlighter;
    }

    private static Canvas ScreenCanvas(SceneObject obj, int order)
    {
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        obj.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        obj.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    private static SceneObject Stretched(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.Stretch();
        return obj;
    }
}
