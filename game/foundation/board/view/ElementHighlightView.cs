using Tirbo.Engine;
using Tirbo.Engine.Animation;

namespace Vastel.Board.View;

/// <summary>
/// One shown highlight, made from a highlight template. Its animator plays the highlight on the trigger
/// "start" and its ending on "finish"; the ending clip calls <see cref="OnFinished"/> (an animation event)
/// when it is over, which lets the highlight destroy the view.
/// </summary>
public class ElementHighlightView : Component
{
    public const string StartTrigger = "start";

    public const string FinishTrigger = "finish";

    /// <summary>The view's animation state machine; set by the template.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Set once the finishing animation has ended.</summary>
    public bool Finished { get; private set; }

    public void StartAnimation() => Animator?.SetTrigger(StartTrigger);

    /// <summary>Asks for the ending. A view without an animator has nothing to play and is finished at once.</summary>
    public void FinishAnimation()
    {
        if (Animator == null)
        {
            Finished = true;
            return;
        }

        Animator.SetTrigger(FinishTrigger);
    }

    /// <summary>Called by the highlight animation when its finishing clip ends.</summary>
    public void OnFinished() => Finished = true;
}
