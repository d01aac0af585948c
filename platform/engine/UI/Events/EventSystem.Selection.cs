using Tirbo.Engine.Input;

namespace Tirbo.Engine.UI.Events;

public sealed partial class EventSystem
{
    private readonly List<ISelectHandler> _selectables = new();
    private readonly List<(float Y, float X, SceneObject Obj)> _tabOrder = new();
    private SceneObject? _selected;
    private bool _selecting;

    /// <summary>
    /// The selected object (an input field being edited, a focused drop-down), or null. A left press
    /// selects the nearest object up from the pressed one whose <see cref="ISelectHandler"/> can be
    /// selected, and a press on anything else clears the selection; Tab selects the next such object in
    /// reading order (top to bottom, then left to right), Shift+Tab the previous one.
    /// </summary>
    public SceneObject? CurrentSelected => _selected;

    /// <summary>Raised after the selection changed, with the new selected object (or null).</summary>
    public event Action<SceneObject?>? SelectionChanged;

    /// <summary>Whether the selected object (or one of its parents) is a text input field, so typed keys belong to it.</summary>
    public bool IsEditingText => _selected?.GetComponentInParent<Controls.InputField>() is { IsFocused: true };

    /// <summary>
    /// Makes <paramref name="obj"/> the selected object (null: none): the old one's <see cref="IDeselectHandler"/>s
    /// hear first, then the new one's <see cref="ISelectHandler"/>s. Selecting the selected object does nothing;
    /// a change asked for from inside a select or deselect callback is ignored.
    /// </summary>
    public void SetSelected(SceneObject? obj)
    {
        if (obj == _selected || _selecting)
        {
            return;
        }
        _selecting = true;
        try
        {
            var old = _selected;
            _selected = obj;
            if (old is not null && old.IsAlive)
            {
                var cs = old.Components;
                for (var i = 0; i < cs.Count; i++)
                {
                    if (cs[i] is IDeselectHandler d && cs[i].IsAlive)
                    {
                        Guard(d.OnDeselect, old);
                    }
                }
            }
            if (obj is not null)
            {
                var cs = obj.Components;
                for (var i = 0; i < cs.Count; i++)
                {
                    if (cs[i] is ISelectHandler s && cs[i].IsActiveAndEnabled)
                    {
                        Guard(s.OnSelect, obj);
                    }
                }
            }
        }
        finally
        {
            _selecting = false;
        }
        SelectionChanged?.Invoke(_selected);
    }

    private static void Guard(Action call, SceneObject obj)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Diagnostics.Log.Exception(e, $"Selection of {obj.Name}");
        }
    }

    /// <summary>The nearest object up from <paramref name="start"/> with a selectable handler that can be selected now.</summary>
    private static SceneObject? SelectableAt(SceneObject? start)
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            var cs = o.Components;
            for (var i = 0; i < cs.Count; i++)
            {
                if (cs[i] is ISelectHandler { CanBeSelected: true } && cs[i].IsActiveAndEnabled)
                {
                    return o;
                }
            }
        }
        return null;
    }

    /// <summary>Once per frame before pointer presses: a selection that died or was switched off goes; Tab moves it.</summary>
    private void UpdateSelection(InputState input)
    {
        if (_selected is not null && (!_selected.IsAlive || !_selected.ActiveInHierarchy || SelectableAt(_selected) != _selected))
        {
            SetSelected(null);
        }
        var presses = input.KeyPresses;
        for (var i = 0; i < presses.Count; i++)
        {
            if (presses[i] == Input.Key.Tab)
            {
                MoveSelection(input.ShiftHeld ? -1 : 1);
            }
        }
    }

    /// <summary>Selects the next (or with a negative step the previous) selectable object in reading order, wrapping around.</summary>
    public void MoveSelection(int step)
    {
        _selectables.Clear();
        _engine.FindAll(_selectables);
        _tabOrder.Clear();
        foreach (var s in _selectables)
        {
            if (s is Component c && c.IsActiveAndEnabled && s.CanBeSelected && !_tabOrder.Exists(t => t.Obj == c.SceneObject))
            {
                var p = c.Transform.Position;
                _tabOrder.Add((-p.Y, p.X, c.SceneObject));
            }
        }
        _selectables.Clear();
        if (_tabOrder.Count == 0)
        {
            return;
        }
        _tabOrder.Sort(static (a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        var at = _tabOrder.FindIndex(t => t.Obj == _selected);
        var next = at < 0 ? (step > 0 ? 0 : _tabOrder.Count - 1) : ((at + step) % _tabOrder.Count + _tabOrder.Count) % _tabOrder.Count;
        var target = _tabOrder[next].Obj;
        _tabOrder.Clear();
        SetSelected(target);
    }
}
