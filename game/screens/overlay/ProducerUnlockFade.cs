using Tirbo.Engine;
using Tirbo.UI.Controls;

namespace Tirbo.UI.Overlay;

/// <summary>Fades a locked producer's unlock control while it cannot be unlocked (its board is still closed), through the controls' shared colour.</summary>
public sealed class ProducerUnlockFade : Component
{
    /// <summary>The opacity while the producer cannot be unlocked.</summary>
    public const float FadedOpacity = 0.4f;

    /// <summary>Opacity per second the fade moves.</summary>
    public const float Speed = 3f;

    public ColorOverwriteController? Target { get; set; }

    protected override void OnFrame()
    {
        if (Target == null || SceneObject.GetComponent<ProducerUI>() is not { } ui)
        {
            return;
        }
        var wanted = ui.CanUnlock ? 1f : FadedOpacity;
        var step = Speed * Engine.Time.DeltaTime;
        Target.Opacity = Math.Abs(wanted - Target.Opacity) <= step ? wanted : Target.Opacity + MathF.Sign(wanted - Target.Opacity) * step;
    }
}
