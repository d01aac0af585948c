using System.Numerics;
using Quarl.UI.FlyingObjects;
using Tirbo.Engine;
using Tirbo.Engine.Input;
using Tirbo.Engine.Rendering;
using Tirbo.Game.Economy;

namespace Tirbo.UI;

/// <summary>
/// A developer key of the game scene until the boards hand out rewards themselves: F4 launches the next
/// reward icon (coin, mineral, crystal, emerald, ticket) from under the pointer to its HUD slot, holding one
/// unit back from the counters until it lands, as a reward's flight does.
/// </summary>
public sealed class FlightPreviewKeys : Component
{
    private static readonly System.Collections.Immutable.ImmutableArray<ItemType> Order = [ItemType.Coin, ItemType.Mineral, ItemType.Crystal, ItemType.Emerald, ItemType.Ticket];

    private int next;

    protected override void OnFrame()
    {
        if (!Engine.Input.IsKeyDown(Key.F4) || Engine.FindFirst<FlyingObjectsDispatcher>() is not { } dispatcher)
        {
            return;
        }
        Launch(dispatcher);
    }

    // Apart from the frame check, so the closure below is made only when the key is pressed.
    private void Launch(FlyingObjectsDispatcher dispatcher)
    {
        var type = Order[next++ % Order.Length];
        var pointer = Engine.Input.PointerPosition;
        var camera = RenderSystem.Of(Engine).MainCamera;
        var world = camera?.ScreenToWorldPoint(new Vector3(pointer, 0f)) ?? new Vector3(pointer, 0f);
        var stash = GameResources.Stash(new Item(type, 1));
        var motor = dispatcher.Spawn(type, world);
        if (motor is null)
        {
            GameResources.Unstash(stash);
            return;
        }
        motor.FinishedCallback = () => GameResources.Unstash(stash);
        motor.AutoSize = true;
    }
}
