using System.Collections;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Game.Economy;
using Tirbo.Game.Audio;
using Vastel.UI;
using Quarl.UI.FlyingObjects;

namespace Tirbo.UI.Popups;

/// <summary>
/// "give_items": shows granted items in a row on a light ribbon, then flies each to its HUD counter and
/// closes by itself. The amounts are held back from the counters (the display stash) until their icons
/// land; whatever has not flown is released when the popup goes. Without a flying-objects dispatcher
/// everything is released and the popup closes.
/// </summary>
public sealed class GiveItemsPopup : PopupController<GiveItemsPopupModel>
{
    public const string PopupName = "give_items";

    public float finishDelay = 0.2f;
    public float flyDelayStep = 0.05f;
    public float flyDuration = 0.75f;
    public ItemsList? itemsList;
    public List<ItemType> hiddenItems = [ItemType.NoInterAdsVoucher];
    private readonly List<(ItemView View, ResourceStash Stash)> stashes = [];

    protected override void Init(GiveItemsPopupModel? model)
    {
        var items = (model?.Items ?? []).Where(i => !hiddenItems.Contains(i.Type)).ToList();
        itemsList?.Fill(items);
        foreach (var view in itemsList?.Views ?? [])
        {
            stashes.Add((view, GameResources.Stash(view.Item!)));
        }
        StartRoutine(Run());
    }

    protected override void OnPopupDestroyed()
    {
        foreach (var (_, stash) in stashes)
        {
            GameResources.Unstash(stash);
        }
        stashes.Clear();
        base.OnPopupDestroyed();
    }

    private IEnumerator Run()
    {
        foreach (var (view, _) in stashes)
        {
            AudioManager.PlayEffect("pop");
            yield return Yield.Seconds(0.1f);
        }
        yield return Yield.Seconds(0.5f);
        var dispatcher = Engine.FindFirst<FlyingObjectsDispatcher>();
        if (dispatcher == null)
        {
            foreach (var (_, stash) in stashes)
            {
                GameResources.Unstash(stash);
            }
            stashes.Clear();
            Close(false);
            yield break;
        }
        var motors = new List<FlyingObjectMotor>();
        var launched = 0;
        while (stashes.Count > 0)
        {
            var (view, stash) = stashes[0];
            stashes.RemoveAt(0);
            var motor = dispatcher.Spawn(view.Item!.Type, view.SceneObject.Transform.Position);
            if (motor == null)
            {
                GameResources.Unstash(stash);
            }
            else
            {
                motor.StartDelay = flyDelayStep * launched;
                motor.Duration = flyDuration;
                motor.FinishedCallback = () => GameResources.Unstash(stash);
                motors.Add(motor);
            }
            launched++;
            view.SceneObject.SetActive(false);
            yield return Yield.Seconds(0.1f);
        }
        while (motors.Any(m => m.IsAlive && !m.FinishedSequence))
        {
            yield return null;
        }
        yield return Yield.Seconds(finishDelay);
        Close(false);
    }

    public static Template Template { get; } = new(PopupName, root =>
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(520, 200));
        PopupClips.AddTo(root);
        var popup = root.AddComponent<GiveItemsPopup>();
        popup.BackgroundAlpha = 0.5f;
        var ribbon = UiParts.Sliced(root, "Ribbon", "bar", new Color32(255, 250, 235, 235));
        ribbon.RectTransform.Stretch();
        var row = new SceneObject("Items", root);
        row.AddComponent<RectTransform>().Stretch();
        var layout = row.AddComponent<Tirbo.Engine.UI.Layout.HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = Tirbo.Engine.UI.Layout.ChildAlignment.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        var template = new SceneObject("Item", root);
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(110, 130);
        var view = template.AddComponent<ItemView>();
        view.viewsConfig = ItemViewsConfig.Shipped;
        view.icon = UiParts.Icon(template, "Icon", "star", new Vector2(88, 88));
        UiParts.Place(view.icon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(88, 88));
        view.count = UiParts.Title(template, "Count", "", 30);
        UiParts.Place(view.count.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 40));
        template.SetActive(false);
        var list = row.AddComponent<ItemsList>();
        list.Template = view;
        popup.itemsList = list;
        root.AddComponent<PopupAudioTrigger>();
    });
}
