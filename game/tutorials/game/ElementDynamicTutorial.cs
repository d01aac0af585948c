using System.Collections;
using Tirbo.Engine;
using Tirbo.Game.Tutorials.Utility;
using Tirbo.UI;
using Vastel.Board;
using Vastel.Tutorials;
using Vastel.UI;

namespace Tirbo.Game.Tutorials;

/// <summary>
/// Introduces an element type: every element of it that has a view, on all boards (locked and completed
/// ones too) and the queue, is lit under one bubble that a tap on the background closes.
/// </summary>
public sealed class ElementDynamicTutorial : Tutorial<TirboTutorialContext>
{
    private readonly ElementDynamicTutorialSettings settings;

    public ElementDynamicTutorial(TirboTutorialContext context, TutorialState state, ElementDynamicTutorialSettings settings)
        : base(context, state) => this.settings = settings;

    public ElementDynamicTutorialSettings Settings => settings;

    public void Complete() => state.Finished = true;

    public override IEnumerator Routine()
    {
        yield return GameTutorialTargets.WhilePopupVisible(this);
        var views = CollectViews();
        if (views.Count == 0)
        {
            yield break;
        }
        var light = context.Highlight(views);
        PopupController? popup = null;
        try
        {
            // The bubble takes the band that hides the fewest of the lit elements in sight.
            popup = context.ShowTutorialPopup(settings.Text, TutorialPopupModel.BubblePosition.VeryBottom, true, views);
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
        }
        Complete();
    }

    private List<SceneObject> CollectViews()
    {
        var found = new List<SceneObject>();
        var manager = context.Game?.BoardsManager;
        if (manager is null)
        {
            return found;
        }
        var controllers = manager.Boards.Select(b => b.Board).ToList();
        if (manager.QueueBoard?.Board is { } queue)
        {
            controllers.Add(queue);
        }
        foreach (BoardController board in controllers)
        {
            foreach (var element in GameTutorialBoards.ElementsOfType(board, settings.ElementType))
            {
                if (GameTutorialBoards.ViewAt(board, element.Position) is { } view)
                {
                    found.Add(view);
                }
            }
        }
        return found;
    }
}
