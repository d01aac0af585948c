using Tirbo.Engine.Diagnostics;

namespace Tirbo.Engine;

/// <summary>
/// The steps a component's <see cref="ComponentLifeStage"/> may take:
/// New → Created (or Destroyed, never having been live); Created → Enabled or Destroyed;
/// Enabled → Started (its first frame) or back to Created (disabled before that frame);
/// Started → Disabled; Disabled → Started (enabled again) or Destroyed. Anything else is a fault
/// in the engine's bookkeeping: it throws in debug builds, and is logged and refused in release
/// builds so the frame goes on.
/// </summary>
public static class ComponentLife
{
    /// <summary>Whether an illegal step throws (debug builds) or is logged and refused (release builds).</summary>
    public static bool ThrowsOnIllegalStep { get; } =
#if DEBUG
        true;
#else
        false;
#endif

    public static bool IsLegal(ComponentLifeStage from, ComponentLifeStage to) => (from, to) switch
    {
        (ComponentLifeStage.New, ComponentLifeStage.Created or ComponentLifeStage.Destroyed) => true,
        (ComponentLifeStage.Created, ComponentLifeStage.Enabled or ComponentLifeStage.Destroyed) => true,
        (ComponentLifeStage.Enabled, ComponentLifeStage.Started or ComponentLifeStage.Created) => true,
        (ComponentLifeStage.Started, ComponentLifeStage.Disabled) => true,
        (ComponentLifeStage.Disabled, ComponentLifeStage.Started or ComponentLifeStage.Destroyed) => true,
        _ => false,
    };

    internal static void Refuse(Component component, ComponentLifeStage from, ComponentLifeStage to)
    {
        var message = $"{component}: illegal life step {from} -> {to}";
        if (ThrowsOnIllegalStep)
        {
            throw new InvalidOperationException(message);
        }
        Log.Error(message);
    }
}
