using System.Collections;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Game.Ads;
using Vastel.Tutorials;
using Tirbo.UI;
using Vastel.UI;
using Tirbo.UI.Popups;
using Vastel.Core;
using Vastel.Logging;
using static Tirbo.Game.Economy.FlyingGiftRewardConfig;

namespace Tirbo.Game.Economy;

/// <summary>
/// Sends gifts down the level screen from time to time: after a delay drawn from the config's
/// <see cref="FlyingGiftRewardConfig.SpawnDelay"/> (scaled game time) a gift flies from the top of the
/// controller's rectangle to below its bottom, wobbling sideways, when the FlyingGift ad placement is
/// usable and no tutorial runs; at most one is in the air. A claimed gift's choice is granted and
/// shown in "give_items". Lives with the level screen; its loop ends with it.
/// </summary>
public sealed partial class FlyingGiftsController : Component
{
    public const TirboAdPlacement Placement = TirboAdPlacement.FlyingGift;
    public const string Context = "flying_gift";
    public const string GiveItemsPopup = "give_items";

    /// <summary>How long a gift waits after its flight or claim before it is destroyed.</summary>
    public const float DestroyDelay = 1f;

    private static readonly QLogger Log = new("flying_gifts");

    public float flyDuration = 12f;
    public Curve flyCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public GameManager? gameManager;
    public FlyingGiftRewardConfig? config;
    public Dictionary<RewardType, Template> templates = [];
    public float displacementRange = 160f;
    public float oscillationScale = 1.5f;
    public float flyBoundsOffset = 70f;
    public float despawnDistance = 140f;
    public TutorialsRunner? tutorialsRunner;

    private int flying;

    /// <summary>The gift in the air, or null.</summary>
    public FlyingGift? Current { get; private set; }

    /// <summary>Whether a gift may fly now: the placement is not locked, no tutorial runs and the placement can run.</summary>
    public bool IsAvailable()
    {
        var ads = TirboAdService.Instance;
        if (ads.IsPlacementLocked(Placement) || Runner?.State == TutorialRunnerState.Running)
        {
            return false;
        }
        return ads.CanActivate(Placement);
    }

    protected override void OnStart() => StartRoutine(SpawnRoutine());

    /// <summary>Waits a drawn delay, flies one gift when one may fly, and again, while the controller lives.</summary>
    public IEnumerator SpawnRoutine()
    {
        while (true)
        {
            var delay = config?.SpawnDelay ?? new ValueRange(60, 120);
            yield return Yield.Seconds((float)delay.Lerp(RandUtility.Shared.NextDouble()));
            if (flying == 0 && IsAvailable())
            {
                yield return FlyRotuine();
            }
        }
    }

    /// <summary>One gift from its roll to its destruction; a roll that fails is logged and nothing flies.</summary>
    public IEnumerator FlyRotuine()
    {
        var gift = Spawn(out var baseline, out var from, out var to, out var noiseOffset);
        if (gift == null)
        {
            yield break;
        }
        flying++;
        try
        {
            var rt = gift.SceneObject.GetComponent<RectTransform>();
            var t = 0f;
            while (!gift.Claimed && t < 1f)
            {
                if (!gift.Pending)
                {
                    t = Math.Min(1f, t + (Engine.Time.DeltaTime / Math.Max(flyDuration, 0.01f)));
                }
                var x = baseline + ((PerlinNoise.Sample(noiseOffset + (t * oscillationScale), 0f) - 0.5f) * displacementRange);
                var y = from + ((to - from) * Math.Clamp(flyCurve.Evaluate(t), 0f, 1f));
                if (rt != null)
                {
                    rt.AnchoredPosition = new Vector2(x, y);
                }
                yield return Yield.NextFrame;
            }
            if (gift.Claimed)
            {
                yield return GiveReward(gift.Rewards[gift.Reward]);
            }
            yield return Yield.Seconds(DestroyDelay);
        }
        finally
        {
            flying--;
            if (Current == gift)
            {
                Current = null;
            }
            if (gift.IsAlive)
            {
                gift.SceneObject.Destroy();
            }
        }
    }

    /// <summary>Grants <paramref name="instance"/>'s item and shows it in "give_items" until that closes.</summary>
    public IEnumerator GiveReward(RewardInstance instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        ItemManager.Instance.Consume(instance.Item, Context, 1f);
        var popup = UIService.Instance.Controller?.ShowPopup(GiveItemsPopup, new PopupArgs().Add(PopupArgs.ModelKey, new GiveItemsPopupModel { Items = [instance.Item] }));
        if (popup != null)
        {
            yield return popup.WaitTillClosed();
        }
    }

    private FlyingGift? Spawn(out float baseline, out float from, out float to, out float noiseOffset)
    {
        noiseOffset = RandUtility.Shared.NextFloat(0f, 1f);
        var box = SceneObject.GetComponent<RectTransform>()?.Rect ?? default;
        baseline = RandUtility.Shared.NextFloat((box.XMin * 0.8f) + flyBoundsOffset, (box.XMax * 0.8f) - flyBoundsOffset);
        from = box.YMax;
        to = box.YMin - despawnDistance;
        var manager = Manager;
        if (config == null || manager?.LevelData == null || manager.EconomyModifier == null || manager.ProductionManager == null)
        {
            Log.Warn("No gift: the level or the gift settings are missing");
            return null;
        }
        List<RewardInstance> rewards;
        try
        {
            rewards = config.GetReward(manager.LevelData.Index, manager.EconomyModifier, manager.ProductionManager, RandUtility.Rand());
        }
        catch (InvalidOperationException e)
        {
            Log.Error("No gift this time, its roll failed: {0}", e.Message);
            return null;
        }
        if (rewards.Count == 0 || !templates.TryGetValue(rewards[0].Type, out var template))
        {
            Log.Error("No gift this time: no template for {0}", rewards.Count == 0 ? "an empty pack" : rewards[0].Type);
            return null;
        }
        var obj = template.Instantiate(Engine, SceneObject);
        var gift = obj.GetComponent<FlyingGift>() ?? obj.AddComponent<FlyingGift>();
        gift.Rewards = rewards;
        if (obj.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchoredPosition = new Vector2(baseline, from);
        }
        Current = gift;
        return gift;
    }

    private GameManager? Manager => gameManager is { IsAlive: true } ? gameManager : gameManager = Engine.FindFirst<GameManager>();

    private TutorialsRunner? Runner => tutorialsRunner is { IsAlive: true } ? tutorialsRunner : tutorialsRunner = Engine.FindFirst<TutorialsRunner>();
}
