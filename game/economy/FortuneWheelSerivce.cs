using Tirbo.Engine;

namespace Tirbo.Game.Economy;

/// <summary>
/// The fortune wheel's service: one per engine, on the kept object "Fortune Wheel Service" made on
/// first use; start-up hands it its model once. Spinning comes with the wheel's screen.
/// </summary>
public sealed class FortuneWheelSerivce : Component
{
    public const string ObjectName = "Fortune Wheel Service";

    private IFortuneWheelModel? model;

    public bool Initialized { get; private set; }

    public IFortuneWheelModel? Model => model;

    public static FortuneWheelSerivce Instance
    {
        get
        {
            var slot = GameEngine.RequireCurrent().GetOrAddService(static _ => new Slot());
            if (slot.Service is not { IsAlive: true, IsDestroyRequested: false })
            {
                slot.Service = PersistentServiceObject.Create<FortuneWheelSerivce>(GameEngine.RequireCurrent(), ObjectName);
            }
            return slot.Service;
        }
    }

    /// <summary>Stores <paramref name="wheelModel"/>; ignored once initialised.</summary>
    public void Initialize(IFortuneWheelModel wheelModel)
    {
        ArgumentNullException.ThrowIfNull(wheelModel);
        if (Initialized)
        {
            return;
        }
        model = wheelModel;
        Initialized = true;
    }

    private sealed class Slot
    {
        public FortuneWheelSerivce? Service;
    }
}
