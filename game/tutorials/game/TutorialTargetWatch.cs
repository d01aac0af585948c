using Tirbo.Engine;
using Tirbo.Engine.UI;

namespace Tirbo.Game.Tutorials;

/// <summary>
/// Tells when a button a tutorial waits on is gone: destroyed, or hidden for longer than
/// <see cref="GraceSeconds"/> (an overlay may show its button a few frames after the state that calls for it).
/// </summary>
public sealed class TutorialTargetWatch
{
    public const float GraceSeconds = 1f;

    private readonly RectTransform target;
    private float hidden;

    public TutorialTargetWatch(RectTransform target) => this.target = target;

    /// <summary>Call once per frame.</summary>
    public bool Gone()
    {
        if (!target.IsAlive || !target.SceneObject.IsAlive)
        {
            return true;
        }
        hidden = target.SceneObject.ActiveInHierarchy ? 0f : hidden + GameEngine.RequireCurrent().Time.DeltaTime;
        return hidden > GraceSeconds;
    }
}
