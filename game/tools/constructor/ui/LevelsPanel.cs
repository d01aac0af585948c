using Tirbo.Engine;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using static Tirbo.Constructor.LevelService;

namespace Tirbo.Constructor.UI;

/// <summary>
/// The level files: a list (in the file system's order) whose entries open or remove a level, a name
/// field with a create button, and a save button. It raises events and never calls the managers.
/// </summary>
public class LevelsPanel : Component
{
    public delegate void LevelDelegate(LevelAddress address);

    private readonly List<LevelView> views = [];

    public event Action? SaveClicked;

    public event LevelDelegate? LevelClicked;

    public event LevelDelegate? CreateClicked;

    public event LevelDelegate? RemoveClicked;

    public SceneObject? Container { get; set; }

    /// <summary>Builds one list entry; its root carries a <see cref="LevelView"/>.</summary>
    public Template? Template { get; set; }

    public InputField? NewLevelName { get; set; }

    /// <summary>A line under the name field telling why nothing was created.</summary>
    public TextLabel? Message { get; set; }

    public IReadOnlyList<LevelView> Views => views;

    /// <summary>Lists the stored levels afresh; none is selected.</summary>
    public void Setup(IEnumerable<LevelAddress> levels)
    {
        ClearList();
        if (Container == null || Template == null)
        {
            return;
        }
        foreach (var address in levels)
        {
            var view = Template.Instantiate(Container).GetComponent<LevelView>();
            if (view == null)
            {
                continue;
            }
            view.Setup(address);
            view.Clicked += OnViewClicked;
            view.RemoveClicked += OnViewRemoveClicked;
            views.Add(view);
        }
    }

    public void ClearList()
    {
        foreach (var view in views)
        {
            view.Clicked -= OnViewClicked;
            view.RemoveClicked -= OnViewRemoveClicked;
            if (view.IsAlive)
            {
                view.SceneObject.SetActive(false);
                view.SceneObject.Destroy();
            }
        }
        views.Clear();
    }

    /// <summary>Selects exactly the entries of <paramref name="address"/> (none for the default address).</summary>
    public void SelectLevel(LevelAddress address)
    {
        foreach (var view in views)
        {
            view.Selected = view.Address == address;
        }
    }

    public void OnSaveClick() => SaveClicked?.Invoke();

    /// <summary>Asks for a level named as typed; an empty name does nothing.</summary>
    public void OnCreateClick()
    {
        var text = NewLevelName?.Text ?? string.Empty;
        if (text.Length == 0)
        {
            return;
        }
        CreateClicked?.Invoke(new LevelAddress(LevelOrigin.LevelsDirectory, text));
    }

    public void ShowMessage(string text)
    {
        if (Message != null)
        {
            Message.Text = text;
        }
    }

    private void OnViewClicked(LevelAddress address) => LevelClicked?.Invoke(address);

    private void OnViewRemoveClicked(LevelAddress address) => RemoveClicked?.Invoke(address);
}
