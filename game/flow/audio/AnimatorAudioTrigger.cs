using Tirbo.Engine.Animation;

namespace Tirbo.Game.Audio;

/// <summary>Plays a sound each time the animator enters the state this behaviour is attached to.</summary>
public sealed class AnimatorAudioTrigger : StateMachineBehaviour
{
    public ClipReferenceHolder? ClipReference { get; set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (ClipReference != null)
        {
            AudioManager.PlayEffect(ClipReference.Reference);
        }
    }
}
