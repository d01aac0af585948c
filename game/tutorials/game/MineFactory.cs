/*
 * Builds a MineTutorial that shares this factory's settings object, or returns null when the
 * context or the state is null.
 */
using Tirbo.Game.Tutorials.Utility;
using Vastel.Tutorials;

namespace Tirbo.Game.Tutorials;

public sealed class MineFactory : TutorialFactory<MineTutorial, TirboTutorialContext>
{
    public MineSettings settings = new();

    public override MineTutorial? Create(TirboTutorialContext? context, TutorialState? state) =>
        context is null || state is null ? null : new MineTutorial(context, state, settings);
}
