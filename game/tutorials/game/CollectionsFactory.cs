/*
 * Builds the first-craft tutorial from its settings, and returns null instead of a tutorial when
 * the context or the state is missing.
 */
using Tirbo.Game.Tutorials.Utility;
using Vastel.Tutorials;

namespace Tirbo.Game.Tutorials;

public sealed class CollectionsFactory : TutorialFactory<CollectionsTutorial, TirboTutorialContext>
{
    public CollectionsFactorySettings settings = new();

    public override CollectionsTutorial? Create(TirboTutorialContext? context, TutorialState? state) =>
        context is null || state is null ? null : new CollectionsTutorial(context, state, settings);
}
