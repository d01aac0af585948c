using Tirbo.Engine;
using Tirbo.Game.Economy;
using Vastel.UI;

namespace Tirbo.UI.Main;

/// <summary>The main screen's collections button: opens "collections"; its red dot shows while any recipe can be crafted.</summary>
public sealed class CollectionButton : Component
{
    public const string PopupName = "collections";

    /// <summary>Seconds between badge refreshes.</summary>
    public const float RefreshPeriod = 2f;

    private float elapsed;
    private CollectibleService? followed;

    public SceneObject? NotifyIcon { get; set; }

    public void TryOpen() => UIService.Instance.ShowPopup(PopupName);

    protected override void OnEnable()
    {
        followed = CollectibleService.Instance;
        followed.RecipeCrafted += OnCrafted;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (followed != null)
        {
            followed.RecipeCrafted -= OnCrafted;
            followed = null;
        }
    }

    protected override void OnFrame()
    {
        elapsed += Engine.Time.DeltaTime;
        if (elapsed >= RefreshPeriod)
        {
            Refresh();
        }
    }

    private void OnCrafted(CollectibleRecipe recipe) => Refresh();

    private void Refresh()
    {
        elapsed = 0f;
        var service = CollectibleService.Instance;
        NotifyIcon?.SetActive(service.Initialized && AnyCraftable(service));
    }

    // A loop, not Exists with a method group: that would make a delegate every refresh.
    private static bool AnyCraftable(CollectibleService service)
    {
        var recipes = service.Settings.Recipes;
        for (var i = 0; i < recipes.Count; i++)
        {
            if (service.CanCraft(recipes[i]))
            {
                return true;
            }
        }

        return false;
    }
}
