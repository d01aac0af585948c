using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.Serialization;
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
/// Shows a level's boards as a column, the first on top, each through its own <see cref="BoardView"/>
/// and <see cref="BoardController"/>, under one orthographic main camera that frames the top board
/// across the screen's width. It stands in for the game scene's board building until that exists.
/// </summary>
public static class LevelBoards
{
    /// <summary>World units between one board's lowest row and the next board's top row.</summary>
    public const float BoardGap = 1.0f;

    /// <summary>World units kept free above the top board: room for the HUD's top panel (about 90 px).</summary>
    public const float TopMargin = 1.5f;

    /// <summary>World units kept free beside the widest board: with a 6-wide board the camera shows it and the upper rows of the next.</summary>
    public const float SideMargin = 0.9f;

    /// <summary>The designer data of the board's look and element set.</summary>
    public const string ConfigName = "Board Config";

    public static readonly Color32 Background = new(46, 62, 92);

    private static readonly QLogger Log = new("board-view");

    /// <summary>
    /// Registers the board templates, sets the sorting layers of <paramref name="config"/>, makes the camera
    /// and one board per level board under <paramref name="parent"/> (null: the scene being built), each with
    /// its game rules over <paramref name="rules"/> (none: every rule setting at its default) and its rewards
    /// from <paramref name="rewards"/> (none: nothing is rewarded), and loads each.
    /// The boards take the player's gestures and are advanced every frame, and their tirbos dig, mining coins
    /// at <paramref name="production"/>'s rate (none: no coins). A board without a model is logged and left
    /// out; the others still show.
    /// </summary>
    public static IReadOnlyList<BoardController> Build(
        GameEngine engine, TirboLevel level, BoardConfig config, SceneObject? parent = null, TirboBoardConfig? rules = null,
        ElementRewardGenerator? rewards = null, Economy.ProductionManager? production = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(config);
        rules ??= DataAsset.Create<TirboBoardConfig>();
        BoardTemplates.EnsureRegistered(engine);
        RenderSystem.Of(engine).SortingLayers.Set(config.Layers.InDrawOrder());

        var controllers = new List<BoardController>();
        var behaviours = new List<TirboBoardBehaviour>();
        var top = 0f;
        var widest = 1f;
        for (var index = 0; index < level.Boards.Count; index++)
        {
            if (level.Boards[index] is not { Board: { } model } boardModel)
            {
                Log.Error("Board {0} of the level has no board model", index);
                continue;
            }

            var size = model.GetSize();
            var cell = config.Cell.Size;
            var board = new SceneObject($"Board {index}", parent);
            board.Transform.LocalPosition = new Vector3(0, top - (size.Y * cell.Y / 2), 0);
            var view = board.AddComponent<BoardView>();
            view.BoardConfig = config;
            view.CellsContainer = new SceneObject("Cells", board);
            view.BucketsContainer = new SceneObject("Buckets", board);
            view.EffectsContainer = new SceneObject("Effects", board);
            board.AddComponent(new TirboBoardViewBehaviour(view));
            var controller = board.AddComponent(new BoardController(config, view));
            var behaviour = board.AddComponent(new TirboBoardBehaviour(controller, rules));
            behaviour.SetRewardGenerator(rewards);
            behaviour.Load(boardModel);
            behaviour.SetProductionManager(production);
            controllers.Add(controller);
            behaviours.Add(behaviour);
            top -= (size.Y * cell.Y) + BoardGap;
            widest = MathF.Max(widest, size.X * cell.X);
        }

        var camera = new SceneObject("Board Camera", parent).AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = Background;
        camera.OrthographicSize = ((widest / 2) + SideMargin) / Aspect(engine);
        camera.Transform.LocalPosition = new Vector3(0, TopMargin - camera.OrthographicSize, -10);
        camera.SceneObject.AddComponent<BoardClickProbe>();
        camera.SceneObject.AddComponent<GameInputManager>().Boards = behaviours;
        var driver = camera.SceneObject.AddComponent<LevelBoardsDriver>();
        driver.Boards = behaviours;
        driver.Production = production;
        driver.Digging = new DiggingManager(level, behaviours, rewards?.Config);
        AddBackdrop(engine, camera);
        return controllers;
    }

    /// <summary>The scene of the location "game" (the board scene).</summary>
    public const string GameScene = "Game";

    /// <summary>
    /// Registers the board's templates and the scene "Game", which shows the first level's boards
    /// until the game scene is built. Called once per engine by the game's root.
    /// </summary>
    /// <exception cref="InvalidOperationException">Either is already registered on this engine.</exception>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        BoardTemplates.Register(engine);
        engine.Scenes.Register(GameScene, scene => BuildFirstLevel(scene.Engine));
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
        return Build(engine, level, config, parent, rules, LoadRewards(production), production);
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
    private static void AddBackdrop(GameEngine engine, Camera camera)
    {
        var sprites = BoardSprites.Of(engine);
        var renderer = new SceneObject("Backdrop", camera.SceneObject).AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = SortingLayers.Default;
        renderer.SortingOrder = -1000;
        var viewHeight = camera.OrthographicSize * 2;
        var scale = MathF.Max(viewHeight / BoardSprites.BackdropSize.Y, viewHeight * Aspect(engine) / BoardSprites.BackdropSize.X) * 1.02f;
        renderer.Transform.LocalPosition = new Vector3(0, 0, 10);
        renderer.Transform.LocalScale = new Vector2(scale);
        var themes = renderer.SceneObject.AddComponent(new SpriteThemeHandler { sprites = sprites.GetThemed("backdrop") });
        themes.OnThemeChanged(ThemeController.Instance.ActiveTheme);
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
