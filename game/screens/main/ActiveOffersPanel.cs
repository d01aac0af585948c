/*
 * Shows a countdown icon on the HUD for each offer whose icon is due. Build creates the column and
 * a switched-off template view, then hands both to the component. Enabling it starts the ticking
 * routine, which is what drives Refresh here. Refresh asks OffersUtility about each offer type and
 * makes the views dictionary match: it copies the template for a newly due offer, rewrites the
 * time left on each pass, and destroys the view once the icon is no longer due.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Layout;
using Tirbo.Game;
using Tirbo.Game.Shop;
using Tirbo.UI.HUD;

namespace Tirbo.UI.Main;

/// <summary>
/// The running offers down the left edge, under the boosters: an icon with a countdown per offer whose icon
/// is due, refreshed at once and then every second; an offer bought or over loses its icon at the next refresh.
/// </summary>
public sealed class ActiveOffersPanel : Component
{
    public const string ObjectName = "Active Offers Panel";
    public const float RefreshPeriod = 1f;

    /// <summary>
    /// Both fields are null until Build has added the component; Refresh creates no view while
    /// either is missing.
    /// </summary>
    public ActiveOfferView? template;
    public SceneObject? container;

    /// <summary>
    /// Holds offer types, despite its name; ShowTimerFor accepts each one, so a new OfferType value
    /// is included without a change here.
    /// </summary>
    private readonly OfferType[] boosterTypes = Enum.GetValues<OfferType>().Where(ShowTimerFor).ToArray();
    /// <summary>
    /// The record of which offers have an icon on screen; Refresh uses it to avoid making a second
    /// copy for the same type.
    /// </summary>
    private readonly Dictionary<OfferType, ActiveOfferView> views = [];

    public IReadOnlyDictionary<OfferType, ActiveOfferView> Views => views;

    /// <summary>Every offer shows its timer here.</summary>
    public static bool ShowTimerFor(OfferType type) => true;

    /// <summary>Builds the panel into the HUD, below the boosters' column; nothing without a HUD.</summary>
    public static ActiveOffersPanel? Build(HUDController? hud)
    {
        if (hud == null)
        {
            return null;
        }
        var root = new SceneObject(ObjectName, hud.SceneObject);
        var rt = root.AddComponent<RectTransform>();
        // The negative y moves the column down from the HUD's top-left corner, 200 units lower
        // than the boosters' column, which uses 190 where this uses 390.
        UiParts.Place(rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(6, -GameHud.TopHeight - 390), new Vector2(70, 170));
        var column = root.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8;
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        column.ChildAlignment = ChildAlignment.UpperCenter;
        var panel = root.AddComponent<ActiveOffersPanel>();
        panel.container = root;
        panel.template = BuildView(root);
        return panel;
    }

    public void Refresh()
    {
        var now = GameTime.UTC;
        foreach (var type in boosterTypes)
        {
            if (OffersUtility.GetOfferIconState(type))
            {
                if (!views.TryGetValue(type, out var view))
                {
                    if (template == null || container == null)
                    {
                        continue;
                    }
                    var copy = template.SceneObject.Copy(container, false);
                    copy.SetActive(true);
                    view = copy.GetComponent<ActiveOfferView>()!;
                    // Setting Type also picks the sprite, so it is done once per copy, while
                    // TimeLeft changes on each refresh.
                    view.Type = type;
                    views[type] = view;
                }
                // The icon state, not the end time, decides whether a view stays, so the
                // difference can be negative: an end 3 seconds ago gives -3 s, shown as zero.
                var left = OffersUtility.GetOfferEndTime(type) - now;
                view.TimeLeft = left < TimeSpan.Zero ? TimeSpan.Zero : left;
            }
            else if (views.Remove(type, out var gone))
            {
                gone.SceneObject.Destroy();
            }
        }
    }

    protected override void OnEnable() => StartRoutine(RoutineEx.TickRoutine(RefreshPeriod, Refresh));

    private static ActiveOfferView BuildView(SceneObject parent)
    {
        var (obj, icon, timer, animator) = PanelTileParts.Build(parent, "Offer", "button_orange", "gift", ActiveOfferView.HiddenParameter, ActiveOfferView.CreatedTrigger);
        var view = obj.AddComponent<ActiveOfferView>();
        view.icon = icon;
        view.timer = timer;
        view.animator = animator;
        view.viewsConfig = ItemViewsConfig.Shipped;
        obj.AddComponent<Button>().AddListener(view.OnClick);
        // Only copies are meant to be seen, and Refresh switches each one on.
        obj.SetActive(false);
        return view;
    }
}
