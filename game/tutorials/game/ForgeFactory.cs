/*
 * Builds a ForgeTutorial that shares this factory's settings object, or returns null when the
 * context or the state is null.
 */
using Tirbo.Game.Tutorials.Utility;
using Vastel.Tutorials;

namespace Tirbo.Game.Tutorials;

public sealed class ForgeFactory : TutorialFactory<ForgeTutorial, TirboTutorialContext>
{
    public ForgeTutorialSettings settings = new();

    public override ForgeTutorial? Create(TirboTutorialContext? context, TutorialState? state) =>
        context is null || state is null ? null : new ForgeTutorial(context, state, settings);
}
