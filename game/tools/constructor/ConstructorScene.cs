/*
 * Registers the editor's scene and assembles its objects in one pass of Build. The board's
 * configuration is read first, since the sorting layers, the board and the tool configuration all
 * draw on it; then come camera, board, managers and canvas, wired to the objects made before them.
 * No level is opened here: ConstructorManager does that from OnStart, and the board manager's
 * events then make ConstructorCameraFit frame the stage. LoadConfig ties the editor's tools to the
 * elements and sprites the board knows.
 */
using System.Numerics;
using Tirbo.Constructor.Config;
using Tirbo.Constructor.Input;
using Tirbo.Constructor.Tools;
using Tirbo.Constructor.Tools.Builtin;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Text;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Themes;
using Vastel.Board;
using Vastel.Board.Config;
using Vastel.Board.View;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Constructor;

/// <summary>
/// Builds the editor's scene "Constructor": the board camera over the editing area, the stage's board
/// (controller, view, level labels), the managers, the input surface and the four panels around it
/// (<c>ConstructorScene.Panels.cs</c>). Designer data it cannot read is logged; the editor still opens.
/// </summary>
public static partial class ConstructorScene
{
    /// <summary>
    /// Taken from GameSceneHook, so the scene is registered under the very name the hook holds for
    /// it.
    /// </summary>
    public const string SceneName = GameSceneHook.ConstructorSceneName;

    public const string LabelTemplateName = "Constructor Level Label";

    /// <summary>The editing area between the panels, in logical screen pixels from the bottom.</summary>
    public const float AreaBottom = 236f;

    /// <summary>
    /// The area is 736 - 236 = 500 high. The camera viewport and the input surface both use these
    /// bounds, and the neighbouring panels end at 232 and start at 740, so moving a bound means
    /// moving its panel too.
    /// </summary>
    public const float AreaTop = 736f;

    private static readonly QLogger Log = new("constructor");

    public static void Register(SceneSystem scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SceneName, Build);
    }

    private static void Build(Scene scene)
    {
        var engine = scene.Engine;
        BoardConfig config;
        try
        {
            config = BoardConfigData.Load(LevelBoards.ConfigName);
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException)
        {
            Log.Error("The board's data cannot be read, so the editor has no board: {0}", e.Message);
            // The steps below need a configuration that is not null, so a default one stands in.
            // Exceptions other than the two kinds caught here leave Build.
            config = Tirbo.Engine.Serialization.DataAsset.Create<BoardConfig>();
        }
        BoardTemplates.EnsureRegistered(engine);
        RenderSystem.Of(engine).SortingLayers.Set(config.Layers.InDrawOrder());
        ThemeController.Instance.ChangeTheme(ConstructorSettings.Instance.Theme);

        var camera = BuildCamera(scene, engine);
        var (boardManager, view) = BuildBoard(scene, config);
        // BoardManager is set before the component is attached, because OnEnable subscribes to the
        // board events only when it finds one; set later, the camera would miss loads and resizes.
        scene.CreateObject("Camera Fit").AddComponent(new ConstructorCameraFit { Camera = camera, BoardView = view, BoardManager = boardManager });

        var managers = scene.CreateObject("Constructor");
        var constructorConfig = LoadConfig(engine, config);
        var levelManager = managers.AddComponent(new ConstructorLevelManager { Board = boardManager, Config = constructorConfig });
        var manager = managers.AddComponent(new ConstructorManager { LevelManager = levelManager });
        var tools = managers.AddComponent(new ToolsManager { LevelManager = levelManager });
        BuildCanvas(scene, manager, boardManager, tools, constructorConfig);
    }

    private static Camera BuildCamera(Scene scene, GameEngine engine)
    {
        var cameraObject = scene.CreateObject("Constructor Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = LevelBoards.Background;
        // At least 1, so a screen height of 0 cannot cause a division by zero. At a height of 960
        // the viewport starts at 236 / 960, about 0.246, and is 500 / 960, about 0.521, high.
        var height = Math.Max(1f, engine.ScreenHeight);
        camera.Viewport = new Rect(0, AreaBottom / height, 1, (AreaTop - AreaBottom) / height);
        // Half the visible height in world units, so 9 units are shown until Fit replaces the
        // value.
        camera.OrthographicSize = 4.5f;
        return camera;
    }

    private static (ConstructorBoardManager Manager, BoardView View) BuildBoard(Scene scene, BoardConfig config)
    {
        var root = scene.CreateObject("Stage");
        var view = root.AddComponent<BoardView>();
        view.BoardConfig = config;
        view.CellsContainer = new SceneObject("Cells", root);
        view.BucketsContainer = new SceneObject("Buckets", root);
        view.EffectsContainer = new SceneObject("Effects", root);
        root.AddComponent(new ConstructorBoardViewBehaviour { HelperTemplate = new Template(LabelTemplateName, BuildLabel), BoardView = view });
        // The controller is built on the view, so the view gets its configuration and containers
        // first; both share one BoardConfig.
        var controller = root.AddComponent(new BoardController(config, view));
        var manager = root.AddComponent(new ConstructorBoardManager { ActiveController = controller });
        return (manager, view);
    }

    /// <summary>The level label hung on every element view: a small badge in the element's lower right corner.</summary>
    private static void BuildLabel(SceneObject root)
    {
        root.Transform.LocalPosition = new Vector3(0.3f, -0.3f, 0);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(40, 40);
        // Turns the 40 by 40 canvas into 0.4 world units. Around an offset of 0.3, with a centred
        // pivot and an unscaled parent, the badge spans 0.1 to 0.5 to the right and the same
        // downwards.
        root.Transform.LocalScale = new Vector2(0.01f);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.OverrideSorting = true;
        // The layer is given by name, while the layers themselves come from the board's
        // configuration in Build, so renaming it there means changing it here.
        canvas.SortingLayerName = "Selection Overlay";
        canvas.SortingOrder = 1000;
        var badge = new SceneObject("Badge", root).AddComponent<Image>();
        badge.Sprite = UiSkin.Of(root.Engine).Get("button_blue");
        badge.Type = ImageType.Sliced;
        badge.PixelsPerUnitMultiplier = 3f;
        badge.RectTransform.Stretch();
        badge.RaycastTarget = false;
        var text = new SceneObject("Level", root).AddComponent<TextLabel>();
        text.RectTransform.Stretch();
        text.FontSize = 26;
        text.Bold = true;
        text.Color = Color32.White;
        text.OutlineColor = new Color32(20, 30, 60);
        text.OutlineWidth = 2;
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.RaycastTarget = false;
        root.AddComponent<ElementViewHelper>().LevelText = text;
    }

    // A board keeps no cell beyond its last grid line, so a larger side would only be cut back with an error per cell.
    private static int SaneSide(int side, int fallback, string field)
    {
        // Both ends are allowed. A side outside is not clamped: 0 and MaxGridSide + 1 alike give
        // the fallback, which is returned unchecked and so has to lie in the range itself.
        if (side >= 1 && side <= BoardController.MaxGridSide)
        {
            return side;
        }
        Log.Error("\"{0}\": {1} must lie in 1..{2} (was {3}); {4} is used", ConstructorConfig.DefaultAssetName, field, BoardController.MaxGridSide, side, fallback);
        return fallback;
    }

    /// <summary>
    /// "Constructor Config" with each drawer's element configuration and icon taken from the board's
    /// data; a tool whose element type the board does not know is logged and left out.
    /// </summary>
    public static ConstructorConfig LoadConfig(GameEngine engine, BoardConfig board)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(board);
        ConstructorConfig? config = null;
        try
        {
            DataAssetLoader.TryLoad(ConstructorConfig.DefaultAssetName, out config);
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException)
        {
            Log.Error("\"{0}\" cannot be read, so the editor offers no tools: {1}", ConstructorConfig.DefaultAssetName, e.Message);
        }
        // A failed read and a null result meet here, so the code below has a configuration either
        // way.
        config ??= Tirbo.Engine.Serialization.DataAsset.Create<ConstructorConfig>();
        var sprites = BoardSprites.Of(engine);
        // Collects the tools to keep in their order, rather than changing the list while it is
        // being enumerated.
        var usable = new List<ToolConfig>();
        foreach (var tool in config.Tools)
        {
            if (tool is ElementDrawerToolConfig drawer)
            {
                if (!board.Elements.TryGetElementConfig(drawer.ElementId, out var element))
                {
                    Log.Error("\"{0}\": the tool \"{1}\" draws \"{2}\", which the board does not know; it is left out", ConstructorConfig.DefaultAssetName, drawer.Id, drawer.ElementId);
                    continue;
                }
                drawer.ElementConfig = element;
            }
            // A null entry is no ElementDrawerToolConfig and so gets past the test above; it is
            // dropped before Icon is touched.
            if (tool == null)
            {
                continue;
            }
            // A missing or unknown icon name leaves the icon null but keeps the tool; Get is
            // called only for a name the sprites contain.
            tool.Icon = tool.IconName != null && sprites.Names.Contains(tool.IconName) ? sprites.Get(tool.IconName) : null;
            usable.Add(tool);
        }
        config.Tools = usable;
        config.MaxBoardWidth = SaneSide(config.MaxBoardWidth, ConstructorConfig.DefaultMaxBoardWidth, "MaxBoardWidth");
        config.MaxBoardHeight = SaneSide(config.MaxBoardHeight, ConstructorConfig.DefaultMaxBoardHeight, "MaxBoardHeight");
        return config;
    }
}
