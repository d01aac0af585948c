using System.Collections;
using Quarl.UI.FlyingObjects;
using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Game.Audio;
using Tirbo.Game.Economy;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// "give_items": shows items already granted in a row, then flies each to its HUD counter (currency
/// amounts in a few equal parts) and closes by itself. The amounts are held back from the counters
/// (the display stash) until their icons land; whatever has not flown is released when the popup goes,
/// and without a flying-objects dispatcher everything is released and the popup closes.
/// </summary>
public sealed partial class GiveItemsPopup : PopupController<GiveItemsPopupModel>
{
    public const string PopupName = "give_items";
    public const string StubPrefix = "STUB - ";

    // Types whose amounts fly in several parts.
    private static readonly ItemType[] SplitTypes = [ItemType.Crystal, ItemType.Coin, ItemType.Emerald, ItemType.Ticket, ItemType.Mineral];

    public float finishDelay = 0.3f;
    public float flyDelayStep = 0.05f;
    public float flyDuration = 0.75f;
    public GiveItemViewList? itemsList;
    public List<ItemType> hiddenItems = [];
    public SceneObject? backgroundClickBlocker;

    /// <summary>The ribbon behind the row: it fades once the last item has left it, rather than standing empty while they fly.</summary>
    public Graphic? ribbon;

    /// <summary>Seconds the emptied ribbon takes to fade.</summary>
    public float ribbonFadeSeconds = 0.25f;

    /// <summary>The sound played as an item of the type appears.</summary>
    public Dictionary<ItemType, string> sfx = [];

    private readonly List<Item> items = [];
    private readonly List<(GiveItemView View, ResourceStash Stash)> stashes = [];

    /// <summary>The shown items.</summary>
    public IReadOnlyList<Item> Items => items;

    /// <summary>
    /// How many flights an amount takes: the nearest integer (ties to even) to max(1, log base 1.175 of
    /// log10 n), 1 for anything below 10 (whose logarithm would be negative or undefined).
    /// </summary>
    public static int PartsOf(double count)
    {
        if (!(count >= 10))
        {
            return 1;
        }
        var parts = Math.Log(Math.Log10(count), 1.175);
        return (int)Math.Round(Math.Max(1, parts), MidpointRounding.ToEven);
    }

    /// <summary>
    /// Flies an amount in <see cref="PartsOf"/> equal parts, each its own stash released when it lands;
    /// part i starts after <paramref name="delay"/> + i × <paramref name="stepDelay"/>. An amount of 0.01
    /// or less is released and flies nowhere (null).
    /// </summary>
    public static FlyingObjectMotor? SplitAndSpawnFlyingObject(
        FlyingObjectsDispatcher dispatcher, GiveItemView view, ResourceStash stash, float delay, float stepDelay, float duration)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stash);
        var item = stash.Item!;
        var n = item.Count;
        GameResources.Unstash(stash.Id);
        if (!(n > 0.01))
        {
            return null;
        }
        var parts = PartsOf(n);
        var pieces = new List<ResourceStash>();
        var sum = 0.0;
        while (Math.Abs(sum - n) > 0.01f)
        {
            var amount = Math.Min(n / parts, n - sum);
            var piece = GameResources.Stash(new Item(item.Type, amount));
            pieces.Add(piece);
            sum += amount;
        }
        FlyingObjectMotor? last = null;
        for (var i = 0; i < pieces.Count; i++)
        {
            last = SpawnFlyingObject(dispatcher, view, pieces[i], delay + (i * stepDelay), duration);
        }
        return last;
    }

    /// <summary>One flight of a copy of the cell to its counter; its stash is released when it lands.</summary>
    public static FlyingObjectMotor SpawnFlyingObject(FlyingObjectsDispatcher dispatcher, GiveItemView view, ResourceStash stash, float delay, float duration)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(stash);
        var motor = dispatcher.Spawn(view.SceneObject, stash.Item?.Type ?? view.View?.Item?.Type ?? ItemType.None);
        // A part flies without the whole amount's badge.
        motor.SceneObject.GetComponent<GiveItemView>()?.counterObject?.SetActive(false);
        motor.StartDelay = delay;
        motor.Duration = duration;
        motor.TrackTarget = true;
        motor.AutoSize = true;
        var id = stash.Id;
        motor.FlewCallback = () => GameResources.Unstash(id);
        return motor;
    }

    protected override void Init(GiveItemsPopupModel? model)
    {
        items.Clear();
        items.AddRange((model?.Items ?? []).Where(i => i != null && !hiddenItems.Contains(i.Type)));
        itemsList?.Fill(items);
        foreach (var view in itemsList?.Views ?? [])
        {
            stashes.Add((view, GameResources.Stash(view.View?.Item ?? items[stashes.Count])));
            view.Hidden = true;
        }
        backgroundClickBlocker?.SetActive(true);
        StartRoutine(Run());
    }

    protected override void OnPopupDestroyed()
    {
        ReleaseAll();
        base.OnPopupDestroyed();
    }

    private void ReleaseAll()
    {
        foreach (var (_, stash) in stashes)
        {
            GameResources.Unstash(stash);
        }
        stashes.Clear();
    }

    private IEnumerator Run()
    {
        var longest = 0f;
        foreach (var (view, stash) in stashes)
        {
            if (stash.Item != null && sfx.TryGetValue(stash.Item.Type, out var sound))
            {
                AudioManager.PlayEffect(sound);
            }
            view.Hidden = false;
            longest = Math.Max(longest, view.Appear());
            yield return Yield.Seconds(0.1f);
        }
        yield return Yield.Seconds(longest + 0.6f); // a moment to read what was given

        var dispatcher = Engine.FindFirst<FlyingObjectsDispatcher>();
        if (dispatcher == null)
        {
            ReleaseAll();
            Close(false);
            yield break;
        }
        var motors = new List<FlyingObjectMotor>();
        var launched = 0;
        while (stashes.Count > 0)
        {
            var (view, stash) = stashes[0];
            var delay = flyDelayStep * launched;
            var type = stash.Item?.Type ?? ItemType.None;
            var motor = SplitTypes.Contains(type)
                ? SplitAndSpawnFlyingObject(dispatcher, view, stash, delay, 2 * flyDelayStep, flyDuration)
                : SpawnFlyingObject(dispatcher, view, stash, delay, flyDuration);
            if (motor != null)
            {
                motors.Add(motor);
            }
            launched++;
            LeaveStub(view.SceneObject);
            stashes.RemoveAt(0);
            yield return Yield.Seconds(0.1f);
        }
        if (!(Model?.BlockInput ?? false))
        {
            backgroundClickBlocker?.SetActive(false);
        }
        if (ribbon != null)
        {
            StartRoutine(FadeRibbon(ribbon));
        }
        // A motor destroyed before it finished (its object went with the scene) counts as finished.
        while (motors.Any(m => m.IsAlive && !m.FinishedFlying))
        {
            yield return null;
        }
        yield return Yield.Seconds(finishDelay);
        Close(false);
    }

    private IEnumerator FadeRibbon(Graphic graphic)
    {
        var start = graphic.Color;
        for (var t = 0f; t < ribbonFadeSeconds; t += Engine.Time.DeltaTime)
        {
            graphic.Color = start with { A = (byte)(start.A * (1f - (t / ribbonFadeSeconds))) };
            yield return null;
        }
        graphic.Color = start with { A = 0 };
    }

    /// <summary>Keeps the row's layout: an empty rectangle in the cell's place, then the cell goes.</summary>
    private static void LeaveStub(SceneObject cell)
    {
        var parent = cell.Parent;
        var stub = new SceneObject(StubPrefix + cell.Name, parent);
        var rect = stub.AddComponent<RectTransform>();
        if (cell.GetComponent<RectTransform>() is { } source)
        {
            rect.Pivot = source.Pivot;
            rect.SizeDelta = source.Rect.Size;
        }
        stub.Transform.Position = cell.Transform.Position;
        stub.SiblingIndex = cell.SiblingIndex;
        cell.SetActive(false);
    }
}
