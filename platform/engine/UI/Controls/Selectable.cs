using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Events;

namespace Tirbo.Engine.UI.Controls;

/// <summary>
/// Base of the controls the player presses: interactable (its own flag and the canvas
/// groups above), a pressed look (the object scales down while pressed and springs back),
/// and a disabled tint on its target graphic. The base keeps that bookkeeping in sealed callbacks;
/// controls extend it through the <c>OnControl…</c>, <see cref="OnPressed"/>, <see cref="OnReleased"/>,
/// <see cref="OnHoverEntered"/> and <see cref="OnHoverExited"/> hooks, which need no base call.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pressed, _inside;
    private float _scale = 1f;
    private float _scaleVelocity;
    private bool _tinted;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshTint();
        }
    }

    /// <summary>The graphic tinted when the control cannot be used (often the background image).</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color32 DisabledColor { get; set; } = new(170, 170, 170);

    /// <summary>Scale while pressed (1 turns the pressed look off).</summary>
    public float PressedScale { get; set; } = 0.9f;

    /// <summary>Seconds the scale takes to follow a press or release.</summary>
    public float PressSmoothTime { get; set; } = 0.04f;

    /// <summary>Whether the control reacts now.</summary>
    public bool IsInteractable => _interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public bool IsPressed => _pressed && _inside;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            _pressed = true;
            _inside = true;
            OnPressed(eventData);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        OnReleased(eventData);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _inside = true;
        OnHoverEntered(eventData);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _inside = false;
        OnHoverExited(eventData);
    }

    /// <summary>A press began on the control while it was interactable.</summary>
    protected virtual void OnPressed(PointerEventData eventData) { }

    /// <summary>The press on the control ended (inside or outside it).</summary>
    protected virtual void OnReleased(PointerEventData eventData) { }

    protected virtual void OnHoverEntered(PointerEventData eventData) { }

    protected virtual void OnHoverExited(PointerEventData eventData) { }

    /// <summary>After the base found its target graphic.</summary>
    protected virtual void OnControlCreated() { }

    /// <summary>After the base refreshed its tint.</summary>
    protected virtual void OnControlEnabled() { }

    /// <summary>After the base dropped the press and restored the scale.</summary>
    protected virtual void OnControlDisabled() { }

    /// <summary>Every frame, after the pressed look and the tint were brought up to date.</summary>
    protected virtual void OnControlFrame() { }

    protected sealed override void OnCreate()
    {
        TargetGraphic ??= SceneObject.GetComponent<Graphic>();
        OnControlCreated();
    }

    protected sealed override void OnEnable()
    {
        RefreshTint();
        OnControlEnabled();
    }

    protected sealed override void OnDisable()
    {
        _pressed = false;
        SetScale(1f);
        _scaleVelocity = 0;
        OnControlDisabled();
    }

    protected sealed override void OnFrame()
    {
        FollowPress();
        OnControlFrame();
    }

    private void FollowPress()
    {
        var target = IsPressed ? PressedScale : 1f;
        if (_scale == target && _scaleVelocity == 0)
        {
            RefreshTint();
            return;
        }
        var s = Mathematics.Smoothing.Damp(_scale, target, ref _scaleVelocity, PressSmoothTime, Engine.Time.UnscaledDeltaTime);
        if (MathF.Abs(s - target) < 0.001f)
        {
            s = target;
            _scaleVelocity = 0;
        }
        SetScale(s);
        RefreshTint();
    }

    private void SetScale(float s)
    {
        if (SceneObject is null)
        {
            return;
        }
        var current = Transform.LocalScale;
        var baseScale = _scale == 0 ? current : current / _scale;
        _scale = s;
        Transform.LocalScale = baseScale * s;
    }

    private void RefreshTint()
    {
        if (TargetGraphic is null)
        {
            return;
        }
        var disabled = !IsInteractable;
        if (disabled != _tinted)
        {
            _tinted = disabled;
            TargetGraphic.BlendColor = disabled ? DisabledColor : Color32.White;
        }
    }
}
