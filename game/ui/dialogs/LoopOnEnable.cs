using Tirbo.Engine;
using Tirbo.Engine.Animation;

namespace Tirbo.UI;

/// <summary>Plays one looping state of its object's animation player whenever the object is shown (the dialog's marks bob).</summary>
public sealed class LoopOnEnable : Component
{
    public string State { get; set; } = string.Empty;

    protected override void OnEnable() => SceneObject.GetComponent<AnimationPlayer>()?.Play(State);
}
