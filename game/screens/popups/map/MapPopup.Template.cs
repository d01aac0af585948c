using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.UI;
using Tirbo.Game.Map;
using Tirbo.UI.Utility;
using Vastel.I18N.Localizers;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look shared by "map" and "map_progress": the map full screen in a wooden frame under a title ribbon.</summary>
public sealed partial class MapPopup
{
    public static Template Template { get; } = new(PopupName, root =>
    {
        PrepareRoot(root);
        var popup = root.AddComponent<MapPopup>();
        popup.map = BuildFrame(root, PopupName);
        var scrollObject = popup.map.SceneObject.FindChild("Viewport")!;
        var image = scrollObject.AddComponent<Image>();
        // An invisible surface over the whole map takes the drags.
        image.Color = new Tirbo.Engine.Rendering.Color32(0, 0, 0, 0);
        var scroll = scrollObject.AddComponent<MapScroll>();
        scroll.map = popup.map;
        popup.scroll = scroll;

        var close = UiParts.CloseButton(root);
        UiParts.Place(UiParts.RectOf(close), Vector2.One, Vector2.One, new Vector2(0.5f), new Vector2(-30, -30), new Vector2(64, 64));
        close.AddListener(() => popup.Close(false));
        root.AddComponent<PopupAudioTrigger>();
    });

    /// <summary>The popup root's rectangle (the screen but a strip at the top) and its animations.</summary>
    internal static void PrepareRoot(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Place(rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, -10), new Vector2(-24, -60));
        PopupClips.AddTo(root);
    }

    /// <summary>The frame, the map view inside it and the title; returns the view's controller.</summary>
    internal static MapController BuildFrame(SceneObject root, string popupName)
    {
        var frame = UiParts.Sliced(root, "Frame", "panel", new Tirbo.Engine.Rendering.Color32(196, 140, 86));
        frame.RectTransform.Stretch();
        var inner = new SceneObject("Map Window", root);
        UiParts.Place(inner.AddComponent<RectTransform>(), Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-28, -28));
        var controller = MapTemplates.BuildView(inner);

        var ribbon = UiParts.Sliced(root, "Ribbon", "button_blue");
        UiParts.Place(ribbon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -4), new Vector2(340, 76));
        ribbon.RaycastTarget = false;
        var title = UiParts.Title(ribbon.SceneObject, "Title", "", 34);
        UiParts.Place(title.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40, -8));
        title.SceneObject.AddComponent<RichTextLocalizer>().SetKey(GenericPopup.TitleKey(popupName));
        return controller;
    }
}
