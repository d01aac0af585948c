using Tirbo.Engine;
using Tirbo.Game.Economy;
using Vastel.Collections;

namespace Tirbo.UI.FlyingObjects;

/// <summary>The icon template that flies for each item type.</summary>
public sealed class FlyingObjectsCollection
{
    public ItemsDictionary Items { get; } = new();

    public sealed class ItemsDictionary : SerializedDictionary<ItemType, Template>
    {
    }
}
