/*
 * Builds a ForgeCardTutorial that shares this factory's settings object, or returns null when the
 * context or the state is null.
 */
using Tirbo.Game.Tutorials.Utility;
using Vastel.Tutorials;

namespace Tirbo.Game.Tutorials;

public sealed class ForgeCardFactory : TutorialFactory<ForgeCardTutorial, TirboTutorialContext>
{
    public ForgeCardTutorialSettings settings = new();

    public override ForgeCardTutorial? Create(TirboTutorialContext? context, TutorialState? state) =>
        context is null || state is null ? null : new ForgeCardTutorial(context, state, settings);
}
