using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Screen;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Events;
using Tirbo.Engine.UI.Text;
using Vastel.UI;

namespace Tirbo.Advertising.Backend;

public sealed partial class AdDummyBackend
{
    /// <summary>
    /// The simulated backend's kept object: runs its show routines, holds the "ad_stub" popups on
    /// an overlay canvas of its own above the game's, and draws a grey "BANNER PLACEHOLDER" box at
    /// each visible banner's rectangle every frame.
    /// </summary>
    public sealed class SceneHook : Component
    {
        /// <summary>Above the game's canvases, below the kits' full-window overlays.</summary>
        public const int SortingOrder = 20000;
        public const string PlaceholderText = "BANNER PLACEHOLDER";

        private AdDummyBackend? backend;
        private SceneObject? canvas;
        private readonly Dictionary<string, RectTransform> boxes = new(StringComparer.Ordinal);

        public AdDummyBackend? Backend => backend;

        public void SetBackend(AdDummyBackend value) => backend = value;

        /// <summary>The placeholder boxes on screen, by unit id.</summary>
        public IReadOnlyDictionary<string, RectTransform> Placeholders => boxes;

        /// <summary>
        /// Opens "ad_stub" through the scene's UI controller; a scene without one (a bare test scene)
        /// gets it on the hook's own canvas, initialised with <paramref name="args"/> and shown.
        /// </summary>
        public PopupController? OpenStub(PopupArgs args)
        {
            if (Engine.FindFirst<UIController>() is { IsActiveAndEnabled: true } controller)
            {
                return controller.ShowPopup(AdStubPopup.PopupName, args);
            }
            var popup = AdStubPopup.Template.Instantiate(Engine, Canvas()).GetComponent<PopupController>();
            if (popup == null)
            {
                return null;
            }
            popup.Init(args);
            popup.Show(false);
            return popup;
        }

        protected override void OnLateFrame()
        {
            var shown = backend?.ShownBanners ?? [];
            foreach (var gone in boxes.Keys.Where(k => !shown.Contains(k)).ToList())
            {
                boxes[gone].SceneObject.Destroy();
                boxes.Remove(gone);
            }
            var settings = backend?.CurrentSettings;
            if (settings == null)
            {
                return;
            }
            var screen = ScreenService.Of(Engine);
            var scale = Math.Max(160f, screen.Dpi) / 160f;
            var safe = screen.SafeArea;
            foreach (var unit in shown)
            {
                var placement = settings.Placements.FirstOrDefault(p => p != null && string.Equals(p.UnitId, unit, StringComparison.Ordinal));
                if (placement == null)
                {
                    continue;
                }
                var rect = backend!.GetBannerRect(placement);
                var size = new Vector2(rect.Width * scale, rect.Height * scale);
                if (!boxes.TryGetValue(unit, out var box))
                {
                    boxes[unit] = box = Box(unit);
                }
                // Centred on the safe area; the bottom edge at the rectangle's y (the top at H - h - y counted from the top).
                box.SetPositionAndSize(new Vector2(safe.X + safe.Width / 2f - size.X / 2f, rect.Y), size);
            }
        }

        private RectTransform Box(string unit)
        {
            var image = new SceneObject("Placeholder " + unit, Canvas()).AddComponent<Image>();
            image.Color = new Color32(150, 150, 150, 230);
            var rect = image.RectTransform;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            var label = new SceneObject("Label", image.SceneObject).AddComponent<TextLabel>();
            label.Text = PlaceholderText;
            label.FontSize = 14;
            label.Color = new Color32(90, 90, 90);
            label.HorizontalAlignment = HorizontalAlignment.Center;
            label.VerticalAlignment = VerticalAlignment.Middle;
            label.RaycastTarget = false;
            label.RectTransform.Stretch();
            return rect;
        }

        private SceneObject Canvas()
        {
            if (canvas is { IsAlive: true })
            {
                return canvas;
            }
            canvas = new SceneObject("Dummy Ad Canvas", SceneObject);
            canvas.AddComponent<RectTransform>();
            var c = canvas.AddComponent<Canvas>();
            c.SortingOrder = SortingOrder;
            var scaler = canvas.AddComponent<CanvasScaler>();
            scaler.Mode = ScaleMode.ConstantPixelSize;
            canvas.AddComponent<GraphicRaycaster>();
            EventSystem.Of(Engine);
            return canvas;
        }
    }
}
