/*
 * Builds the directioning tutorial from its settings, and returns null instead of a tutorial when
 * the context or the state is missing.
 */
using Tirbo.Game.Tutorials.Utility;
using Vastel.Tutorials;

namespace Tirbo.Game.Tutorials;

public sealed class DirectioningFactory : TutorialFactory<DirectioningTutorial, TirboTutorialContext>
{
    public DirectioningSettings settings = new();

    public override DirectioningTutorial? Create(TirboTutorialContext? context, TutorialState? state) =>
        context is null || state is null ? null : new DirectioningTutorial(context, state, settings);
}
