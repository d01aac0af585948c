/*
 * Builds a small canvas for one banner unit and redraws it only on request. Create makes the strip
 * and its advert, keeps the unit and a function that computes its pixel rectangle, and calls
 * Refresh once. There is no per-frame step: the kit changes the unit first and then calls Refresh,
 * which copies visibility, rectangle and colour to the strip. A changed unit or screen size
 * therefore shows only after the next Refresh.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Events;

namespace Tirbo.Kits.Ads;

/// <summary>
/// The drawing of one simulated banner: a strip on its own overlay canvas (one unit a screen pixel)
/// just under the kit's full-window overlays, showing a sample advert on the banner's background
/// colour. It takes presses on its strip only. Placed where the kit's layout says at each refresh.
/// </summary>
public sealed class SimulatedBanner : Component
{
    public const int SortingOrder = KitOverlay.SortingOrder - 1000;

    private MediationUnit? unit;
    private Func<MediationUnit, Rect>? layout;
    private RectTransform? strip;
    private Image? background;

    public static SimulatedBanner Create(GameEngine engine, MediationUnit unit, Func<MediationUnit, Rect> layout)
    {
        var root = new SceneObject("Banner " + unit.Id);
        // The kit holds on to this view and reuses it while it is alive; if a scene load destroyed
        // it, the banner would be gone until the next ShowBanner built another.
        root.KeepAcrossLoads();
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        // The layout function has already multiplied 320 × 50 by the dpi scale, so a canvas that
        // scaled as well would apply it twice.
        scaler.Mode = ScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 1f;
        root.AddComponent<GraphicRaycaster>();
        var banner = root.AddComponent<SimulatedBanner>();
        banner.unit = unit;
        banner.layout = layout;

        banner.background = new SceneObject("Strip", root).AddComponent<Image>();
        banner.strip = banner.background.RectTransform;
        // Anchors and pivot at the bottom left make the strip's position its lower left corner, as
        // the layout rectangle expects. On a 1080 pixel wide screen at 320 dpi the scale is 2, the
        // strip 640 × 100 and x = (1080 - 640) / 2 = 220.
        banner.strip.AnchorMin = Vector2.Zero;
        banner.strip.AnchorMax = Vector2.Zero;
        banner.strip.Pivot = Vector2.Zero;
        var card = new SceneObject("Advert", banner.strip.SceneObject).AddComponent<Image>();
        card.Sprite = UiSkin.Of(engine).Get("card");
        card.Type = ImageType.Sliced;
        card.Color = Color32.White;
        card.RaycastTarget = false;
        card.RectTransform.Stretch();
        // The card is stretched over the strip, so a size of -6 makes it 6 smaller each way and
        // lets the unit's background colour show around it.
        card.RectTransform.SetPositionAndSize(Vector2.Zero, new Vector2(-6, -6));
        var icon = KitOverlay.Icon(card.SceneObject, "Icon", "pickaxe", Vector2.Zero, new Vector2(40, 40));
        icon.RectTransform.AnchorMin = new Vector2(0, 0.5f);
        icon.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        icon.RectTransform.SetPositionAndSize(new Vector2(28, 0), new Vector2(36, 36));
        var text = KitOverlay.Label(card.SceneObject, "Text", KitOverlay.IsRussian ? "Копай глубже! Играй в Tirbo" : "Dig deeper! Play Tirbo", 20,
            new Color32(90, 55, 20), Vector2.Zero, new Vector2(200, 30));
        text.Bold = true;
        text.RectTransform.AnchorMin = new Vector2(0, 0);
        text.RectTransform.AnchorMax = new Vector2(1, 1);
        // The anchors span the card, so the negative size narrows the text by 60, and the shift of
        // 18 to the right leaves room for the icon.
        text.RectTransform.SetPositionAndSize(new Vector2(18, 0), new Vector2(-60, -8));
        var mark = KitOverlay.Label(card.SceneObject, "Ad Mark", KitOverlay.IsRussian ? "Реклама" : "Ad", 11, new Color32(150, 120, 90), Vector2.Zero, new Vector2(60, 14));
        mark.RectTransform.AnchorMin = Vector2.One;
        mark.RectTransform.AnchorMax = Vector2.One;
        mark.RectTransform.Pivot = Vector2.One;
        mark.RectTransform.SetPositionAndSize(new Vector2(-4, -2), new Vector2(60, 14));
        mark.HorizontalAlignment = Tirbo.Engine.UI.Text.HorizontalAlignment.Right;
        banner.Refresh();
        return banner;
    }

    /// <summary>Shown while the unit is visible, at the kit's layout rectangle, in the unit's background colour.</summary>
    public void Refresh()
    {
        // These are null when the component was added without Create, and then there is nothing to
        // draw.
        if (unit == null || layout == null || strip == null || background == null)
        {
            return;
        }
        var visible = unit.State == MediationUnitState.Visible;
        strip.SceneObject.SetActive(visible);
        // Computed afresh at each refresh, so a new position, screen size or dpi takes effect
        // here.
        var rect = layout(unit);
        strip.SetPositionAndSize(new Vector2(rect.X, rect.Y), new Vector2(rect.Width, rect.Height));
        background.Color = unit.Background;
    }
}
