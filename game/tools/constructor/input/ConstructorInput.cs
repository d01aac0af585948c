using Tirbo.Engine;
using Tirbo.Engine.Overlay;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Vastel.Logging;

namespace Tirbo.Constructor.Input;

/// <summary>
/// The editor's one input dispatcher, on the editing area's full-size input surface: pointer clicks
/// (any button; a second click of a double click also as DoubleClick), drags and the wheel over the
/// surface, and the keyboard's key downs and ups (not while a text field is selected), each offered
/// to <see cref="Handlers"/> in order until one consumes it. A consumed key is marked used.
/// </summary>
public class ConstructorInput : Component, IAnyButtonHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IDevOverlayHandler
{
    public const string NotAHandlerWarning = "Input handler does not implement IConstructorInputHandler interface!";

    private Graphic? panel;
    private IDisposable? overlay;

    /// <summary>The handlers in the order they are offered input; entries are expected to implement <see cref="IConstructorInputHandler"/>.</summary>
    public List<object?> Handlers { get; } = [];

    /// <summary>The graphic on this object that catches the pointer.</summary>
    public Graphic? Panel => panel ??= SceneObject.GetComponent<Graphic>();

    /// <summary>Turns pointer input over the surface on or off.</summary>
    public void SetActive(bool state)
    {
        if (Panel != null)
        {
            Panel.RaycastTarget = state;
        }
    }

    /// <summary>Offers one input to the handlers in order; true when one consumed it.</summary>
    public bool OnInput(ConstructorInputType type, KeyEvent? keyEvent, PointerEventData? pointer)
    {
        var data = new InputData(keyEvent, pointer);
        foreach (var entry in Handlers.ToArray())
        {
            if (entry is not IConstructorInputHandler handler)
            {
                QLog.Warn(NotAHandlerWarning);
                continue;
            }
            if (handler.TryProcessInput(type, data))
            {
                return true;
            }
        }
        return false;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        OnInput(ConstructorInputType.Click, null, eventData);
        if (eventData.ClickCount == 2)
        {
            OnInput(ConstructorInputType.DoubleClick, null, eventData);
        }
    }

    public void OnBeginDrag(PointerEventData eventData) => OnInput(ConstructorInputType.BeginDrag, null, eventData);

    public void OnDrag(PointerEventData eventData) => OnInput(ConstructorInputType.Drag, null, eventData);

    public void OnEndDrag(PointerEventData eventData) => OnInput(ConstructorInputType.EndDrag, null, eventData);

    public void OnScroll(PointerEventData eventData) => OnInput(ConstructorInputType.Scroll, null, eventData);

    /// <summary>The keyboard pass: key downs and ups reach the handlers unless a text field is selected.</summary>
    public void OnOverlayGui(DevOverlayGui gui)
    {
        var e = gui.Event;
        if (!e.IsKey || IsTyping())
        {
            return;
        }
        var type = e.Type == OverlayEventType.KeyUp ? ConstructorInputType.KeyUp : ConstructorInputType.KeyDown;
        if (OnInput(type, new KeyEvent(e.Key, e.Modifiers), null))
        {
            e.Use();
        }
    }

    protected override void OnCreate() => panel = SceneObject.GetComponent<Graphic>();

    protected override void OnEnable() => overlay = DevOverlay.Of(Engine).Add(this);

    protected override void OnDisable()
    {
        overlay?.Dispose();
        overlay = null;
    }

    private bool IsTyping() => EventSystem.Of(Engine).CurrentSelected?.GetComponentInParent<InputField>() != null;
}
