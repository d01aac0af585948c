/*
 * Lays out the editor's user interface in code and wires it to the managers. BuildCanvas makes the
 * root canvas, the input surface and the hint, then calls one builder per panel; the panel
 * components they return go to ConstructorUI together with the managers. Fixed parts are placed in
 * logical pixels from the parent's lower-left corner, on a canvas taken to be 540 wide. Levels,
 * stages and tools vary in number, so their panels get a Template whose builder makes a single
 * entry.
 */
using System.Numerics;
using Tirbo.Constructor.Config;
using Tirbo.Constructor.Input;
using Tirbo.Constructor.Tools;
using Tirbo.Constructor.UI;
using Tirbo.Constructor.UI.Properties;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Tirbo.Engine.UI.Layout;
using Tirbo.Engine.UI.Text;
using Tirbo.UI;

namespace Tirbo.Constructor;

public static partial class ConstructorScene
{
    /// <summary>
    /// Dark text for the light panels, so it has to stay readable against PanelTint.
    /// </summary>
    private static readonly Color32 Ink = new(70, 45, 30);
    private static readonly Color32 PanelTint = new(255, 248, 236);
    private static readonly Color32 Warning = new(190, 50, 40);

    /// <summary>The screen canvas: the input surface over the editing area, then the panels above and below it.</summary>
    private static void BuildCanvas(Scene scene, ConstructorManager manager, ConstructorBoardManager boardManager, ToolsManager tools, ConstructorConfig config)
    {
        EventSystem.Of(scene.Engine);
        var root = scene.CreateObject("Constructor Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = 10;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();

        var surface = new SceneObject("Editing Area", root);
        // Covers y 236 to 736 over the full width of 540. BuildCamera derives its viewport from
        // the same two constants, which keeps the input surface over the board picture.
        Place(surface.AddComponent<RectTransform>(), 0, AreaBottom, 540, AreaTop - AreaBottom);
        surface.AddComponent<EmptyGraphic>();
        var input = surface.AddComponent<ConstructorInput>();
        // The manager is added ahead of the tools; its TryProcessInput returns false for anything
        // but the hotkeys it takes, which leaves the rest to them.
        input.Handlers.Add(manager);
        input.Handlers.Add(tools);

        var status = BuildStatusPanel(root);
        var levels = BuildLevelsPanel(root);
        var board = BuildBoardPanel(root, config);
        var toolsPanel = BuildToolsPanel(root);
        var hint = UiParts.Label(root, "Hint", "", 17, new Color32(255, 250, 240, 230));
        // Lies inside the editing area, at y 240 to 264, where the dark outline keeps the light
        // text legible over the board.
        Place(hint.RectTransform, 10, AreaBottom + 4, 520, 24);
        hint.OutlineColor = new Color32(20, 25, 40, 200);
        hint.OutlineWidth = 1.5f;
        root.AddComponent(new ConstructorHint { Text = hint, Manager = manager, Tools = tools });

        // Comes last because it needs the four finished panels as well as the managers.
        root.AddComponent(new ConstructorUI
        {
            ConstructorManager = manager,
            BoardManager = boardManager,
            ToolsManager = tools,
            StatusPanel = status,
            LevelsPanel = levels,
            BoardPanel = board,
            ToolsPanel = toolsPanel,
        });
    }

    /// <summary>
    /// Takes y 894 to 956, above the levels panel that ends at 890. Title, caption and dropdown
    /// fill x 14 to 520 of the 532 wide bar, so widening one takes space from its neighbours.
    /// </summary>
    private static StatusPanel BuildStatusPanel(SceneObject root)
    {
        var bar = UiParts.Sliced(root, "Status Panel", "button_blue");
        Place(bar.RectTransform, 4, 894, 532, 62);
        var title = UiParts.Title(bar.SceneObject, "Title", "Level constructor", 24);
        Place(title.RectTransform, 14, 8, 240, 46);
        title.HorizontalAlignment = HorizontalAlignment.Left;
        var caption = UiParts.Title(bar.SceneObject, "Theme Caption", "Theme", 20);
        Place(caption.RectTransform, 268, 8, 70, 46);
        var dropdown = ControlFactory.Dropdown(bar.SceneObject, "Theme", 22);
        dropdown.ItemHeight = 48;
        dropdown.FontSize = 22;
        Place(UiParts.RectOf(dropdown), 340, 7, 180, 48);
        var property = bar.SceneObject.AddComponent<GameThemeProperty>();
        property.Dropdown = dropdown;
        return bar.SceneObject.AddComponent(new StatusPanel { GameTheme = property });
    }

    /// <summary>
    /// Stacks three rows in a panel 150 high, counted from the bottom: the level list at 8 to 62,
    /// the message at 64 to 84, and the name field with its two buttons at 84 to 136. Making a row
    /// taller means moving those above it.
    /// </summary>
    private static LevelsPanel BuildLevelsPanel(SceneObject root)
    {
        var panel = UiParts.Sliced(root, "Levels Panel", "panel", PanelTint);
        Place(panel.RectTransform, 4, 740, 532, 150);
        var name = ControlFactory.InputField(panel.SceneObject, "New Level Name", "New level name", 22);
        name.CharacterLimit = 40;
        Place(UiParts.RectOf(name), 14, 84, 262, 52);
        var create = UiParts.TextButton(panel.SceneObject, "Create Button", "button_green", "Create", new Vector2(118, 52), new Color32(30, 80, 30));
        Place(UiParts.RectOf(create), 282, 84, 118, 52);
        var save = UiParts.TextButton(panel.SceneObject, "Save Button", "button_orange", "Save", new Vector2(118, 52), new Color32(110, 50, 10));
        Place(UiParts.RectOf(save), 404, 84, 116, 52);
        var message = UiParts.Label(panel.SceneObject, "Message", "", 16, Warning);
        Place(message.RectTransform, 14, 64, 504, 20);
        message.HorizontalAlignment = HorizontalAlignment.Left;

        var viewport = UiParts.Sliced(panel.SceneObject, "Levels", "slot", new Color32(245, 232, 212));
        Place(viewport.RectTransform, 10, 8, 512, 54);
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Viewport = viewport.RectTransform;
        var content = new SceneObject("Content", viewport.SceneObject).AddComponent<RectTransform>();
        // Anchored to the viewport's left edge and stretched over its height. The width of 10 is
        // only a start, as the ContentSizeFitter below sets it to what the row prefers. At 150 per
        // entry with gaps of 6, three entries take 462 of the 512 wide viewport, while a fourth
        // makes it 618 and calls for scrolling.
        UiParts.Place(content, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(10, 0));
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(6, 6, 5, 5);
        row.Spacing = 6;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildAlignment = ChildAlignment.MiddleLeft;
        content.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;

        var levels = panel.SceneObject.AddComponent(new LevelsPanel
        {
            Container = content.SceneObject,
            Template = new Template("Level View", BuildLevelView),
            NewLevelName = name,
            Message = message,
        });
        // The listeners are methods of the panel component, so the buttons can be connected only
        // once it exists.
        create.AddListener(levels.OnCreateClick);
        save.AddListener(levels.OnSaveClick);
        return levels;
    }

    /// <summary>
    /// Builds one entry of the level list on the object it is given. The name stays empty here;
    /// LevelView receives the label, backing and layout, and gets the two buttons through Bind.
    /// </summary>
    private static void BuildLevelView(SceneObject root)
    {
        root.AddComponent<RectTransform>();
        var layout = root.AddComponent(new LayoutElement { PreferredWidth = 150, PreferredHeight = 48 });
        var backing = root.AddComponent<Image>();
        backing.Sprite = UiSkin.Of(root.Engine).Get("card");
        backing.Type = ImageType.Sliced;
        backing.PixelsPerUnitMultiplier = 1.5f;
        var label = UiParts.Label(root, "Name", "", 20, Ink, bold: true);
        label.RectTransform.Stretch();
        // The label keeps 10 free on the left and 40 on the right. The remove button takes the
        // last 36 (30 wide, 6 from the edge), so 4 remain between them.
        label.RectTransform.OffsetMin = new Vector2(10, 0);
        label.RectTransform.OffsetMax = new Vector2(-40, 0);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        var click = root.AddComponent<Button>();
        var remove = RemoveButton(root, 30);
        UiParts.Place(UiParts.RectOf(remove), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(30, 30));
        var view = root.AddComponent(new LevelView { LevelName = label, Backing = backing, Layout = layout });
        view.Bind(click, remove);
    }

    /// <summary>
    /// Packed along x: width 12 to 114, height 126 to 228, stages caption 236 to 300, stage row 300
    /// to 524 of 532. The two size limits in config have already been through SaneSide in
    /// LoadConfig.
    /// </summary>
    private static BoardPanel BuildBoardPanel(SceneObject root, ConstructorConfig config)
    {
        var panel = UiParts.Sliced(root, "Board Panel", "panel", PanelTint);
        Place(panel.RectTransform, 4, 160, 532, 72);
        var width = SizeField(panel.SceneObject, "Width", 12, config.MaxBoardWidth);
        var height = SizeField(panel.SceneObject, "Height", 126, config.MaxBoardHeight);

        var stagesCaption = UiParts.Label(panel.SceneObject, "Stages Caption", "Stages", 18, Ink, bold: true);
        Place(stagesCaption.RectTransform, 236, 12, 64, 48);
        var stages = new SceneObject("Stages", panel.SceneObject).AddComponent<RectTransform>();
        Place(stages, 300, 10, 224, 52);
        var row = stages.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildAlignment = ChildAlignment.MiddleLeft;
        var add = UiParts.TextButton(stages.SceneObject, "Add Stage", "button_green", "+", new Vector2(44, 44), new Color32(30, 80, 30));
        // The row controls the size of its children, so this element states the 44 by 44 the
        // button should keep there.
        add.SceneObject.AddComponent(new LayoutElement { PreferredWidth = 44, PreferredHeight = 44 });
        // The add button shares its container with the stage views, so StagePanel is told which
        // child it is.
        var stagePanel = stages.SceneObject.AddComponent(new StagePanel
        {
            Container = stages.SceneObject,
            Template = new Template("Stage View", BuildStageView),
            AddButton = add.SceneObject,
        });
        add.AddListener(stagePanel.OnAddClick);
        return panel.SceneObject.AddComponent(new BoardPanel { WidthProp = width, HeightProp = height, StagePanel = stagePanel });
    }

    /// <summary>
    /// Puts a caption 26 wide directly before a field 76 wide, 102 in total from x. The caption
    /// argument also names the field's object, and any text but "Width" is shown as H.
    /// </summary>
    private static IntProperty SizeField(SceneObject panel, string caption, float x, int max)
    {
        var label = UiParts.Label(panel, caption + " Caption", caption == "Width" ? "W" : "H", 20, Ink, bold: true);
        Place(label.RectTransform, x, 12, 26, 48);
        var field = ControlFactory.InputField(panel, caption, "-", 22);
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 3;
        Place(UiParts.RectOf(field), x + 26, 12, 76, 48);
        var property = field.SceneObject.AddComponent(new IntProperty { Min = 1, Max = max });
        property.Input = field;
        return property;
    }

    private static void BuildStageView(SceneObject root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent(new LayoutElement { PreferredWidth = 44, PreferredHeight = 44 });
        var backing = root.AddComponent<Image>();
        backing.Sprite = UiSkin.Of(root.Engine).Get("card");
        backing.Type = ImageType.Sliced;
        backing.PixelsPerUnitMultiplier = 1.5f;
        var label = UiParts.Label(root, "Number", "", 22, Ink, bold: true);
        label.RectTransform.Stretch();
        var click = root.AddComponent<Button>();
        var remove = RemoveButton(root, 20);
        // Centred 4 in from the upper right corner, the 20 wide button reaches 14 into the square
        // and 6 beyond it, which leaves most of the 44 to the stage's own button.
        UiParts.Place(UiParts.RectOf(remove), Vector2.One, Vector2.One, new Vector2(0.5f), new Vector2(-4, -4), new Vector2(20, 20));
        var view = root.AddComponent(new StageView { NameText = label, Backing = backing });
        view.Bind(click, remove);
    }

    private static ToolsPanel BuildToolsPanel(SceneObject root)
    {
        var panel = UiParts.Sliced(root, "Tools Panel", "panel", PanelTint);
        Place(panel.RectTransform, 4, 4, 532, 152);
        var grid = new SceneObject("Tools", panel.SceneObject).AddComponent<RectTransform>();
        Place(grid, 12, 8, 508, 136);
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        // Eight columns need 8 * 58 + 7 * 6 = 506 of the 508 wide grid, and two rows 2 * 64 + 6 =
        // 134 of its 136, so 16 tools fit. Cell size, spacing and column count have to change
        // together.
        layout.CellSize = new Vector2(58, 64);
        layout.Spacing = new Vector2(6, 6);
        layout.FixedColumnCount = 8;
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        return panel.SceneObject.AddComponent(new ToolsPanel { Container = grid.SceneObject, Template = new Template("Tool View", BuildToolView) });
    }

    private static void BuildToolView(SceneObject root)
    {
        root.AddComponent<RectTransform>();
        var backing = root.AddComponent<Image>();
        backing.Sprite = UiSkin.Of(root.Engine).Get("slot");
        backing.Type = ImageType.Sliced;
        backing.PixelsPerUnitMultiplier = 1.5f;
        var icon = new SceneObject("Icon", root).AddComponent<Image>();
        icon.PreserveAspect = true;
        // Lets pointer hits through to the backing, which sits on the same object as the Button.
        icon.RaycastTarget = false;
        // The icon takes 4 to 46 from the top of the 64 high cell and the name 46 to 62, so they
        // meet without overlapping.
        UiParts.Place(icon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(44, 42));
        var name = UiParts.Label(root, "Name", "", 11, Ink, bold: true);
        UiParts.Place(name.RectTransform, Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 2), new Vector2(-4, 16));
        name.MinFontSize = 7;
        var click = root.AddComponent<Button>();
        var view = root.AddComponent(new ToolView { NameText = name, Icon = icon, Backing = backing, NormalColor = Color32.White, SelectedColor = new Color32(255, 190, 70) });
        view.Bind(click);
    }

    /// <summary>
    /// The cross is 0.6 of the size: 18 for a level's 30, 12 for a stage's 20. Callers place the
    /// button themselves and state its size again there, so both values must agree or the cross
    /// loses its proportion.
    /// </summary>
    private static Button RemoveButton(SceneObject parent, float size)
    {
        var image = UiParts.Sliced(parent, "Remove Button", "button_orange");
        image.RectTransform.SizeDelta = new Vector2(size, size);
        image.PixelsPerUnitMultiplier = 3f;
        UiParts.Centre(UiParts.Icon(image.SceneObject, "Icon", "close", new Vector2(size * 0.6f, size * 0.6f)).RectTransform, new Vector2(size * 0.6f, size * 0.6f));
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>At (x, y) from the parent's lower-left corner, w by h.</summary>
    private static void Place(RectTransform rt, float x, float y, float w, float h) =>
        UiParts.Place(rt, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(x + (w / 2), y + (h / 2)), new Vector2(w, h));
}
