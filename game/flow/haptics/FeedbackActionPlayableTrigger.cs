using Tirbo.Engine.Animation;

namespace Tirbo.Game.Haptics;

/// <summary>Gives the feedback of <see cref="action"/> each time the animator enters the state this behaviour is attached to.</summary>
public sealed class FeedbackActionPlayableTrigger : StateMachineBehaviour
{
    public FeedbackAction action;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => FeedbackHelper.OnAction(action);
}
