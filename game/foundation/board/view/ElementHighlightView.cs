using Tirbo.Engine;
using Tirbo.Engine.Animation;

namespace Vastel.Board.View;

/// <summary>
/// One shown highlight, made from a highlight template. Its animator plays the highlight on the trigger
/// "start" and its ending on "finish"; the ending clip calls <see cref="OnFinished"/> (an animation event)
/// when it is over, which lets the highlight destroy the view. A view shown for a fixed time (see
/// <see cref="ElementHighlight.ShowOnce"/>) times itself and, once ended, goes back to its highlight to be
/// shown again, so a hint that pulses every so often makes no new objects.
/// </summary>
public class ElementHighlightView : Component
{
    public const string StartTrigger = "start";

    public const string FinishTrigger = "finish";

    private ElementHighlight? onceOwner;
    private float onceLeft;
    private bool finishing;

    /// <summary>The view's animation state machine; set by the template.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Set once the finishing animation has ended.</summary>
    public bool Finished { get; private set; }

    /// <summary>The template this view was made from (the key it is kept under between showings).</summary>
    internal Template? SourceTemplate { get; set; }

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

    /// <summary>
    /// Shows the view from its start for <paramref name="seconds"/> of scaled time, then its ending; once that
    /// is over the view is handed back to <paramref name="owner"/>. A duration of 0 or less asks for the ending at once.
    /// </summary>
    internal void ShowFor(ElementHighlight owner, float seconds)
    {
        onceOwner = owner;
        onceLeft = seconds;
        Finished = false;
        finishing = false;
        Animator?.Restart();
        StartAnimation();
        if (seconds <= 0f)
        {
            finishing = true;
            FinishAnimation();
        }
    }

    protected override void OnFrame()
    {
        if (onceOwner is not { } owner)
        {
            return;
        }

        if (!finishing)
        {
            onceLeft -= Engine.Time.DeltaTime;
            if (onceLeft <= 0f)
            {
                finishing = true;
                FinishAnimation();
            }

            return;
        }

        if (Finished)
        {
            onceOwner = null;
            owner.KeepOnceView(this);
        }
    }
}
