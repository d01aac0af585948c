using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Events;

namespace Tirbo.Engine.UI.Controls;

/// <summary>
/// Base of the controls the player presses: interactable (its own flag and the canvas
/// groups above), a pressed look (the object scales down while pressed and springs back),
/// and a disabled tint on its target graphic.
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

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            _pressed = true;
            _inside = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => _inside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => _inside = false;

    protected override void OnCreate() => TargetGraphic ??= SceneObject.GetComponent<Graphic>();

    protected override void OnEnable() => RefreshTint();

    protected override void OnDisable()
    {
        _pressed = false;
        SetScale(1f);
        _scaleVelocity = 0;
    }

    protected override void OnFrame()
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
