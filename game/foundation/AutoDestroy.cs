using Tirbo.Engine;

namespace Tirbo.Game;

/// <summary>
/// Destroys its scene object once <see cref="Time"/> seconds of scaled game time have passed
/// (short-lived effects and labels set it on their template). Counted down in the frame
/// stage of every frame the component is enabled; at 0 or below the object is destroyed, so a
/// time of 0 removes it at the end of its first frame. Paused game time (time scale 0) holds it.
/// With <see cref="HideOnly"/> the object is deactivated instead, for its owner to show again.
/// </summary>
public sealed class AutoDestroy : Component
{
    /// <summary>Seconds left; lowered by each frame's scaled delta time.</summary>
    public float Time { get; set; }

    /// <summary>Deactivates the object instead of destroying it (set the time again before showing it again).</summary>
    public bool HideOnly { get; set; }

    protected override void OnFrame()
    {
        Time -= Engine.Time.DeltaTime;
        if (Time > 0f)
        {
            return;
        }

        if (HideOnly)
        {
            SceneObject.SetActive(false);
        }
        else
        {
            SceneObject.Destroy();
        }
    }
}
