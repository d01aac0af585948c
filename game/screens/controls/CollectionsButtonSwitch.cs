/*
 * Keeps two buttons mutually exclusive by checking the active config each frame, so a changed mode
 * takes effect without a restart.
 */
using Tirbo.Engine;
using Tirbo.Game.State.Config;

namespace Tirbo.UI.Controls;

/// <summary>Shows the collections button while the remote "CollectionMode" is on, else the card-collection button.</summary>
public sealed class CollectionsButtonSwitch : Component
{
    public SceneObject? CollectionsButton { get; set; }

    public SceneObject? CardsCollectionButton { get; set; }

    protected override void OnFrame()
    {
        var collections = ConfigManager.Active.CollectionMode == CollectionMode.Enabled;
        if (CollectionsButton != null && CollectionsButton.ActiveSelf != collections)
        {
            CollectionsButton.SetActive(collections);
        }
        // Equality means a mismatch here, since this button wants the opposite state: mode on and
        // button active gives true == true, and it is hidden.
        if (CardsCollectionButton != null && CardsCollectionButton.ActiveSelf == collections)
        {
            CardsCollectionButton.SetActive(!collections);
        }
    }
}
