/*
 * Builds an IntroTutorial that shares this factory's settings object, or returns null when the
 * context or the state is null.
 */
using Tirbo.Game.Tutorials.Utility;
using Vastel.Tutorials;

namespace Tirbo.Game.Tutorials;

public sealed class IntroFactory : TutorialFactory<IntroTutorial, TirboTutorialContext>
{
    public IntroSettings settings = new();

    public override IntroTutorial? Create(TirboTutorialContext? context, TutorialState? state) =>
        context is null || state is null ? null : new IntroTutorial(context, state, settings);
}
