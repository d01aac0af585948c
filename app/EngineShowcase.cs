/*
 * Builds one scene by hand in which the engine's input, UI, mask rendering and overlay pieces can
 * be tried. Build lays out the click surface and the fields, then calls BuildRows and
 * BuildHighlight in that order, because the second looks up the copy button made by the first.
 * State lives in captured locals (the row count, the highlight switch) and in three small
 * components, ClickReport, RowCounter and StatusBox, which react to clicks, taps and overlay
 * events. The private helpers create and place the images and labels.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Input;
using Tirbo.Engine.Overlay;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Tirbo.Engine.UI.Text;

namespace Tirbo.App;

/// <summary>
/// A developer scene (<c>--showcase</c>) that puts the engine's tool pieces under the mouse: a surface that
/// reports every button's clicks and click counts, a number field, a name field and a drop-down, a row
/// template copied on demand, a tutorial-style shade cut out around a highlighted button, and a status box
/// on the developer overlay (F2 hides it).
/// </summary>
public static class EngineShowcase
{
    public const string Name = "Engine Showcase";
    /// <summary>
    /// Used both as the layer index given to the highlighted button and as a bit in the pass's
    /// layer mask, where 1 &lt;&lt; 9 is 512. The two must agree or the button is missing from the
    /// mask.
    /// </summary>
    public const int HighlightLayer = 9;

    public static void Register(SceneSystem scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var skin = UiSkin.Of(engine);
        var root = Canvas.CreateScreenRoot(scene, "Showcase Canvas");
        EventSystem.Of(engine);

        var back = Image(root, "Background", skin.Get("panel"), new Color32(255, 250, 240));
        // Covers x 10 to 530 and y 10 to 950, which contains the rectangles placed on the root
        // below.
        Place(back.RectTransform, 10, 10, 520, 940);
        var title = Label(root, "Title", "<b>Engine tools</b>", 34);
        Place(title.RectTransform, 250, 880, 260, 50);
        title.HorizontalAlignment = HorizontalAlignment.Right;

        var surface = Image(root, "Click Surface", skin.Get("slot"), Color32.White);
        Place(surface.RectTransform, 30, 690, 480, 170);
        var report = Label(surface.SceneObject, "Report", "Click here with any button", 24);
        report.RectTransform.Stretch();
        report.HorizontalAlignment = HorizontalAlignment.Center;
        report.RaycastTarget = false;
        // The handler dereferences Label without a check, so it is assigned here, before any click
        // can arrive.
        surface.SceneObject.AddComponent<ClickReport>().Label = report;

        var number = ControlFactory.InputField(root, "Level Field", "Level number");
        number.ContentType = InputContentType.IntegerNumber;
        number.CharacterLimit = 6;
        Place(number.GetComponentRect(), 30, 600, 230, 64);
        var name = ControlFactory.InputField(root, "Name Field", "Level name");
        name.CharacterLimit = 24;
        Place(name.GetComponentRect(), 280, 600, 230, 64);
        var theme = ControlFactory.Dropdown(root, "Theme Dropdown");
        theme.AddOptions(["Default", "Winter", "Volcano", "Sands"]);
        Place(theme.SceneObject.GetComponent<RectTransform>()!, 30, 520, 480, 64);
        var echo = Label(root, "Echo", "", 20);
        // Label turns wrapping on; it is turned off again so that the text stays on one line and
        // AutoSize shrinks it from 20 towards 12 instead.
        echo.Wrap = false;
        echo.AutoSize = true;
        echo.MinFontSize = 12;
        echo.MaxFontSize = 20;
        Place(echo.RectTransform, 30, 470, 480, 40);
        // Reads all three controls at the moment it runs, so an event from one of them also shows
        // the current values of the others, as in: Name set: level 12, "Cave", Winter.
        void Echo(string why) => echo.Text = $"{why}: level {number.Text}, \"{name.Text}\", {theme.CaptionTextValue}";
        number.EndEdit += _ => Echo("Level set");
        name.EndEdit += _ => Echo("Name set");
        theme.ValueChanged += _ => Echo("Theme picked");

        BuildRows(root, skin);
        BuildHighlight(root, skin);
        root.AddComponent<StatusBox>();
    }

    /// <summary>A row template (inactive) with a counting button, and a button that copies it into the list.</summary>
    private static void BuildRows(SceneObject root, UiSkin skin)
    {
        var list = new SceneObject("Rows", root).AddComponent<RectTransform>();
        Place(list, 30, 190, 480, 200);
        var template = Image(list.SceneObject, "Row Template", skin.Get("card"), Color32.White);
        // The middle lands at (240, 175) in the list, the same point the first copy gets below.
        Place(template.RectTransform, 0, 150, 480, 50);
        var count = Label(template.SceneObject, "Count", "Row: 0 taps", 22);
        count.RectTransform.Stretch();
        // Follows Stretch, and moves only the left edge in by 16 so the text does not touch the
        // card's border.
        count.RectTransform.OffsetMin = new Vector2(16, 0);
        count.RaycastTarget = false;
        var tap = template.SceneObject.AddComponent<RowCounter>();
        tap.Label = count;
        var button = template.SceneObject.AddComponent<Button>();
        // The listener is not added again for the copies, so their taps rely on Copy carrying it
        // over, bound to the copy's own RowCounter.
        button.AddListener(tap.Count);
        template.SceneObject.SetActive(false);

        var add = Image(root, "Copy Button", skin.Get("button_blue"), Color32.White);
        Place(add.RectTransform, 30, 400, 230, 60);
        Caption(add.SceneObject, "Copy row");
        // Captured by the listener, so it keeps its value between clicks and starts from 0 with
        // each build of the scene.
        var rows = 0;
        add.SceneObject.AddComponent<Button>().AddListener(() =>
        {
            if (rows >= 4)
            {
                return;
            }
            var row = template.SceneObject.Copy(list.SceneObject);
            // The increment happens here, and the lines below rely on the new value: the first
            // copy is Row 1.
            row.Name = $"Row {++rows}";
            var counter = row.GetComponent<RowCounter>()!;
            counter.Prefix = $"Row {rows}";
            // Setting Prefix does not redraw anything, so the starting text is written separately;
            // Count uses the prefix from the first tap on.
            counter.Label!.Text = $"Row {rows}: 0 taps";
            // Rows are placed by hand, as the list has no layout group. Centres fall at 175, 121,
            // 67 and 13, and the step of 54 leaves a gap of 4 between rows 50 high.
            row.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(240, 175 - ((rows - 1) * 54));
            // The copy comes from an inactive template, so it is switched on last, once its name,
            // text and place are its own.
            row.SetActive(true);
        });
    }

    /// <summary>A toggle that dims the screen around the copy button through the tutorial mask.</summary>
    private static void BuildHighlight(SceneObject root, UiSkin skin)
    {
        var engine = root.Engine;
        var toggle = Image(root, "Highlight Button", skin.Get("button_orange"), Color32.White);
        Place(toggle.RectTransform, 280, 400, 230, 60);
        Caption(toggle.SceneObject, "Highlight");
        var shadeCanvas = new SceneObject("Shade Canvas", root);
        shadeCanvas.AddComponent<RectTransform>().Stretch();
        var canvas = shadeCanvas.AddComponent<Canvas>();
        // Gives the shade a sorting order of its own, 100, instead of the one it would take from
        // the root canvas.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 100;
        var shade = Image(shadeCanvas, "Shade", null, new Color32(10, 5, 20, 170));
        shade.RectTransform.Stretch();
        // Has to be the same string as the name given to the render pass below; that name is what
        // ties the shade's hole to the mask.
        shade.CutOutMask = "TutorialMaskBuffer";
        // The shade covers the whole screen, so it must let the pointer through, or the toggle
        // beneath could not be clicked to switch it off.
        shade.RaycastTarget = false;
        shadeCanvas.SetActive(false);
        // The buffer holds four bytes per pixel at the screen size found during the build; 540 by
        // 960 would take 2,073,600 bytes. One pass is created here and reused for every switch.
        var pass = new RenderPass(engine.Textures.Create(engine.ScreenWidth, engine.ScreenHeight, new byte[engine.ScreenWidth * engine.ScreenHeight * 4], "showcase mask"), 1 << HighlightLayer, "TutorialMaskBuffer");
        // Found by object name, so renaming the button in BuildRows or calling that method later
        // would leave null here.
        var highlighted = root.FindChild("Copy Button")!;
        highlighted.AddComponent<Canvas>();
        highlighted.AddComponent<GraphicRaycaster>();
        var on = false;
        toggle.SceneObject.AddComponent<Button>().AddListener(() =>
        {
            // Each click flips the switch first, so adding and removing the same pass strictly
            // alternate and it is not added twice in a row. The layer change covers the button's
            // children too, which brings its caption into the mask, and switching off puts them
            // all on layer 0.
            on = !on;
            shadeCanvas.SetActive(on);
            highlighted.SetLayerRecursively(on ? HighlightLayer : 0);
            if (on)
            {
                RenderSystem.Of(engine).AddPass(pass);
            }
            else
            {
                RenderSystem.Of(engine).RemovePass(pass);
            }
        });
    }

    private static RectTransform GetComponentRect(this Component c) => c.SceneObject.GetComponent<RectTransform>()!;

    private static Image Image(SceneObject parent, string name, Sprite? sprite, Color32 color)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        // Without a sprite there are no borders to slice, so the image becomes a plain coloured
        // rectangle, as the shade is.
        image.Type = sprite is null ? ImageType.Simple : ImageType.Sliced;
        image.Color = color;
        image.PixelsPerUnitMultiplier = 1.5f;
        return image;
    }

    private static TextLabel Label(SceneObject parent, string name, string text, float size)
    {
        var label = new SceneObject(name, parent).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Wrap = true;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Color = new Color32(50, 40, 60);
        // Labels lie on top of clickable images here, so by default they leave the pointer to what
        // is beneath.
        label.RaycastTarget = false;
        return label;
    }

    private static void Caption(SceneObject parent, string text)
    {
        var label = Label(parent, "Label", "<b>" + text + "</b>", 26);
        label.RectTransform.Stretch();
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.Color = Color32.White;
        label.OutlineColor = new Color32(40, 30, 60);
        label.OutlineWidth = 2;
    }

    /// <summary>At (x, y) from the lower-left corner with the pivot in the middle (a pressed button shrinks to its centre).</summary>
    private static void Place(RectTransform rt, float x, float y, float w, float h)
    {
        // With both anchors on the corner, the position is that of the middle: (30, 600) with size
        // 230 by 64 gives (145, 632).
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SetPositionAndSize(new Vector2(x + (w * 0.5f), y + (h * 0.5f)), new Vector2(w, h));
    }

    /// <summary>Reports the button, click count and modifiers of every click on its object.</summary>
    private sealed class ClickReport : Component, IAnyButtonHandler, IPointerClickHandler
    {
        public TextLabel? Label { get; set; }

        public void OnPointerClick(PointerEventData e)
        {
            // One to three clicks have their own words; any other count is written as a number,
            // such as 4 clicks.
            var kind = e.ClickCount switch { 1 => "click", 2 => "double click", 3 => "triple click", _ => $"{e.ClickCount} clicks" };
            var mods = e.Modifiers == KeyModifiers.None ? "" : $" with {e.Modifiers}";
            Label!.Text = $"{e.Button} button: {kind}{mods}";
        }
    }

    /// <summary>Counts taps on its row (the copies count their own).</summary>
    private sealed class RowCounter : Component
    {
        private int _taps;

        public TextLabel? Label { get; set; }

        public string Prefix { get; set; } = "Row";

        /// <summary>
        /// Counts before it writes, so the first tap shows 1.
        /// </summary>
        public void Count() => Label!.Text = $"{Prefix}: {++_taps} taps";
    }

    /// <summary>The status box on the developer overlay; F2 hides or shows it and is used up.</summary>
    private sealed class StatusBox : Component, IDevOverlayHandler
    {
        /// <summary>
        /// Held from OnEnable to OnDisable, so a disabled box gets no overlay calls; _shown is a
        /// separate field and survives that.
        /// </summary>
        private IDisposable? _registration;
        private bool _shown = true;

        protected override void OnEnable() => _registration = DevOverlay.Of(Engine).Add(this);

        protected override void OnDisable() => _registration?.Dispose();

        public void OnOverlayGui(DevOverlayGui gui)
        {
            var e = gui.Event;
            // Checked before _shown, so the key also works while the box is hidden and can bring
            // it back.
            if (e.Type == OverlayEventType.KeyDown && e.Key == Key.F2)
            {
                _shown = !_shown;
                e.Use();
                return;
            }
            // Other event types also arrive here; the box is drawn only for a repaint.
            if (e.Type != OverlayEventType.Repaint || !_shown)
            {
                return;
            }
            var input = Engine.Input;
            var text = $"<b>Status</b>\nFrame {Engine.Time.FrameCount}\nTouches {input.TouchCount}, selected: {EventSystem.Of(Engine).CurrentSelected?.Name ?? "none"}";
            var style = OverlayStyle.Box(14);
            // Measured with the same style that draws it, so the box fits its text as the numbers
            // grow.
            var size = gui.CalcSize(text, style);
            gui.Box(new Rect(5, 5, size.X, size.Y), text, style);
        }
    }
}
