using Tirbo.Engine.UI.Events;

namespace Tirbo.Engine.UI.Controls;

/// <summary>A pressable button: a click while interactable calls the click listeners in the order they were added.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private readonly List<Action> _listeners = new();

    /// <summary>Raised on every click while interactable.</summary>
    public event Action? Clicked;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable && IsActiveAndEnabled)
        {
            Press();
        }
    }

    /// <summary>After every click, once the listeners and <see cref="Clicked"/> ran (a sound, an analytics event).</summary>
    protected virtual void OnClicked() { }

    /// <summary>Runs the click as if the player pressed the button (tutorials and tests).</summary>
    public void Press()
    {
        foreach (var l in _listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e, $"Click listener of {Name}");
            }
        }
        Clicked?.Invoke();
        OnClicked();
    }
}
