namespace Tirbo.Engine.Animation;

/// <summary>
/// Code attached to an animator state. The animator calls it inside its update, on the
/// main thread: <see cref="OnStateEnter"/> once per entry (with the normalised time the
/// state was entered at), <see cref="OnStateUpdate"/> each later frame in the state, and
/// <see cref="OnStateExit"/> when the layer leaves it. One instance may serve many animators.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }
}
