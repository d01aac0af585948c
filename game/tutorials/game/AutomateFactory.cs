/*
 * Makes an AutomateTutorial from the context, the saved state and this factory's settings; a
 * missing context or state gives null instead.
 */
using Tirbo.Game.Tutorials.Utility;
using Vastel.Tutorials;

namespace Tirbo.Game.Tutorials;

public sealed class AutomateFactory : TutorialFactory<AutomateTutorial, TirboTutorialContext>
{
    public AutomateTutorialSettings settings = new();

    public override AutomateTutorial? Create(TirboTutorialContext? context, TutorialState? state) =>
        context is null || state is null ? null : new AutomateTutorial(context, state, settings);
}
