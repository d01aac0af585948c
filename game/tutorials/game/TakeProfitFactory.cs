/*
 * Builds a TakeProfitTutorial that shares this factory's settings object, or returns null when
 * either the context or the state is null.
 */
using Tirbo.Game.Tutorials.Utility;
using Vastel.Tutorials;

namespace Tirbo.Game.Tutorials;

public sealed class TakeProfitFactory : TutorialFactory<TakeProfitTutorial, TirboTutorialContext>
{
    public TakeProfitTutorialSettings settings = new();

    public override TakeProfitTutorial? Create(TirboTutorialContext? context, TutorialState? state) =>
        context is null || state is null ? null : new TakeProfitTutorial(context, state, settings);
}
