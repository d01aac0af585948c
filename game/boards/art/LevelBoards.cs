using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.Serialization;
using Tirbo.Game.Flow;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Tirbo.Game.Themes;
using Vastel.Json;
using Vastel.Board;
using Vastel.Board.Config;
using Vastel.Board.View;
using Vastel.Logging;

namespace Tirbo.Game.Board.Art;

/// <summary>
/// The game scene's boards until the level controller builds them: the boards manager with the level's
/// column of boards, the queue strip fixed above the bottom of the screen, and the board camera the player
/// pans and zooms, fitted to the screen and to the column.
/// </summary>
public static class LevelBoards
{
    /// <summary>
    /// World units between one board's lowest row and the next board's top row. Kept narrow: the camera frames
    /// an opened board under the two lowest rows of the one above, and a seven-row board's gate sign must still
    /// clear the queue strip.
    /// </summary>
    public const float BoardGap = 0.15f;

    /// <summary>Engine pixels the HUD's top panel covers (with its margin).</summary>
    public const float TopHudPixels = 96f;

    /// <summary>Engine pixels from the screen's bottom to the top of the queue strip's tray.</summary>
    public const float BottomHudPixels = 250f;

    /// <summary>Engine pixels from the screen's bottom to the queue strip's centre: above the HUD's bottom panel.</summary>
    public const float QueueStripPixels = 180f;

    /// <summary>The widest board the base view is made for; a wider one widens the view (<see cref="CameraScaler.WidthFactor"/>).</summary>
    public const int BaseBoardWidth = 6;

    /// <summary>The widest view's width in world units: a <see cref="BaseBoardWidth"/>-wide board with its rims and a margin.</summary>
    public const float ViewWidth = 7.8f;

    /// <summary>How much closer than the widest view the player may zoom, in orthographic size.</summary>
    public const float MaxZoom = 3.2f;

    /// <summary>The designer data of the board's look and element set.</summary>
    public const string ConfigName = "Board Config";

    public const string CameraName = "Board Camera";
    public const string QueueBoardName = "Queue Board";

    public static readonly Color32 Background = new(46, 62, 92);

    private static readonly QLogger Log = new("board-view");

    /// <summary>
    /// Registers the board templates, sets the sorting layers of <paramref name="config"/>, and builds under
    /// <paramref name="parent"/> (null: the scene being built) the camera, the queue strip and the boards
    /// manager with one board per level board, each with its game rules over <paramref name="rules"/> (none:
    /// every rule setting at its default) and its rewards from <paramref name="rewards"/> (none: nothing is
    /// rewarded). The boards take the player's gestures and are advanced every frame, and their tirbos dig,
    /// mining coins at <paramref name="production"/>'s rate (none: no coins). A level that cannot be played is
    /// logged and shows no board. A digger generator sells tirbos onto the strip from the debug menu; with
    /// <paramref name="plugCurrencies"/> the level's coins and minerals are the economy's while the scene lives.
    /// Gives the game boards' controllers in board order.
    /// </summary>
    public static IReadOnlyList<BoardController> Build(
        GameEngine engine, TirboLevel level, BoardConfig config, SceneObject? parent = null, TirboBoardConfig? rules = null,
        ElementRewardGenerator? rewards = null, Economy.ProductionManager? production = null, bool plugCurrencies = false)
    {
        ArgumentNullException.ThrowIfNull(level);
        var manager = BuildRig(engine, config, parent, rules);
        manager.RewardGenerator = rewards;
        try
        {
            manager.Load(level);
        }
        catch (InvalidDataException e)
        {
            Log.Error("The level's boards are not shown: {0}", e.Message);
        }

        manager.SetProductionManager(production);
        var driver = manager.CameraScaler!.SceneObject.AddComponent<LevelBoardsDriver>();
        driver.Manager = manager;
        driver.Production = production;
        driver.Digging = new DiggingManager(level, manager, rewards?.Config);
        if (manager.QueueBoard!.Board.IsLoaded)
        {
            manager.SceneObject.AddComponent<LevelGenerator>().Setup(
                level, new LevelData { Type = LevelType.Progression, Index = PlayerDataManager.Instance.Profile.Level }, manager, production, plugCurrencies);
        }
        FrameView(manager);
        return manager.Boards.Select(b => b.Board).ToList();
    }

    /// <summary>
    /// Registers the board templates, sets the sorting layers of <paramref name="config"/>, and builds under
    /// <paramref name="parent"/> (null: the scene being built) the camera, the queue strip and an empty boards
    /// manager whose game boards get their rules over <paramref name="rules"/> (none: every rule setting at its
    /// default), with the routing of the player's gestures. The caller loads the level
    /// into the manager, then calls <see cref="FrameView"/>.
    /// </summary>
    public static TirboBoardsManager BuildRig(GameEngine engine, BoardConfig config, SceneObject? parent = null, TirboBoardConfig? rules = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(config);
        rules ??= DataAsset.Create<TirboBoardConfig>();
        BoardTemplates.EnsureRegistered(engine);
        RenderSystem.Of(engine).SortingLayers.Set([.. config.Layers.InDrawOrder().SkipLast(1), QueueLayer, config.Layers.SelectionOverlay]);

        var aspect = Aspect(engine);
        var baseSize = ViewWidth / 2 / aspect;
        var unitsPerPixel = 2 * baseSize / Math.Max(1, engine.ScreenHeight);

        var rig = new SceneObject("Board Camera Rig", parent);
        rig.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cameraObject = new SceneObject(CameraName, rig);
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = Background;
        camera.OrthographicSize = baseSize;
        var quarl = cameraObject.AddComponent<QuarlCamera>();
        quarl.MaxOrthographicSize = baseSize;
        quarl.MaxZoom = MaxZoom;
        var scaler = cameraObject.AddComponent<CameraScaler>();
        scaler.QuarlCamera = quarl;
        scaler.BaseAspect = aspect;
        scaler.BaseSize = baseSize;
        scaler.BaseWidth = ViewWidth;
        scaler.BaseBoardsWidth = BaseBoardWidth;
        scaler.TopOffset = (TopHudPixels * unitsPerPixel) + quarl.DragBounceArea;
        scaler.BottomOffset = (BottomHudPixels * unitsPerPixel) + quarl.DragBounceArea;
        scaler.Backdrop = AddBackdrop(engine, camera, baseSize * 1.2f);
        scaler.BackdropScale = scaler.Backdrop.LocalScale.X;

        var queue = BuildQueueBoard(cameraObject, quarl, config, rules, unitsPerPixel);
        var managerObject = new SceneObject("Boards", parent);
        var manager = managerObject.AddComponent<TirboBoardsManager>();
        manager.CameraScaler = scaler;
        manager.Container = new SceneObject("Container", managerObject);
        manager.Interval = BoardGap;
        manager.QueueBoard = queue;
        manager.BoardConfig = config;
        manager.BoardTemplate = new Template("Game Board", root => BuildBoard(root, config, rules));

        cameraObject.AddComponent<BoardClickProbe>();
        var input = cameraObject.AddComponent<GameInputManager>();
        input.BoardsManager = manager;
        input.QuarlCamera = quarl;
        return manager;
    }

    /// <summary>
    /// Fits the board camera to the screen and the loaded column, and starts the view at the column's top, just
    /// under the HUD; lowered, when the first board's bottom row (where its gate and sign are) would sit under
    /// the bottom strip, until that row shows above the strip, but never so far that the board's top row goes
    /// under the top strip.
    /// </summary>
    public static void FrameView(TirboBoardsManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (manager.CameraScaler is not { QuarlCamera: { } quarl } scaler)
        {
            return;
        }
        scaler.Scale();
        var (top, zoom) = quarl.ClampInsideBounds(false, true, new Vector2(0, float.MaxValue / 4), 0);
        if (manager.Boards.Count > 0)
        {
            var half = quarl.GetOrthographicSize(zoom);
            var board = manager.Boards[0].View.GetWorldBounds();
            var bottomInSight = board.Min.Y + half - scaler.TotalBottomOffset;
            var topInSight = board.Max.Y - half + scaler.TotalTopOffset;
            top.Y = MathF.Max(MathF.Min(top.Y, bottomInSight), MathF.Min(top.Y, topInSight));
        }
        quarl.SetPositionAndZoom(quarl.ClampInsideBounds(false, true, top, zoom));
    }

    /// <summary>The sorting layer of the queue strip: above the boards' content, below a dragged element.</summary>
    public const string QueueLayer = "Queue Board";

    /// <summary>One game board on <paramref name="root"/>: its view (origin at its top edge), rules, view behaviour and lock overlay.</summary>
    private static void BuildBoard(SceneObject root, BoardConfig config, TirboBoardConfig rules)
    {
        var view = root.AddComponent<BoardView>();
        view.BoardConfig = config;
        view.Pivot = new Vector2(0.5f, 1f);
        view.CellsContainer = new SceneObject("Cells", root);
        view.BucketsContainer = new SceneObject("Buckets", root);
        view.EffectsContainer = new SceneObject("Effects", root);
        var viewBehaviour = root.AddComponent(new TirboBoardViewBehaviour(view));
        var controller = root.AddComponent(new BoardController(config, view));
        root.AddComponent(new TirboBoardBehaviour(controller, rules));

        var sprites = BoardSprites.Of(root.Engine);
        var overlay = new SceneObject("Lock Overlay", root).AddComponent<SpriteRenderer>();
        overlay.Sprite = sprites.Get("lock_shade");
        overlay.DrawMode = SpriteDrawMode.Tiled;
        overlay.Color = new Color32(255, 255, 255, 170);
        overlay.SortingLayerName = config.Layers.OverlayEffect;
        overlay.SortingOrder = 30000;
        var padlock = new SceneObject("Padlock", overlay.SceneObject).AddComponent<SpriteRenderer>();
        padlock.Sprite = IconAtlas.Of(root.Engine).Get("lock");
        padlock.Transform.LocalScale = new Vector2(1.1f);
        padlock.SortingLayerName = config.Layers.OverlayEffect;
        padlock.SortingOrder = 30001;
        viewBehaviour.LockOverlay = overlay;

        // The shaft around the board, fitted to it when its view is built (ScaleBackground).
        var backdrop = new SceneObject("Board Backdrop", root).AddComponent<SpriteRenderer>();
        backdrop.Sprite = sprites.Get("board_backdrop");
        backdrop.DrawMode = SpriteDrawMode.Tiled;
        backdrop.SortingLayerName = config.Layers.Cell;
        backdrop.SortingOrder = -1000;
        viewBehaviour.Backgrounds.Add(backdrop);
        foreach (var (name, side) in new[] { ("shaft_wall_left", -1f), ("shaft_wall_right", 1f) })
        {
            var wall = new SceneObject(side < 0 ? "Left Wall" : "Right Wall", root).AddComponent<SpriteRenderer>();
            wall.Sprite = sprites.Get(name);
            wall.DrawMode = SpriteDrawMode.Tiled;
            wall.Size = new Vector2(BoardSprites.ShaftWallWidth, 1);
            wall.Transform.LocalPosition = new Vector3(side, 0, 0);
            wall.SortingLayerName = config.Layers.Cell;
            wall.SortingOrder = -900;
            viewBehaviour.Borders.Add(wall);
        }
        var beam = new SceneObject("Beam", root).AddComponent<SpriteRenderer>();
        beam.Sprite = sprites.Get("board_beam");
        beam.DrawMode = SpriteDrawMode.Tiled;
        beam.Size = new Vector2(1, BoardSprites.BeamHeight);
        beam.SortingLayerName = config.Layers.Cell;
        beam.SortingOrder = -900;
        viewBehaviour.BottomBorder = beam;
    }

    /// <summary>The queue strip under the camera: its tray, view, rules and feedback, kept in place on the screen.</summary>
    private static QueueBoardBehaviour BuildQueueBoard(SceneObject camera, QuarlCamera quarl, BoardConfig config, TirboBoardConfig rules, float unitsPerPixel)
    {
        var root = new SceneObject(QueueBoardName, camera);
        root.Transform.LocalPosition = new Vector3(0, 0, 10);
        var group = root.AddComponent<SortingGroup>();
        group.SortingLayerName = QueueLayer;
        var anchor = root.AddComponent<QueueStripAnchor>();
        anchor.Camera = quarl;
        anchor.ScreenY = QueueStripPixels;

        var tray = new SceneObject("Tray", root).AddComponent<SpriteRenderer>();
        tray.Sprite = UiSkin.Of(camera.Engine).Get("bar");
        tray.DrawMode = SpriteDrawMode.Sliced;
        tray.Size = new Vector2(TirboBoardsManager.QueueBoardSize + 0.7f, 1.6f);
        tray.Color = new Color32(255, 255, 255, 240);
        tray.SortingLayerName = config.Layers.Cell;
        tray.SortingOrder = -100;

        // The band from the screen's bottom up to the tray hides the boards scrolling under the HUD's bottom panel.
        // The strip shrinks on the screen as much as a wide level's view widens, so the band reaches twice as far down.
        var band = new SceneObject("Band", root).AddComponent<SpriteRenderer>();
        band.Sprite = BoardSprites.Of(camera.Engine).Get("lock_shade");
        band.DrawMode = SpriteDrawMode.Tiled;
        var below = QueueStripPixels * unitsPerPixel * 2;
        band.Size = new Vector2(ViewWidth * 2, below + 0.4f);
        band.Transform.LocalPosition = new Vector3(0, (0.4f - below) / 2, 0);
        band.SortingLayerName = config.Layers.Cell;
        band.SortingOrder = -200;

        var view = root.AddComponent<BoardView>();
        view.BoardConfig = config;
        view.CellsContainer = new SceneObject("Cells", root);
        view.BucketsContainer = new SceneObject("Buckets", root);
        view.EffectsContainer = new SceneObject("Effects", root);
        root.AddComponent(new QueueBoardViewBehaviour(view));
        var controller = root.AddComponent(new BoardController(config, view));
        var queue = root.AddComponent(new QueueBoardBehaviour(controller, rules));
        anchor.Place();
        return queue;
    }

    /// <summary>
    /// Real seconds into the first run before the game scene asks for a rating: ten minutes, so the prompt
    /// comes after the first level (a new player finishes it in three to eight) and never over its lessons.
    /// </summary>
    public const float FirstRunRateUsDelaySeconds = 600f;

    /// <summary>The scene of the location "game" (the board scene).</summary>
    public const string GameScene = "Game";

    /// <summary>
    /// Registers the board's templates and the scene "Game", whose level controller builds the level being
    /// played. Called once per engine by the game's root.
    /// </summary>
    /// <exception cref="InvalidOperationException">Either is already registered on this engine.</exception>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        BoardTemplates.Register(engine);
        engine.Scenes.Register(GameScene, _ => GameManager.Create().TimeBeforeRateUsPopup = FirstRunRateUsDelaySeconds);
    }

    /// <summary>
    /// Shows the player's level from the first level pack (its first template when the pack has none for
    /// that level) with the "Board Config" designer data, in the theme the pack gives the level.
    /// Missing or broken data is logged and nothing is shown; the program goes on.
    /// </summary>
    public static IReadOnlyList<BoardController> BuildFirstLevel(GameEngine engine, SceneObject? parent = null)
    {
        BoardConfig config;
        TirboBoardConfig rules;
        TirboLevel? level;
        try
        {
            config = BoardConfigData.Load(ConfigName);
            rules = DataAssetLoader.Load<TirboBoardConfig>(TirboBoardConfig.DefaultAssetName);
            var packs = DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName).Packs;
            // The player's level when the pack has its template, else the first; its theme comes from the pack.
            var playerLevel = PlayerDataManager.Instance.Profile.Level;
            (level, var pack) = FirstPlayableLevel(packs, playerLevel);
            if (level is null)
            {
                Log.Error("No level pack holds a level template that can be played; no board is shown");
                return [];
            }
            ThemeController.Instance.ChangeTheme(pack!.GetTheme(playerLevel));
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException or InvalidDataException)
        {
            Log.Error("The first level cannot be shown: {0}", e.Message);
            return [];
        }

        var production = LoadProduction(level, config);
        return Build(engine, level, config, parent, rules, LoadRewards(production), production, plugCurrencies: true);
    }

    /// <summary>The level's production from the designer data, for the rate digging mines coins at; a missing or broken file is logged and gives none.</summary>
    private static Economy.ProductionManager? LoadProduction(TirboLevel level, BoardConfig config)
    {
        try
        {
            return DataAssetLoader.TryLoad<Economy.ProductionConfig>(Economy.ProductionConfig.DefaultAssetName, out var production)
                ? new Economy.ProductionManager(production!, level, config, new Economy.GameEconomyModifier())
                : null;
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            Log.Error("Production cannot be read, so digging mines no coins: {0}", e.Message);
            return null;
        }
    }

    /// <summary>The element rewards and the worth of released resources from the designer data; a missing or broken file is logged and rewards nothing.</summary>
    private static ElementRewardGenerator LoadRewards(Economy.ProductionManager? production)
    {
        ElementRewardsConfig? rewards = null;
        BoardEconomicsConfig? economics = null;
        try
        {
            DataAssetLoader.TryLoad(ElementRewardsConfig.DefaultAssetName, out rewards);
            DataAssetLoader.TryLoad(BoardEconomicsConfig.DefaultAssetName, out economics);
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            Log.Error("The board rewards cannot be read, so elements give none: {0}", e.Message);
        }

        return new ElementRewardGenerator(new Economy.GameEconomyModifier(), rewards, economics, production);
    }

    /// <summary>The theme's painted backdrop, hung on the camera so it fills the view wherever the camera goes.</summary>
    private static Transform AddBackdrop(GameEngine engine, Camera camera, float halfHeight)
    {
        var sprites = BoardSprites.Of(engine);
        var renderer = new SceneObject("Backdrop", camera.SceneObject).AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = SortingLayers.Default;
        renderer.SortingOrder = -1000;
        var viewHeight = halfHeight * 2;
        var scale = MathF.Max(viewHeight / BoardSprites.BackdropSize.Y, viewHeight * Aspect(engine) / BoardSprites.BackdropSize.X) * 1.02f;
        renderer.Transform.LocalPosition = new Vector3(0, 0, 10);
        renderer.Transform.LocalScale = new Vector2(scale);
        var themes = renderer.SceneObject.AddComponent(new SpriteThemeHandler { sprites = sprites.GetThemed("backdrop") });
        themes.OnThemeChanged(ThemeController.Instance.ActiveTheme);
        return renderer.Transform;
    }

    /// <summary>
    /// The first usable pack's template <paramref name="wanted"/> (its first when out of range), else its
    /// next templates in turn, else the next pack's; every entry passed over is logged with its place.
    /// </summary>
    private static (TirboLevel? Level, LevelPack? Pack) FirstPlayableLevel(IReadOnlyList<LevelPack?>? packs, int wanted)
    {
        for (var p = 0; p < (packs?.Count ?? 0); p++)
        {
            var pack = packs![p];
            if (pack?.Levels is null)
            {
                Log.Error("\"{0}\": \"Packs[{1}]\" is missing; the next pack is tried", LevelManagerConfig.DefaultAssetName, p);
                continue;
            }
            var count = pack.Levels.Count;
            var first = wanted >= 0 && wanted < count ? wanted : 0;
            for (var step = 0; step < count; step++)
            {
                var i = (first + step) % count;
                try
                {
                    var text = pack.Levels[i]?.Text ?? throw new InvalidDataException("the entry is null");
                    return (LevelManager.Deserialize(text), pack);
                }
                catch (Exception e) when (e is Newtonsoft.Json.JsonException or InvalidDataException)
                {
                    Log.Error("Level pack \"{0}\": \"Levels[{1}]\" cannot be played ({2}); the next one is tried", pack.AssetName, i, e.Message);
                }
            }
        }
        return (null, null);
    }

    private static float Aspect(GameEngine engine) => engine.ScreenWidth / (float)Math.Max(1, engine.ScreenHeight);
}
