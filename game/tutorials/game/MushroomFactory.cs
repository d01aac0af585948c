/*
 * Builds a MushroomTutorial that shares this factory's settings object, or returns null when
 * either the context or the state is null.
 */
using Tirbo.Game.Tutorials.Utility;
using Vastel.Tutorials;

namespace Tirbo.Game.Tutorials;

public sealed class MushroomFactory : TutorialFactory<MushroomTutorial, TirboTutorialContext>
{
    public MushroomSettings settings = new();

    public override MushroomTutorial? Create(TirboTutorialContext? context, TutorialState? state) =>
        context is null || state is null ? null : new MushroomTutorial(context, state, settings);
}
