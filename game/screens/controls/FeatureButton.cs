using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;

namespace Tirbo.UI.Controls;

/// <summary>
/// The popups' one action button: a mode (plain, ad, dimmed), a status (active or loading) and
/// whether its action is available, shown through the animator ints "mode", "status" and the bool
/// "available" and through the painted parts it was built with. A tap while clickable raises
/// <see cref="Clicked"/> with the context of that moment; an unavailable button still raises it, so
/// its owner can explain why nothing happens.
/// </summary>
public sealed partial class FeatureButton : Component
{
    public const string ModeParameter = "mode";
    public const string StatusParameter = "status";
    public const string AvailableParameter = "available";

    /// <summary>The ad icon's tag in a caption.</summary>
    public const string AdIconTag = "<sprite name=ad>";

    public enum ModeType
    {
        Default = 0,
        Ad = 1,
        Dimmed = 2,
    }

    public enum StatusType
    {
        Active = 0,
        Loading = 1,
    }

    /// <summary>What the button showed when it was tapped.</summary>
    public readonly record struct ClickContext(ModeType Mode, StatusType Status, bool Available);

    public delegate void ClickDelegate(ClickContext context);

    public Animator? animator;
    public Button? button;
    public TextLabel? text;

    /// <summary>The face, greyed while the action is not available or the button is dimmed.</summary>
    public Image? face;

    /// <summary>Shown while loading.</summary>
    public SceneObject? loadingMark;

    /// <summary>Shown in the ad mode.</summary>
    public SceneObject? adMark;

    private ModeType mode;
    private StatusType status;
    private bool available = true;
    private bool clickable = true;

    public event ClickDelegate? Clicked;

    public string Text
    {
        get => text?.Text ?? string.Empty;
        set
        {
            if (text != null)
            {
                text.Text = value;
                Refresh();
            }
        }
    }

    /// <summary>Whether the caption carries the ad icon itself (<see cref="Tirbo.Game.Formatter.FormatAdButton"/>).</summary>
    public bool CaptionShowsAdIcon => text?.Text.Contains(AdIconTag, StringComparison.Ordinal) == true;

    public bool Clickable
    {
        get => clickable;
        set => Change(ref clickable, value);
    }

    public bool Available
    {
        get => available;
        set => Change(ref available, value);
    }

    public ModeType Mode
    {
        get => mode;
        set => Change(ref mode, value);
    }

    public StatusType Status
    {
        get => status;
        set => Change(ref status, value);
    }

    /// <summary>Plain, active, available and clickable.</summary>
    public void ResetButton()
    {
        mode = ModeType.Default;
        status = StatusType.Active;
        available = true;
        clickable = true;
        Refresh();
    }

    /// <summary>The tap (wired to the button): raises <see cref="Clicked"/> when clickable.</summary>
    public void OnClick()
    {
        if (clickable)
        {
            Clicked?.Invoke(new ClickContext(mode, status, available));
        }
    }

    protected override void OnCreate() => Refresh();

    protected override void OnEnable() => Refresh();

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        Refresh();
    }

    private void Refresh()
    {
        animator?.SetInteger(ModeParameter, (int)mode);
        animator?.SetInteger(StatusParameter, (int)status);
        animator?.SetBool(AvailableParameter, !clickable || available);
        if (button != null)
        {
            button.Interactable = clickable;
        }
        var lit = (!clickable || available) && mode != ModeType.Dimmed;
        if (face != null)
        {
            face.Color = lit ? Color32.White : new Color32(150, 150, 150);
        }
        loadingMark?.SetActive(status == StatusType.Loading);
        // A caption made with the ad icon already says it is an ad: no second mark in the corner.
        adMark?.SetActive(mode == ModeType.Ad && status != StatusType.Loading && !CaptionShowsAdIcon);
    }
}
