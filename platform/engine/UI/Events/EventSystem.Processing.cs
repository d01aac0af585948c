/*
 * Turns one frame of pointer input into hover, press, drag, click and wheel callbacks on scene
 * objects. Process refreshes the per-button event data, raycasts once, then updates hover and
 * selection before it handles buttons, and the wheel last. Each button moves through Press,
 * MoveWhilePressed and Release, sharing its entry in _pressed and the press fields of its own
 * event data. Hover and wheel events use _pointer instead. CancelPress replaces Release when the
 * system is disabled.
 */
using System.Numerics;
using Tirbo.Engine.Input;

namespace Tirbo.Engine.UI.Events;

public sealed partial class EventSystem
{
    private void Process()
    {
        var input = _engine.Input;
        var pos = input.PointerPosition;
        var delta = pos - _lastPosition;
        // Stored even while disabled, so the first delta after re-enabling covers one frame and
        // not the whole pause.
        _lastPosition = pos;
        var modifiers = input.Modifiers;
        foreach (var data in _buttons)
        {
            data.Reset();
            data.Delta = delta;
            data.Position = pos;
            data.Modifiers = modifiers;
        }
        var p = _pointer;
        if (!Enabled)
        {
            // Disabling exits every hovered object and ends held presses; later disabled frames
            // find nothing left to undo.
            SetHovered(null);
            foreach (var data in _buttons)
            {
                CancelPress(data);
            }
            return;
        }
        RaycastAll(pos, _results);
        // With no hits the default result has a null SceneObject, which clears the hover and, on a
        // left press, the selection.
        var hit = _results.Count > 0 ? _results[0] : default;
        foreach (var data in _buttons)
        {
            data.PointerCurrentRaycast = hit;
            data.EnterEventCamera = hit.Canvas?.EventCamera;
        }
        SetHovered(hit.SceneObject);
        UpdateSelection(input);

        // Press, move and release are tested in this order in one pass, so a button that goes down
        // and up within a single frame still yields a full click.
        foreach (var data in _buttons)
        {
            var b = (int)data.Button;
            if (input.IsButtonDown(data.Button) && !_pressed[b])
            {
                data.ClickCount = input.ClickCount(data.Button);
                Press(data, hit);
            }
            if (_pressed[b])
            {
                MoveWhilePressed(data);
            }
            // An up whose down was not recorded, for instance one pressed while disabled, is
            // ignored.
            if (input.IsButtonUp(data.Button) && _pressed[b])
            {
                Release(data, hit);
            }
        }
        if (input.WheelDelta != 0)
        {
            p.ScrollDelta = new Vector2(0, input.WheelDelta);
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(hit.SceneObject, p, static (h, e) => h.OnScroll(e));
            // Reset because _pointer also carries hover events, which should not see a stale wheel
            // amount.
            p.ScrollDelta = Vector2.Zero;
        }
    }

    private void Press(PointerEventData p, RaycastResult hit)
    {
        _pressed[(int)p.Button] = true;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = hit;
        p.PressEventCamera = hit.Canvas?.EventCamera;
        p.EligibleForClick = true;
        p.Dragging = false;
        var target = hit.SceneObject;
        if (p.Button == PointerButton.Left)
        {
            // Selection changes before the down callback, so deselect handlers have already run
            // when OnPointerDown is called.
            SetSelected(SelectableAt(target));
        }
        var press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(target, p, static (h, e) => h.OnPointerDown(e));
        // When nothing takes the down, the click handler is remembered instead, so an object that
        // handles only clicks can still match in Release.
        p.PointerPress = press ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target, p.Button);
        p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target, p.Button);
        if (p.PointerDrag is not null)
        {
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(p.PointerDrag, p, static (h, e) => h.OnInitializePotentialDrag(e));
        }
    }

    private void MoveWhilePressed(PointerEventData p)
    {
        if (p.PointerDrag is null)
        {
            return;
        }
        // Distance is measured from the press point, not per frame: with a threshold of 10, moves
        // of 6 and then 5 the same way start the drag at 11.
        if (!p.Dragging && Vector2.Distance(p.Position, p.PressPosition) >= DragThreshold)
        {
            ExecuteEvents.Execute<IBeginDragHandler>(p.PointerDrag, p, static (h, e) => h.OnBeginDrag(e));
            p.Dragging = true;
            // A drag is never also a click; a drag taken by another handler than the pressed one ends that press.
            p.EligibleForClick = false;
            // Pressing a Toggle inside a ScrollRect and dragging gives the toggle its up here,
            // while the scroll view keeps the drag. If one object handles both, its up waits for
            // Release.
            if (p.PointerPress is not null && p.PointerPress != p.PointerDrag)
            {
                ExecuteEvents.Execute<IPointerUpHandler>(p.PointerPress, p, static (h, e) => h.OnPointerUp(e));
                p.EligibleForClick = false;
                p.PointerPress = null;
            }
        }
        if (p.Dragging && p.Delta != Vector2.Zero)
        {
            ExecuteEvents.Execute<IDragHandler>(p.PointerDrag, p, static (h, e) => h.OnDrag(e));
        }
    }

    private void Release(PointerEventData p, RaycastResult hit)
    {
        _pressed[(int)p.Button] = false;
        if (p.PointerPress is not null)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(p.PointerPress, p, static (h, e) => h.OnPointerUp(e));
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.SceneObject, p.Button);
            // The click needs the release point to resolve to the same handler as the press, so
            // sliding off a control before letting go cancels it.
            if (p.EligibleForClick && clickHandler == p.PointerPress)
            {
                ExecuteEvents.Execute<IPointerClickHandler>(p.PointerPress, p, static (h, e) => h.OnPointerClick(e));
            }
        }
        EndDragAndForgetPress(p);
    }

    private void CancelPress(PointerEventData p)
    {
        // Runs for each button on every disabled frame; the cleared flag keeps the up from being
        // sent twice.
        if (!_pressed[(int)p.Button])
        {
            return;
        }
        _pressed[(int)p.Button] = false;
        // Every press gets its up, so a control never stays pressed; a cut-off press never clicks.
        ExecuteEvents.Execute<IPointerUpHandler>(p.PointerPress, p, static (h, e) => h.OnPointerUp(e));
        EndDragAndForgetPress(p);
    }

    /// <summary>Ends a running drag (its handler gets the end) and forgets the press.</summary>
    private static void EndDragAndForgetPress(PointerEventData p)
    {
        // A press that never reached the threshold gets no end callback. The fields are cleared
        // afterwards, so OnEndDrag can still read them.
        if (p.Dragging && p.PointerDrag is not null)
        {
            ExecuteEvents.Execute<IEndDragHandler>(p.PointerDrag, p, static (h, e) => h.OnEndDrag(e));
        }
        p.PointerPress = null;
        p.PointerDrag = null;
        p.Dragging = false;
        p.EligibleForClick = false;
    }

    /// <summary>Exit for objects no longer under the pointer, enter for new ones, each below their common ancestor.</summary>
    private void SetHovered(SceneObject? target)
    {
        // _hovered runs from outermost to innermost. If it holds A, B, C and the target is D under
        // B, then B is common: C exits, D enters, and the list becomes A, B, D.
        var p = _pointer;
        if (p.PointerEnter == target && (target is null || target.IsAlive))
        {
            return;
        }
        SceneObject? common = null;
        if (target is not null)
        {
            for (var o = target; o is not null && common is null; o = o.Parent)
            {
                if (_hovered.Contains(o))
                {
                    common = o;
                }
            }
        }
        // Walks backwards so children exit before their parents; without a common ancestor the
        // whole list exits.
        for (var i = _hovered.Count - 1; i >= 0; i--)
        {
            var o = _hovered[i];
            if (o == common)
            {
                break;
            }
            ExecuteEvents.Execute<IPointerExitHandler>(o, p, static (h, e) => h.OnPointerExit(e));
            _hovered.RemoveAt(i);
        }
        p.PointerEnter = target;
        if (target is null)
        {
            _hovered.Clear();
            return;
        }
        var start = _hovered.Count;
        for (var o = target; o is not null && o != common; o = o.Parent)
        {
            // Inserting at a fixed index while climbing puts each parent ahead of its child, so
            // the enter loop below runs from the outside in.
            _hovered.Insert(start, o);
        }
        for (var i = start; i < _hovered.Count; i++)
        {
            ExecuteEvents.Execute<IPointerEnterHandler>(_hovered[i], p, static (h, e) => h.OnPointerEnter(e));
        }
    }
}
