using Tirbo.Engine;

namespace Tirbo.Game.Haptics;

/// <summary>Gives the feedback of <see cref="action"/> when a UI or animation event calls <see cref="Trigger"/>.</summary>
public sealed class FeedbackActionTrigger : Component
{
    public FeedbackAction action;

    public void Trigger() => FeedbackHelper.OnAction(action);
}
