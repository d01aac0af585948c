/*
 * Assembles the debug menu's object tree in code and wires its parts together, but puts no menu
 * data in it. DebugMenuRegistration calls RegisterTemplates and then registers Build as the
 * scene's builder; Build needs those templates because it fetches the tab and group ones by name,
 * and a group in turn fetches the two item ones. Once the scene has loaded, DebugMenuSession finds
 * the MenuView under the scene's roots and gives it the model and the execute and close handlers.
 * Sliced, Label and Place hold the image, text and anchoring settings the builders share.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Tirbo.Engine.UI.Layout;
using Tirbo.Engine.UI.Text;
using Tirbo.Game;
using Vastel.DebugMenu.Model;
using Vastel.DebugMenu.Utility;
using Vastel.DebugMenu.View;
using Vastel.I18N;

namespace Vastel.DebugMenu;

/// <summary>
/// Builds "Debug Menu Scene": a screen-overlay canvas sorted above every game canvas, a dark
/// full-screen blocker that takes every press, and a painted panel with a scrollable row of tab
/// buttons, the close button and the active tab's page, which scrolls by drag and wheel. The
/// templates of the tab buttons, groups and items are registered under the names below.
/// </summary>
public static class DebugMenuScene
{
    public const string CanvasName = "Debug Menu Canvas";
    public const string BlockerName = "Debug Menu Blocker";
    public const string CloseButtonName = "Close Button";
    /// <summary>
    /// Keys into the engine's template registry: RegisterTemplates stores a builder under each of
    /// the four, and Build and BuildGroup look them up again by the same constants.
    /// </summary>
    public const string TabTemplate = "Debug Menu Tab";
    public const string GroupTemplate = "Debug Menu Group";
    public const string ButtonItemTemplate = "Debug Menu Button Item";
    public const string InputItemTemplate = "Debug Menu Input Item";

    /// <summary>Above every canvas the game makes (popups, HUD, tutorials stay well below it).</summary>
    public const int SortingOrder = 30000;

    /// <summary>
    /// Sets the tab row's height, both sides of the square close button and the page's top offset,
    /// so changing it moves all three together.
    /// </summary>
    private const float HeaderHeight = 72;
    private const float ItemHeight = 56;
    private static readonly Color32 Ink = new(40, 30, 60);

    /// <summary>Registers the templates with the engine (once per engine: a name taken already is an error).</summary>
    public static void RegisterTemplates(GameEngine engine)
    {
        var templates = engine.Templates;
        // All four names are checked before the first Register call, so a clash on any of them
        // throws with none of this menu's templates added.
        foreach (var name in new[] { TabTemplate, GroupTemplate, ButtonItemTemplate, InputItemTemplate })
        {
            if (templates.TryGet(name, out _))
            {
                throw new InvalidOperationException($"Template '{name}' is registered already");
            }
        }
        templates.Register(TabTemplate, BuildTab);
        // The lambda captures the registry because BuildGroup looks up the item templates when it
        // runs; at this point they are not registered yet.
        templates.Register(GroupTemplate, root => BuildGroup(root, templates));
        templates.Register(ButtonItemTemplate, root => BuildItem(root, withInput: false));
        templates.Register(InputItemTemplate, root => BuildItem(root, withInput: true));
    }

    /// <summary>
    /// Needs the templates registered beforehand. The MenuView must stay on an active object below
    /// the canvas root, since DebugMenuSession searches the roots' active descendants for it and
    /// closes the menu again when it finds none.
    /// </summary>
    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var skin = UiSkin.Of(engine);
        var root = scene.CreateObject(CanvasName);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();
        EventSystem.Of(engine);

        // Created before the panel, so as the earlier sibling it lies beneath it: presses on the
        // panel's controls reach them, and the rest stop here. Alpha 225 of 255 leaves the game
        // faintly visible.
        var blocker = new SceneObject(BlockerName, root).AddComponent<Image>();
        blocker.Color = new Color32(12, 10, 24, 225);
        blocker.RectTransform.Stretch();

        var panel = Sliced(root, "Menu Panel", skin.Get("panel"));
        Place(panel.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-24, -24));
        var menu = panel.SceneObject.AddComponent<MenuView>();

        // Header: the tab row (scrolls sideways when the tabs do not fit) and the close button.
        var tabsViewport = Sliced(panel.SceneObject, "Tabs", skin.Get("slot"));
        // Starts 14 from the panel's left edge and is 28 + 72 + 8 = 108 narrower than the panel,
        // so it ends 94 short of the right edge. The close button covers the span from 86 to 14
        // short of it, which leaves a gap of 8.
        Place(tabsViewport.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(14, -14), new Vector2(-28 - HeaderHeight - 8, HeaderHeight));
        tabsViewport.SceneObject.AddComponent<RectMask>();
        var tabsScroll = tabsViewport.SceneObject.AddComponent<ScrollRect>();
        tabsScroll.Vertical = false;
        var tabsContent = new SceneObject("Tab Buttons", tabsViewport.SceneObject).AddComponent<RectTransform>();
        // Pinned to the viewport's left edge with the pivot there too, so the row grows
        // rightwards. The width of 10 is a starting value that the ContentSizeFitter below
        // replaces.
        Place(tabsContent, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(10, 0));
        var row = tabsContent.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(8, 8, 8, 8);
        row.Spacing = 8;
        // The row drives the tabs' height but is not told to drive their width, which comes from
        // the TextFitter that BuildTab puts on the tab.
        row.ChildControlHeight = true;
        row.ChildForceExpandHeight = true;
        row.ChildAlignment = ChildAlignment.MiddleLeft;
        tabsContent.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        tabsScroll.Content = tabsContent;

        var close = Sliced(panel.SceneObject, CloseButtonName, skin.Get("button_orange"));
        Place(close.RectTransform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-14, -14), new Vector2(HeaderHeight, HeaderHeight));
        var closeIcon = new SceneObject("Icon", close.SceneObject).AddComponent<Image>();
        closeIcon.Sprite = IconAtlas.Of(engine).Get("close");
        closeIcon.PreserveAspect = true;
        // Lets a press on the icon through to the button image under it, which carries the Button.
        closeIcon.RaycastTarget = false;
        Place(closeIcon.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-20, -20));
        close.SceneObject.AddComponent<Button>().AddListener(menu.Close);

        // The page: a masked viewport whose content column grows with its groups.
        var pageViewport = Sliced(panel.SceneObject, "Page", skin.Get("slot"));
        // The top lies 14 + 72 + 10 = 96 below the panel's top, 10 under the header. The height is
        // the panel's less 110, so 110 - 96 = 14 remains as the bottom margin, equal to the sides.
        Place(pageViewport.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -14 - HeaderHeight - 10), new Vector2(-28, -28 - HeaderHeight - 10));
        pageViewport.SceneObject.AddComponent<RectMask>();
        var pageScroll = pageViewport.SceneObject.AddComponent<ScrollRect>();
        pageScroll.Horizontal = false;
        var pageContent = new SceneObject("Groups", pageViewport.SceneObject).AddComponent<RectTransform>();
        // Anchored and pivoted at the top, so added groups extend the column downwards and
        // position zero means scrolled to the top.
        Place(pageContent, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 10));
        var column = pageContent.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(10, 10, 10, 10);
        column.Spacing = 12;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        pageContent.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        pageScroll.Content = pageContent;

        var page = pageViewport.SceneObject.AddComponent<TabPageView>();
        page.GroupsContainer = pageContent;
        page.GroupTemplate = engine.Templates.Get(GroupTemplate);
        page.Rebuilt = () =>
        {
            // Movement left over from the previous scroll would otherwise carry the content away
            // from the top position set next.
            pageScroll.StopMovement();
            pageContent.AnchoredPosition = Vector2.Zero;
        };

        menu.TabButtonTemplate = engine.Templates.Get(TabTemplate);
        menu.TabButtonsContainer = tabsContent;
        menu.TabPage = page;
    }

    /// <summary>
    /// Layers a tab as a full-size outline with a smaller face over it. The face is 12 smaller in
    /// both directions, so the outline shows as a rim 6 wide; the Button sits on the face, and the
    /// rim takes no presses.
    /// </summary>
    private static void BuildTab(SceneObject root)
    {
        var skin = UiSkin.Of(root.Engine);
        var rect = root.AddComponent<RectTransform>();
        // 72 - 16 = 56 matches what the row's padding of 8 above and below leaves. The width of
        // 120 is provisional, as the TextFitter below sizes the tab to its title within 60 to 360.
        rect.SizeDelta = new Vector2(120, HeaderHeight - 16);
        var outline = Sliced(root, "Outline", skin.Get("button_orange"));
        outline.Color = new Color32(255, 214, 40);
        outline.RectTransform.Stretch();
        outline.RaycastTarget = false;
        var face = Sliced(root, "Face", skin.Get("button_blue"));
        Place(face.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-12, -12));
        var title = Label(face.SceneObject, "Title", 24, Color32.White);
        title.Bold = true;
        title.HorizontalAlignment = HorizontalAlignment.Center;
        title.VerticalAlignment = VerticalAlignment.Middle;
        title.OutlineColor = new Color32(20, 40, 90);
        title.OutlineWidth = 2;
        title.RaycastTarget = false;
        title.RectTransform.Stretch();
        var fitter = root.AddComponent<TextFitter>();
        fitter.Text = title;
        fitter.ControlAxes = TextSizer.Mode.Horizontal;
        fitter.Padding = new Vector2(40, 0);
        fitter.MinSize = new Vector2(60, 0);
        fitter.MaxSize = new Vector2(360, float.PositiveInfinity);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var tab = root.AddComponent<TabButton>();
        tab.Outline = outline;
        tab.Button = button;
        tab.TitleLabel = title;
        // Comes last because the outline, button and label have to be assigned before the tab can
        // bring its look up to date.
        tab.Refresh();
    }

    private static void BuildGroup(SceneObject root, TemplateRegistry templates)
    {
        // A null name puts the image on the template root itself, so the card background has the
        // size the layout gives the whole group.
        var card = Sliced(root, null, UiSkin.Of(root.Engine).Get("card"));
        var column = root.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(14, 14, 10, 14);
        column.Spacing = 8;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        _ = card;

        var title = Label(root, "Title", 26, Ink);
        title.Bold = true;
        // Overrides the no-wrap setting from Label, so a long group title takes more lines and the
        // column makes room for them.
        title.Wrap = true;

        var items = new SceneObject("Items", root).AddComponent<RectTransform>();
        var list = items.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 8;
        list.ChildControlWidth = true;
        list.ChildControlHeight = true;
        list.ChildForceExpandWidth = true;

        var view = root.AddComponent<GroupView>();
        view.TitleLabel = title;
        view.ItemsContainer = items;
        // Maps an item's type to the template that shows it. A new ItemType value needs its own
        // entry here, along with a registered template.
        view.ItemViews.Add(new GroupView.ItemViewReference(ItemType.Button, templates.Get(ButtonItemTemplate)));
        view.ItemViews.Add(new GroupView.ItemViewReference(ItemType.ButtonWithInput, templates.Get(InputItemTemplate)));
    }

    /// <summary>
    /// Builds both item kinds as one row: an optional text field, then the button. The ItemView is
    /// added before either, because the field's and button's handlers are attached to it.
    /// </summary>
    private static void BuildItem(SceneObject root, bool withInput)
    {
        var engine = root.Engine;
        var skin = UiSkin.Of(engine);
        root.AddComponent<RectTransform>();
        root.AddComponent<LayoutElement>().PreferredHeight = ItemHeight;
        var row = root.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandHeight = true;
        var view = root.AddComponent<ItemView>();

        if (withInput)
        {
            var frame = Sliced(root, "Field", skin.Get("slot"));
            // Spare width is split 0.8 to 1 between field and button: of 360 spare units the field
            // gets 160 and the button 200. Without a field the button has the row to itself.
            frame.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 0.8f;
            var text = Label(frame.SceneObject, "Text", 24, Ink);
            Place(text.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-24, -8));
            text.VerticalAlignment = VerticalAlignment.Middle;
            text.Overflow = TextOverflow.Truncate;
            text.RaycastTarget = false;
            frame.SceneObject.AddComponent<RectMask>();
            var field = frame.SceneObject.AddComponent<DebugInputField>();
            field.TextLabel = text;
            field.Frame = frame;
            field.ValueChanged += view.HandleValueChanged;
            // Adapts the field to the item the view shows; a null item counts as Any. ContentType
            // is set first because the placeholder is chosen from it, and the text is cleared so
            // input typed for an earlier item does not carry over.
            view.ModelChanged = item =>
            {
                field.ContentType = item?.InputType ?? ItemInputType.Any;
                field.Placeholder = field.ContentType == ItemInputType.Integer
                    ? L10N.Localize("debug_menu/placeholder_number", "number") ?? ""
                    : L10N.Localize("debug_menu/placeholder_text", "text") ?? "";
                field.Text = "";
            };
        }

        var face = Sliced(root, "Button", skin.Get(withInput ? "button_blue" : "button_green"));
        face.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        var label = Label(face.SceneObject, "Label", 24, Color32.White);
        Place(label.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-20, -6));
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        // Long names shrink from 24 down to 12 to fit the button, since the label stays on one
        // line.
        label.AutoSize = true;
        label.MinFontSize = 12;
        label.MaxFontSize = 24;
        label.Bold = true;
        label.OutlineColor = withInput ? new Color32(20, 40, 90) : new Color32(20, 80, 30);
        label.OutlineWidth = 2;
        label.RaycastTarget = false;
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.AddListener(view.HandleClick);
        view.NameLabel = label;
    }

    /// <summary>
    /// Adds the image to a new child called name, or to parent itself when name is null. Sliced
    /// drawing keeps the sprite's corners undistorted when the image is stretched.
    /// </summary>
    private static Image Sliced(SceneObject parent, string? name, Sprite? sprite)
    {
        var image = (name is null ? parent : new SceneObject(name, parent)).AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = 1.5f;
        return image;
    }

    private static TextLabel Label(SceneObject parent, string name, float size, Color32 color)
    {
        var label = new SceneObject(name, parent).AddComponent<TextLabel>();
        label.FontSize = size;
        label.Color = color;
        label.Wrap = false;
        return label;
    }

    /// <summary>
    /// Sets anchors and pivot before position and size, which are measured against them. On a
    /// stretched axis sizeDelta is added to the parent's length: -24 with a centred pivot leaves a
    /// margin of 12 on both sides.
    /// </summary>
    private static void Place(RectTransform rt, Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = pivot;
        rt.SetPositionAndSize(position, sizeDelta);
    }
}
