using Tirbo.Engine;

namespace Tirbo.Game.Haptics;

/// <summary>Before the first scene, the kept "Haptic Receiver" that mirrors the player's haptics switch into the kit.</summary>
public static class HapticsRegistration
{
    public const string ReceiverName = "Haptic Receiver";

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.AddBeforeFirstSceneHook(() =>
        {
            var receiver = new SceneObject(ReceiverName);
            receiver.KeepAcrossLoads();
            receiver.AddComponent<HapticRecieverController>();
        });
    }
}
