using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;
using Tirbo.Game.Audio;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.UI.Controls;
using Vastel.Board.Model;
using Vastel.I18N;

namespace Tirbo.UI.Overlay;

/// <summary>
/// The control over one producer (a mine on a board, or the forge above ground): its level, minerals per
/// cycle, the running cycle, the next upgrade's price and level count, the unlock price, and its state on the
/// animator (see the parameter constants). Its buttons raise events with the producer's id; the board overlay
/// acts on them. Tutorials find it by <see cref="Producer"/>'s id and look up its named children.
/// </summary>
public sealed partial class ProducerUI : Component, ILocalizationChangedHandler
{
    public const string CanUnlockParameter = "can_unlock";
    public const string CanUpgradeCardParameter = "can_upgrade_card";
    public const string CardAcquiredParameter = "card_acquired";
    public const string AutomatedParameter = "automated";
    public const string UnlockedParameter = "unlocked";
    public const string CanUpgradeParameter = "can_upgrade";
    public const string NeedToCollectParameter = "need_to_collect";
    public const string EnoughResForUnlockParameter = "enough_res_for_unlock";
    public const string ManualCollectTrigger = "manual_collect";
    public const string UpgradedTrigger = "upgraded";
    public const string NotEnoughResTrigger = "not_enough_res";

    public const string MaxLevelTerm = "game/producer/max_level";
    public const string FreeUnlockTerm = "game/producer/free_unlock";
    public const string BuyUnlockTerm = "game/producer/buy_unlock";
    public const string NotEnoughResourcesTerm = "game/producer/not_enough_resources_for_unlock";

    /// <summary>Seconds between checks whether the automate card can be upgraded.</summary>
    public const float CardCheckPeriod = 1f;

    private ProductionManager? productionManager;
    private ProductionManager? subscribedProduction;
    private bool subscribedServices;
    private ProductionManager.ProducerInfo producer;
    private ProducerConfig? config;
    private ProducerState? state;
    private ElementModel? element;

    private bool upgradable;
    private bool unlocked;
    private bool automated;
    private bool canUnlock;
    private bool needToCollect;
    private bool claimClicked;
    private bool canUpgradeCard;
    private bool cardAcquired;
    private bool enoughResForUnlock;
    private float canUpgradeCardElapsed;

    public delegate void ProducerEventDelegate(string id);

    public event ProducerEventDelegate? ClaimClicked;

    public event ProducerEventDelegate? CardClicked;

    public event ProducerEventDelegate? UpgradeClicked;

    public event ProducerEventDelegate? AutomateClicked;

    public event ProducerEventDelegate? UnlockClicked;

    /// <summary>The producer's board element; none for the main producer.</summary>
    public ElementModel? Element { get; set; }

    /// <summary>The scene object the overlay follows on the screen.</summary>
    public SceneObject? View { get; set; }

    /// <summary>The producer's id and type.</summary>
    public ProductionManager.ProducerInfo Producer => producer;

    public ProducerState? State => state;

    public TextLabel? Level { get; set; }

    public TextLabel? UpgradePrice { get; set; }

    public TextLabel? UpgradeLevels { get; set; }

    public ProgressBar? Progress { get; set; }

    public TextLabel? Reward { get; set; }

    public Animator? Animator { get; set; }

    /// <summary>Minerals per cycle with the mineral icon; without it, the plain number.</summary>
    public bool ShowRewardIcon { get; set; } = true;

    /// <summary>The sound holder a claim by this overlay's button plays.</summary>
    public string? CollectSound { get; set; }

    /// <summary>Optional: the unlock price.</summary>
    public TextLabel? UnlockText { get; set; }

    /// <summary>Where the "not enough resources" tooltip points.</summary>
    public RectTransform? TooltipContainer { get; set; }

    /// <summary>Told each time the collect sound is asked for.</summary>
    public event Action? CollectSoundPlayed;

    public bool Upgradable => upgradable;

    public bool CanUnlock => canUnlock;

    public bool NeedToCollect => needToCollect;

    public bool CardAcquired => cardAcquired;

    public bool CanUpgradeCard => canUpgradeCard;

    public bool EnoughResForUnlock => enoughResForUnlock;

    /// <summary>Binds the overlay to a producer and shows it; without an element (the main producer) it may always unlock.</summary>
    public void Setup(ProductionManager manager, ProductionManager.ProducerInfo info, ProducerConfig producerConfig, ProducerState producerState, ElementModel? producerElement)
    {
        productionManager = manager ?? throw new ArgumentNullException(nameof(manager));
        producer = info;
        config = producerConfig ?? throw new ArgumentNullException(nameof(producerConfig));
        state = producerState ?? throw new ArgumentNullException(nameof(producerState));
        element = producerElement;
        if (element == null)
        {
            SetCanUnlock(true);
        }
        RefreshCardAcquired();
        RefreshLevel();
        RefreshReward();
        RefreshAutomated();
        RefreshUnlocked();
        RefreshUpgradable();
        RefreshPending();
        RefreshUpgradePrice();
        RefreshUnlockPrice();
        SubscribeProduction();
    }

    /// <summary>The claim button.</summary>
    public void OnClaimClick()
    {
        claimClicked = true;
        ClaimClicked?.Invoke(producer.Id);
    }

    public void OnCardClick() => CardClicked?.Invoke(producer.Id);

    public void OnUpgradeClick() => UpgradeClicked?.Invoke(producer.Id);

    public void OnAutomateClick() => AutomateClicked?.Invoke(producer.Id);

    public void OnUnlockClick() => UnlockClicked?.Invoke(producer.Id);

    /// <summary>A locked producer's unlock was tapped without the price: the shake and a tooltip.</summary>
    public void OnNotEnoughResourcesForUnlock()
    {
        Animator?.SetTrigger(NotEnoughResTrigger);
        var rect = TooltipContainer ?? SceneObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            var ui = UIService.Instance;
            var text = L10N.Localize(NotEnoughResourcesTerm, "Not enough resources") ?? "";
            // Above the button, on the screen: a bubble the button's own size could not hold the text.
            ui.RunWithUI(c => c.ShowTooltip(TooltipPlacement.BesideWorld(c, rect, TooltipPlacement.Side.Above), text, TooltipStyles.Default));
        }
    }

    public void PlayCollectSound()
    {
        if (CollectSound != null)
        {
            GameSounds.Play(CollectSound);
        }
        CollectSoundPlayed?.Invoke();
    }

    public void OnLocalizationChanged()
    {
        RefreshUpgradePrice();
        RefreshUnlockPrice();
    }

    protected override void OnEnable()
    {
        SubscribeServices();
        SubscribeProduction();
    }

    protected override void OnDisable()
    {
        UnsubscribeServices();
        UnsubscribeProduction();
    }

    protected override void OnDestroy()
    {
        UnsubscribeServices();
        UnsubscribeProduction();
    }

    protected override void OnFrame()
    {
        if (state == null || config == null || productionManager == null)
        {
            return;
        }
        if (Progress != null)
        {
            Progress.Amount = Math.Clamp(state.Progress, 0f, 1f);
        }
        canUpgradeCardElapsed += Engine.Time.DeltaTime;
        if (canUpgradeCardElapsed > CardCheckPeriod)
        {
            var cards = CardsService.Instance;
            SetCanUpgradeCard(cards.Initialized && !string.IsNullOrWhiteSpace(config.AutomateCard) && cards.CanUpgradeCard(config.AutomateCard));
            canUpgradeCardElapsed = 0f;
        }
        if (element != null)
        {
            SetCanUnlock(productionManager.CanUnlockProducer(producer.Id, state));
        }
        claimClicked = false;
    }
}
