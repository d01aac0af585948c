using Tirbo.Engine;
using Tirbo.Engine.Animation;

namespace Tirbo.Game.Map;

/// <summary>A gift standing on a level of the map.</summary>
public sealed class MapGift : Component
{
    public const string FetchedTrigger = "fetched";

    public MapGiftType Type;

    /// <summary>Trigger "fetched".</summary>
    public Animator? animator;

    /// <summary>The player reached the gift's level.</summary>
    public void OnFetched() => animator?.SetTrigger(FetchedTrigger);
}
