using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Game.Economy;
using Tirbo.Game.State;

namespace Tirbo.Game.Flow;

/// <summary>
/// The surface above the boards: its forge (the level's main producer) swings its hammer when upgraded
/// and spits a coin when claimed. Other producers leave it still.
/// </summary>
public sealed class OvergroundController : Component
{
    public const string ObjectName = OvergroundScene.RootName;
    public const string ForgeName = OvergroundScene.ForgeName;
    public const string OverlayAnchorName = "Forge Overlay Anchor";
    public const string UpgradedTrigger = "upgraded";
    public const string CollectedTrigger = "collected";

    /// <summary>The level controller whose production the forge follows.</summary>
    public GameManager? gameManager;

    /// <summary>Triggers "upgraded" and "collected"; the forge tutorials point at its object.</summary>
    public Animator? forgeAnimator;

    /// <summary>The coin that pops out of the forge on a claim.</summary>
    public Template? forgeCoin;

    public SceneObject? forgeCoinContainer;

    private ProductionManager? production;

    public Animator? ForgeAnimator => forgeAnimator;

    /// <summary>The forge's object, which the forge tutorials point at.</summary>
    public SceneObject? Forge { get; set; }

    /// <summary>Where the forge's overlay sits: on the ground to the forge's right.</summary>
    public SceneObject? OverlayAnchor { get; set; }

    /// <summary>The surface over <paramref name="manager"/>'s boards, made once; laid by <see cref="OvergroundScene"/>.</summary>
    public static OvergroundController? Build(Tirbo.Game.Board.TirboBoardsManager manager) => OvergroundScene.Build(manager);

    protected override void OnStart()
    {
        production = gameManager?.ProductionManager;
        if (production is not null)
        {
            production.Upgraded += OnUpgraded;
            production.Claimed += OnClaimed;
        }
    }

    protected override void OnDestroy()
    {
        if (production is not null)
        {
            production.Upgraded -= OnUpgraded;
            production.Claimed -= OnClaimed;
            production = null;
        }
    }

    private bool IsForge(ProductionManager.ProducerInfo producer) =>
        production is not null && producer.Type == production.Config.MainProducer;

    internal void OnUpgraded(ProductionManager.ProducerInfo producer)
    {
        if (IsForge(producer))
        {
            forgeAnimator?.SetTrigger(UpgradedTrigger);
        }
    }

    internal void OnClaimed(ProductionManager.ProducerInfo producer, CollectedReward reward)
    {
        if (!IsForge(producer))
        {
            return;
        }
        forgeAnimator?.SetTrigger(CollectedTrigger);
        PopCoin();
    }

    // A coin that has hidden again pops once more; a new one only while every coin is still in the air.
    private void PopCoin()
    {
        var container = forgeCoinContainer ?? SceneObject;
        SceneObject? coin = null;
        var children = container.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf && !child.IsDestroyRequested && child.GetComponent<AutoDestroy>() is { HideOnly: true })
            {
                coin = child;
                break;
            }
        }

        if (coin is null)
        {
            coin = forgeCoin?.Instantiate(container);
            if (coin is null)
            {
                return;
            }
        }

        coin.Transform.LocalPosition = default;
        coin.GetComponent<AutoDestroy>()!.Time = OvergroundScene.ForgeCoinSeconds;
        coin.SetActive(true);
        coin.GetComponent<AnimationPlayer>()?.Play(OvergroundScene.ForgeCoinClip);
    }
}
