using Tirbo.Advertising;
using Tirbo.Assets.Source.Game;
using Tirbo.Engine;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Game.State.Levels;
using Tirbo.Game.Themes;
using Vastel.Board.Config;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Game;

/// <summary>
/// The game scene's level controller: on creation it builds the level being played and every per-level
/// service in a fixed order (saving, the level and its theme, the boards, the economy modifier and
/// production, the chest generator, board rewards and digging, the digger generator, the level's coins and minerals in the
/// economy, the time away simulated, the first-start actions, the gameplay state loop). Each frame it
/// drives the level (see <c>GameManager.Frame.cs</c>); it saves on pause and quit; it scales ad rewards
/// and carries out the skip-time booster. When the scene ends it releases what it built, and coins and
/// minerals read 0 again.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "Production, digging and the generator live as long as the scene: OnDestroy disposes them.")]
public sealed partial class GameManager : Component, Vastel.DebugMenu.IDebugMenuOptionProvider, IAdRewardMiddleware, ISkipTimeBoosterHandler
{
    public const string DynamiteDynamicTutorial = "dynamite_dynamic";
    public const string MushroomDynamicTutorial = "mushroom_dynamic";
    public const string BoardElementContext = "board_element";
    public const string LevelWinContext = "level_win";
    public const int AwayProfitPopupDelaySeconds = 300;
    public const string CollectibleIntroGiftContext = "collectible_intro_gift";

    /// <summary>The name of the level controller's object in the game scene.</summary>
    public const string ObjectName = "Game Manager";

    private static readonly QLogger Log = new("game");

    private LevelManagerConfig? levelManagerConfig;
    private ProductionConfig? productionConfig;
    private BoardConfig? boardConfig;
    private TirboBoardConfig? boardRules;
    private ElementRewardsConfig? elementRewardsConfig;
    private BoardEconomicsConfig? boardEconomics;
    private ChestsConfig? chestsConfig;
    private CardsConfig? cardsConfig;
    private DailyRoutinesSettings dailyRoutines = new();
    private GeneratorStaticConfig? generatorConfig;
    private BonusesSettings? bonusesSettings;

    private LevelManager? levelManager;
    private TirboBoardsManager? boardsManager;
    private DiggingManager? diggersManager;
    private ProductionManager? productionManager;
    private GeneratorManager? generatorManager;
    private ElementRewardGenerator? elemRewardGenerator;
    private ChestGenerator? chestGenerator;
    private SavingManager? savingManager;
    private FastForward? fastForward;
    private GameEconomyModifier? economyModifier;
    private bool needToOpenRoutinesPopup;
    private bool needToShowTirboOffer;
    internal bool forceShowAwayProfitPopup;
    private bool needToShowMandatoryInterstitial;
    private bool built;

    /// <summary>Which level this scene plays; null until built (or when the level could not be built).</summary>
    public LevelData? LevelData { get; private set; }

    /// <summary>The level state being played.</summary>
    public TirboLevel? Level { get; private set; }

    public LevelManager? LevelManager => levelManager;
    public TirboBoardsManager? BoardsManager => boardsManager;
    public ProductionManager? ProductionManager => productionManager;

    /// <summary>The digger generator; none when "Generator Static Config" is missing.</summary>
    public GeneratorManager? Generator => generatorManager;
    public DiggingManager? DiggingManager => diggersManager;
    public GameEconomyModifier? EconomyModifier => economyModifier;
    public ChestGenerator? ChestGenerator => chestGenerator;
    public SavingManager? SavingManager => savingManager;
    public FastForward? FastForward => fastForward;

    /// <summary>The away-profit popup is due even for a short absence (the time away was simulated at build).</summary>
    public bool ForceShowAwayProfitPopup => forceShowAwayProfitPopup;

    /// <summary>The daily-routines popup is due (first start of its level).</summary>
    public bool NeedToOpenRoutinesPopup => needToOpenRoutinesPopup;

    /// <summary>The tirbo offer is due (first start of its level).</summary>
    public bool NeedToShowTirboOffer => needToShowTirboOffer;

    /// <summary>The ad rules require the mandatory interstitial; the events cycle shows it.</summary>
    public bool NeedToShowMandatoryInterstitial => needToShowMandatoryInterstitial;

    /// <summary>Creates the level controller in the scene being built; it builds the level at once.</summary>
    public static GameManager Create() => new SceneObject(ObjectName).AddComponent<GameManager>();

    protected override void OnCreate()
    {
        if (!TryLoadSettings())
        {
            return;
        }
        try
        {
            BuildLevel();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or Newtonsoft.Json.JsonException or ArgumentOutOfRangeException)
        {
            Log.Error("The level cannot be played: {0}", e.Message);
        }
    }

    private bool TryLoadSettings()
    {
        try
        {
            levelManagerConfig = DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName);
            productionConfig = DataAssetLoader.Load<ProductionConfig>(ProductionConfig.DefaultAssetName);
            boardConfig = BoardConfigData.Load(LevelBoards.ConfigName);
            boardRules = DataAssetLoader.Load<TirboBoardConfig>(TirboBoardConfig.DefaultAssetName);
            DataAssetLoader.TryLoad(ElementRewardsConfig.DefaultAssetName, out elementRewardsConfig);
            DataAssetLoader.TryLoad(BoardEconomicsConfig.DefaultAssetName, out boardEconomics);
            DataAssetLoader.TryLoad(CardsConfig.DefaultAssetName, out cardsConfig);
            DataAssetLoader.TryLoad(BonusesSettings.DefaultAssetName, out bonusesSettings);
            if (!DataAssetLoader.TryLoad(GeneratorStaticConfig.DefaultAssetName, out generatorConfig))
            {
                Log.Error("\"{0}\" is missing: no tirbos are sold", GeneratorStaticConfig.DefaultAssetName);
            }
            chestsConfig = DataAssetLoader.TryLoad<ChestsConfig>(ChestsConfig.DefaultAssetName, out var chests) ? chests : new ChestsConfig();
            if (DataAssetLoader.TryLoad<DailyRoutinesSettings>(DailyRoutinesSettings.DefaultAssetName, out var routines))
            {
                dailyRoutines = routines!;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException or InvalidDataException)
        {
            Log.Error("The game scene's settings cannot be read, so no level is played: {0}", e.Message);
            return false;
        }
    }

    private void BuildLevel()
    {
        savingManager = new SavingManager(this);
        var cards = CardsService.Instance;
        if (!cards.Initialized && cardsConfig != null)
        {
            cards.Initialize(cardsConfig, new CardsStateManager());
        }

        levelManager = new LevelManager(levelManagerConfig!);
        var profile = PlayerDataManager.Instance.Profile;
        LevelData = RuntimeData.Instance.LevelPlan ?? new LevelData
        {
            Type = LevelType.Progression,
            Index = profile.Level,
            Theme = levelManager.GetTheme(profile.Level),
        };
        Level = LevelData.Type == LevelType.Custom ? levelManager.Load(LevelData.Path!) : levelManager.Load(LevelData.Index);
        ThemeController.Instance.ChangeTheme(LevelData.Theme);

        var saveTime = Level.SaveTime;
        // Under this object, so the boards live in this scene whenever creation runs.
        boardsManager = LevelBoards.BuildRig(Engine, boardConfig!, SceneObject, boardRules);
        boardsManager.Load(Level);
        foreach (var board in boardsManager.Boards)
        {
            board.ElementCreated += BoardOnElementCreated;
        }

        economyModifier = new GameEconomyModifier { LevelEconomy = levelManager.GetEconomy(LevelData.Index) };
        productionManager = new ProductionManager(productionConfig!, Level, boardConfig!, economyModifier);
        UpdateKnownProducers();
        chestGenerator = new ChestGenerator(economyModifier, chestsConfig!, ChestGenerator.GetAvailableCards(productionConfig!, profile.KnownProducers));
        productionManager.ChestGenerator = chestGenerator;
        elemRewardGenerator = new ElementRewardGenerator(economyModifier, elementRewardsConfig, boardEconomics, productionManager);
        diggersManager = new DiggingManager(Level, boardsManager, elementRewardsConfig);
        if (generatorConfig != null)
        {
            generatorManager = new GeneratorManager(LevelData, generatorConfig, Level.Generator, boardsManager, productionManager, bonusesSettings, TirboBoardsManager.QueueBoardSize);
            generatorManager.BonusGenerated += OnBonusGenerated;
        }
        boardsManager.RewardGenerator = elemRewardGenerator;
        boardsManager.SetProductionManager(productionManager);
        EconomyService.Instance.PlugLevel(Level);
        fastForward = new FastForward(LevelData.Index, Level, boardsManager, productionManager, diggersManager);
        LevelBoards.FrameView(boardsManager);
        built = true;
        HandleLoadedBigTirbos();

        if (ConfigManager.Active.BackgroundDigging == BackgroundDiggingMode.Enabled && fastForward.TrySimulate(saveTime, out var span))
        {
            forceShowAwayProfitPopup = true;
            Level.OfflineTime += (float)span.TotalSeconds;
            savingManager.SaveAll();
        }

        if (Level.Status == TirboLevelStatus.NotStarted)
        {
            RunFirstStartActions();
        }

        StartStateLoop();
        StartRoutine(TrackPopupTime());
    }

    /// <summary>Records in the profile the producer types of this level that have an automation card, and saves it.</summary>
    private void UpdateKnownProducers()
    {
        var profile = PlayerDataManager.Instance.Profile;
        var known = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in profile.KnownProducers)
        {
            if (seen.Add(type))
            {
                known.Add(type);
            }
        }
        foreach (var producer in productionManager!.GetAllProducers())
        {
            if (productionConfig!.TryGetProducerConfig(producer.Type, out var config) && !string.IsNullOrWhiteSpace(config.AutomateCard)
                && seen.Add(producer.Type))
            {
                known.Add(producer.Type);
            }
        }
        profile.KnownProducers = known;
        savingManager!.SaveProfile();
    }

    private void RunFirstStartActions()
    {
        var collectibles = CollectibleService.Instance;
        if (collectibles.Initialized && collectibles.Settings.IntroGift is { Enabled: true, Recipe: { } recipe } gift && gift.Level == LevelData!.Index)
        {
            ItemManager.Instance.Consume(recipe.Ingedients, CollectibleIntroGiftContext, false, 1);
        }
        if (LevelData!.Index == dailyRoutines.FortuneWheelUnlockLevel)
        {
            needToOpenRoutinesPopup = true;
        }
        if (LevelData.Index == levelManager!.ActivePack.Offers.TirboOfferLevel)
        {
            needToShowTirboOffer = true;
        }
        Level!.Status = TirboLevelStatus.Playing;
        savingManager!.SaveAll();
        if (LevelData.Type == LevelType.Progression)
        {
            Tirbo.Analytics.LevelStarted(LevelData.Index);
        }
    }

    protected override void OnDestroy()
    {
        if (!built)
        {
            return;
        }
        productionManager?.Dispose();
        diggersManager?.Dispose();
        generatorManager?.Dispose();
        EconomyService.Instance.UnplugLevel(Level!);
    }
}
