using System.Collections;
using Tirbo.Engine.Routines;
using Tirbo.Game.Tutorials.Utility;
using Tirbo.UI;
using Vastel.Tutorials;
using Vastel.UI;

namespace Tirbo.Game.Tutorials;

/// <summary>
/// Introduces the level's first mine: the mine and its overlay are lit together, a bubble clear of both
/// that a tap on the dimmed background closes. A first board without a mine leaves it unfinished, silently.
/// </summary>
public sealed class MineTutorial : Tutorial<TirboTutorialContext>
{
    public const string MineIdPart = "_mine";

    private readonly MineSettings settings;

    public MineTutorial(TirboTutorialContext context, TutorialState state, MineSettings settings)
        : base(context, state) => this.settings = settings;

    public void Complete() => state.Finished = true;

    public override IEnumerator Routine()
    {
        yield return Yield.EndOfFrame;
        // A lesson under another popup teaches nothing, and its tap on the dim would close it unseen.
        yield return GameTutorialTargets.WhilePopupVisible(this);
        var board = GameTutorialTargets.FirstBoard(context.Game);
        var mine = board is { IsLoaded: true } ? board.Model.Elements.FirstOrDefault(e => e.Id?.Contains(MineIdPart, StringComparison.Ordinal) == true) : null;
        var view = mine is null ? null : GameTutorialBoards.ViewAt(board!, mine.Position);
        // The mine's own overlay when it has one; the forge's overlay is found first otherwise.
        var overlay = GameTutorialTargets.FindProducerUI(mine?.Id) ?? GameTutorialTargets.FindAnyProducerUI();
        if (view is null || overlay is null)
        {
            yield break;
        }
        var noDamage = context.SetNoDamagerMode(true);
        var light = context.Highlight([view, overlay.SceneObject]);
        PopupController? popup = null;
        try
        {
            // Wherever the mine stands on the screen, the bubble leaves it and its overlay in sight.
            popup = context.ShowTutorialPopup(settings.Text, TutorialPopupModel.BubblePosition.Bottom, true, [view, overlay.SceneObject]);
            while (popup is { IsAlive: true, State: not PopupState.Closed })
            {
                yield return null;
            }
            popup = null;
        }
        finally
        {
            popup?.Close(true);
            light.Dispose();
            noDamage.Dispose();
        }
        Complete();
    }
}
