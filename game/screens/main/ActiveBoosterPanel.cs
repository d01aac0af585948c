/*
 * Keeps an icon with a countdown on the HUD for each running timed booster. Build lays out the
 * column and a switched-off template view; once enabled, the component calls Refresh from a
 * ticking routine and after each crafted recipe. Refresh compares the booster service with the
 * views dictionary: it copies the template for a running booster that has no view, updates the
 * time on those that have one, and destroys the view of a booster that has stopped.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Layout;
using Tirbo.Game.State;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.UI.HUD;

namespace Tirbo.UI.Main;

/// <summary>
/// The column of running timed boosters down the left edge of the main screen: an icon with a countdown per
/// running booster that has a timer here (every type after double income, which has its own ad button).
/// Refreshed at once, then every second and after every craft.
/// </summary>
public sealed class ActiveBoosterPanel : Component
{
    public const string ObjectName = "Active Booster Panel";
    public const float RefreshPeriod = 1f;

    /// <summary>
    /// Build assigns this and the container only after adding the component, so Refresh has to cope
    /// with both being null.
    /// </summary>
    public ActiveBoosterView? template;
    public SceneObject? container;

    /// <summary>
    /// Filtered once per panel by enum value, so a booster type numbered above DoubleIncome gets a
    /// timer with no change here.
    /// </summary>
    private readonly BoosterType[] boosterTypes = Enum.GetValues<BoosterType>().Where(ShowTimerFor).ToArray();
    /// <summary>
    /// Holds at most one view per type; an entry is added with its copy and removed just before
    /// that copy is destroyed.
    /// </summary>
    private readonly Dictionary<BoosterType, ActiveBoosterView> views = [];
    /// <summary>
    /// The instance subscribed to in OnEnable, kept so that OnDisable unsubscribes from that same
    /// object.
    /// </summary>
    private CollectibleService? collectibles;

    public IReadOnlyDictionary<BoosterType, ActiveBoosterView> Views => views;

    /// <summary>Whether a running booster of the type gets an icon here.</summary>
    public static bool ShowTimerFor(BoosterType type) => type > BoosterType.DoubleIncome;

    /// <summary>Builds the panel into the HUD; nothing without one.</summary>
    public static ActiveBoosterPanel? Build(HUDController? hud)
    {
        if (hud == null)
        {
            return null;
        }
        var root = new SceneObject(ObjectName, hud.SceneObject);
        var rt = root.AddComponent<RectTransform>();
        UiParts.Place(rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(4, -GameHud.TopHeight - 190), new Vector2(64, 320));
        var column = root.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8;
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        column.ChildAlignment = ChildAlignment.UpperCenter;
        var panel = root.AddComponent<ActiveBoosterPanel>();
        panel.container = root;
        panel.template = BuildView(root);
        return panel;
    }

    public void Refresh()
    {
        // Read once so that all countdowns of one pass are measured from the same instant.
        var now = GameTime.UTC;
        var service = BoosterService.Instance;
        foreach (var type in boosterTypes)
        {
            // An uninitialized service counts as nothing running, so views left from before are
            // removed by the branch below.
            if (service.Initialized && service.IsBoosterActive(type, out var end))
            {
                if (!views.TryGetValue(type, out var view))
                {
                    if (template == null || container == null)
                    {
                        // Nothing is stored for the type, so the next refresh tries again.
                        continue;
                    }
                    var copy = template.SceneObject.Copy(container, false);
                    // The template is switched off, so its copy has to be switched on.
                    copy.SetActive(true);
                    view = copy.GetComponent<ActiveBoosterView>()!;
                    view.Type = type;
                    views[type] = view;
                }
                view.TimeLeft = end - now;
            }
            else if (views.Remove(type, out var gone))
            {
                gone.SceneObject.Destroy();
            }
        }
    }

    protected override void OnEnable()
    {
        collectibles = CollectibleService.Instance;
        collectibles.RecipeCrafted += OnRecipeCrafted;
        StartRoutine(RoutineEx.TickRoutine(RefreshPeriod, Refresh));
    }

    protected override void OnDisable()
    {
        if (collectibles != null)
        {
            collectibles.RecipeCrafted -= OnRecipeCrafted;
            collectibles = null;
        }
    }

    private void OnRecipeCrafted(CollectibleRecipe recipe) => Refresh();

    private static ActiveBoosterView BuildView(SceneObject parent)
    {
        var (obj, icon, timer, animator) = PanelTileParts.Build(parent, "Booster", "button_blue", "star", ActiveBoosterView.HiddenParameter, ActiveBoosterView.CreatedTrigger);
        var view = obj.AddComponent<ActiveBoosterView>();
        view.icon = icon;
        view.timer = timer;
        view.animator = animator;
        view.viewsConfig = ItemViewsConfig.Shipped;
        var button = obj.AddComponent<Button>();
        button.AddListener(view.OnClick);
        // Switched off because the template sits in the same column as its copies and must not
        // show as a booster itself.
        obj.SetActive(false);
        return view;
    }
}
