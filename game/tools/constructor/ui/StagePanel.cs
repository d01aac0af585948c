/*
 * Builds one button per board of a level and turns clicks on them into events that carry a board
 * index. Setup clears the old buttons before making new ones, and ResetPanel detaches the handlers
 * that Setup attached. Each index is fixed when its button is built, so Setup has to run again
 * once boards are added, removed or reordered.
 */
using Tirbo.Engine;
using Tirbo.Game.State;

namespace Tirbo.Constructor.UI;

/// <summary>The open level's stages as numbered buttons, the active one selected, then the add button.</summary>
public class StagePanel : Component
{
    public delegate void StageDelegate(int index);

    private readonly List<StageView> stages = [];

    public event StageDelegate? StageSelect;

    public event StageDelegate? StageRemove;

    public event Action? StageAdd;

    public SceneObject? Container { get; set; }

    /// <summary>Builds one stage button; its root carries a <see cref="StageView"/>.</summary>
    public Template? Template { get; set; }

    /// <summary>The add-stage button, kept after the stage buttons.</summary>
    public SceneObject? AddButton { get; set; }

    public IReadOnlyList<StageView> Stages => stages;

    public void Setup(TirboLevel level, int active)
    {
        ArgumentNullException.ThrowIfNull(level);
        // Clearing comes before the check below, so a missing container or template leaves an
        // empty list, not stale buttons.
        ResetPanel();
        if (Container == null || Template == null)
        {
            return;
        }
        for (var i = 0; i < level.Boards.Count; i++)
        {
            var view = Template.Instantiate(Container).GetComponent<StageView>();
            if (view == null)
            {
                continue;
            }
            // This is the board's index, not the position in the list; the two differ once an
            // entry was skipped above.
            view.Setup(i);
            view.Clicked += OnStageClicked;
            view.RemoveClicked += OnStageRemoveClicked;
            view.Selected = i == active;
            stages.Add(view);
        }
        // Buttons just created would otherwise follow an add button already in the container.
        AddButton?.SetAsLastSibling();
    }

    public void ResetPanel()
    {
        foreach (var view in stages)
        {
            view.Clicked -= OnStageClicked;
            view.RemoveClicked -= OnStageRemoveClicked;
            if (view.IsAlive)
            {
                view.SceneObject.SetActive(false);
                view.SceneObject.Destroy();
            }
        }
        stages.Clear();
    }

    public void OnAddClick() => StageAdd?.Invoke();

    private void OnStageClicked(int index) => StageSelect?.Invoke(index);

    private void OnStageRemoveClicked(int index) => StageRemove?.Invoke(index);
}
