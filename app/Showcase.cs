/*
 * Builds the start scene's interface on a scaled canvas in three parts: a resource bar, a
 * sideways-scrolling list of cards and a tap button. Build creates the canvas root and the bar,
 * then hands the root and the skin to BuildList and BuildButton. The helpers Sliced, Label and
 * Caption create the pieces, and Anchor sets their rectangles relative to the parent, so bars and
 * frames follow the screen's width. The only state that changes after the build is the click count
 * captured by the button's listener.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Game.Audio;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Tirbo.Engine.UI.Layout;
using Tirbo.Engine.UI.Text;

namespace Tirbo.App;

/// <summary>
/// The start screen's UI until the loading screen replaces it: a resource bar whose text
/// holds inline icons, a masked, scrollable row of item cards and a button that counts
/// its clicks, on a screen overlay scaled from the portrait reference resolution.
/// </summary>
public static class Showcase
{
    public const string CanvasName = "Showcase Canvas";
    public const string ButtonName = "Count Button";
    public const string ListName = "Item List";

    /// <summary>
    /// Icon is the name looked up in the icon atlas; Label is both the text shown and the end of
    /// the card's object name. The two may differ, as with collectible and Potions. The cards are
    /// created in this order.
    /// </summary>
    private static readonly (string Icon, string Label)[] Items =
    [
        ("coin", "Coins"), ("crystal", "Crystals"), ("emerald", "Emeralds"), ("mineral", "Minerals"),
        ("card", "Cards"), ("collectible", "Potions"), ("chest", "Chests"), ("gift", "Gifts"),
        ("clock", "Boosts"), ("ad", "Videos"),
    ];

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var skin = UiSkin.Of(engine);
        var root = scene.CreateObject(CanvasName);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        // Halfway between following the width and following the height, so both weigh equally in
        // the scale.
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();
        EventSystem.Of(engine);

        // Resource bar along the top edge.
        var bar = Sliced(root, "Resource Bar", skin.Get("bar"), new Color32(255, 255, 255, 235));
        // Anchored across the top edge: a width of -32 leaves 16 free at each side, and the bar
        // covers 16 to 100 below the top.
        Anchor(bar.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(-32, 84));
        Caption(bar.SceneObject, "Resources", "<sprite name=coin> 1.23M   <sprite name=crystal> 45   <sprite name=emerald> 7", 34, new Color32(40, 20, 60));

        BuildList(root, skin);
        BuildButton(root, skin);
    }

    private static void BuildList(SceneObject root, UiSkin skin)
    {
        var frame = Sliced(root, ListName, skin.Get("panel"), Color32.White);
        // Starts 16 below the bar's lower edge at 100. A change to the bar's height has to be
        // carried over to this offset by hand.
        Anchor(frame.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -116), new Vector2(-32, 230));
        var title = Label(frame.SceneObject, "List Title", "Your treasures", 28);
        Anchor(title.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(-40, 40));
        title.HorizontalAlignment = HorizontalAlignment.Center;
        title.Color = new Color32(90, 60, 40);
        title.Bold = true;

        var viewport = Sliced(frame.SceneObject, "Viewport", skin.Get("slot"), Color32.White);
        // Stretched both ways, then cut by 76 and moved down by 22. In the frame of 230 that
        // leaves 154 in height, with 60 above for the title and 16 below.
        Anchor(viewport.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0, -22), new Vector2(-32, -76));
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;

        var content = new SceneObject("Content", viewport.SceneObject).AddComponent<RectTransform>();
        // Tied to the viewport's left edge with the pivot there too, so the row grows to the
        // right. The width of 100 is only a start: the fitter below replaces it with the row's
        // preferred width, which for ten cards of 96 is 960 + 90 spacing + 24 padding = 1074.
        Anchor(content, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(100, 0));
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(12, 12, 10, 10);
        row.Spacing = 10;
        row.ChildAlignment = ChildAlignment.MiddleLeft;
        content.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;

        var icons = IconAtlas.Of(root.Engine);
        foreach (var (icon, label) in Items)
        {
            var card = Sliced(content.SceneObject, "Card " + label, skin.Get("card"), Color32.White);
            card.RectTransform.SizeDelta = new Vector2(96, 124);
            var image = new SceneObject("Icon", card.SceneObject).AddComponent<Image>();
            image.Sprite = icons.Get(icon);
            image.PreserveAspect = true;
            // Covers 8 to 80 from the card's top; the label takes 8 to 36 from its bottom, which
            // leaves 8 between them on a card 124 high.
            Anchor(image.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(72, 72));
            // Icon and label both ignore the pointer, so the card's own image is what it meets.
            image.RaycastTarget = false;
            var text = Label(card.SceneObject, "Label", label, 18);
            Anchor(text.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(-8, 28));
            text.HorizontalAlignment = HorizontalAlignment.Center;
            // The label has 88 of the card's 96 in width, so longer words shrink from 18 down to
            // 12 at the least.
            text.AutoSize = true;
            text.MinFontSize = 12;
            text.MaxFontSize = 18;
            text.Color = new Color32(60, 50, 80);
            text.Bold = true;
            text.RaycastTarget = false;
        }
    }

    private static void BuildButton(SceneObject root, UiSkin skin)
    {
        var image = Sliced(root, ButtonName, skin.Get("button_green"), Color32.White);
        Anchor(image.RectTransform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(300, 96));
        var label = Caption(image.SceneObject, "Label", "Tap me!", 36, new Color32(20, 90, 30));
        label.RaycastTarget = false;
        var button = image.SceneObject.AddComponent<Button>();
        // Lives as long as the listener that captures it, and starts again at 0 when the scene is
        // rebuilt.
        var clicks = 0;
        button.AddListener(() => label.Text = $"Taps: {++clicks} <sprite name=star>");
        // A second listener on the same button, so the sound does not depend on the counting code.
        button.AddListener(() => GameSounds.Play(GameSounds.ButtonClick));
    }

    private static Image Sliced(SceneObject parent, string name, Sprite? sprite, Color32 color)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.PixelsPerUnitMultiplier = 1.5f;
        return image;
    }

    private static TextLabel Label(SceneObject parent, string name, string text, float size)
    {
        var label = new SceneObject(name, parent).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        // Set explicitly, so text stays on one line unless the caller changes it.
        label.Wrap = false;
        return label;
    }

    /// <summary>A bold, outlined label filling its parent, centred both ways.</summary>
    private static TextLabel Caption(SceneObject parent, string name, string text, float size, Color32 outline)
    {
        var label = Label(parent, name, text, size);
        label.RectTransform.Stretch();
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Bold = true;
        label.OutlineColor = outline;
        label.OutlineWidth = 2;
        return label;
    }

    /// <summary>
    /// Where the anchors differ, sizeDelta is added to the distance between them: -32 across a
    /// parent 800 wide gives 768. Where they coincide, it is the size itself. Position runs from
    /// the anchors to the pivot.
    /// </summary>
    private static void Anchor(RectTransform rt, Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = pivot;
        rt.SetPositionAndSize(position, sizeDelta);
    }
}
