/*
 * Builds the dynamite tutorial from its settings, and returns null instead of a tutorial when the
 * context or the state is missing.
 */
using Tirbo.Game.Tutorials.Utility;
using Vastel.Tutorials;

namespace Tirbo.Game.Tutorials;

public sealed class DynamiteFactory : TutorialFactory<DynamiteTutorial, TirboTutorialContext>
{
    public DynamiteSettings settings = new();

    public override DynamiteTutorial? Create(TirboTutorialContext? context, TutorialState? state) =>
        context is null || state is null ? null : new DynamiteTutorial(context, state, settings);
}
