/*
 * Builds an ElementDynamicTutorial over the given context and state, handing it this factory's own
 * settings object, or returns null when either argument is null.
 */
using Tirbo.Game.Tutorials.Utility;
using Vastel.Tutorials;

namespace Tirbo.Game.Tutorials;

public sealed class ElementDynamicFactory : TutorialFactory<ElementDynamicTutorial, TirboTutorialContext>
{
    public ElementDynamicTutorialSettings settings = new();

    public override ElementDynamicTutorial? Create(TirboTutorialContext? context, TutorialState? state) =>
        context is null || state is null ? null : new ElementDynamicTutorial(context, state, settings);
}
