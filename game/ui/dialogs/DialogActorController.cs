using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI.Layout;

namespace Vastel.UI.Dialogs;

/// <summary>
/// The figure of one dialog actor: active (speaking) or not, shown or hidden, in a mood. With an
/// <see cref="Animator"/> the active state plays through its layer "Active" (states "Active" and "Inactive",
/// bool "active") and visibility through the bool "visible"; without one, visibility switches the object.
/// While inactive (with <see cref="DefaultMoodWhenInactive"/>) the actor shows its inactive mood and keeps
/// the last mood asked for until it speaks again. The base shows no mood itself (<see cref="RefreshMood"/>).
/// </summary>
public class DialogActorController : Component
{
    public const string ActiveLayerName = "Active";
    public const string ActiveStateName = "Active";
    public const string InactiveStateName = "Inactive";
    public const string ActiveParameter = "active";
    public const string VisibleParameter = "visible";

    private bool initialized;
    private bool isActorActive;
    private bool isVisible;
    private string? lastMood;

    /// <summary>The mood shown.</summary>
    public string? Mood { get; set; }

    /// <summary>While inactive the actor shows <see cref="InactiveMood"/> (or its default mood).</summary>
    public bool DefaultMoodWhenInactive { get; set; } = true;

    public Animator? Animator { get; set; }

    /// <summary>Left out of its group's layout while hidden (with an animator).</summary>
    public LayoutElement? LayoutElement { get; set; }

    /// <summary>The mood at start and the fallback.</summary>
    public string? DefaultMood { get; set; }

    /// <summary>The mood while inactive; empty: the default mood.</summary>
    public string? InactiveMood { get; set; }

    /// <summary>Whether the actor speaks.</summary>
    public bool IsActorActive => isActorActive;

    public bool IsVisible => isVisible;

    /// <summary>True once the creation step has run (a mood switch before it shows at once).</summary>
    protected bool Initialized => initialized;

    /// <summary>Asks for <paramref name="mood"/>: shown now when the actor speaks (or inactive actors show moods too), else once it speaks.</summary>
    public void SetMood(string? mood)
    {
        lastMood = mood;
        if (isActorActive || !DefaultMoodWhenInactive)
        {
            Mood = mood;
        }
        RefreshMood();
    }

    /// <summary>Replaces the default mood; an actor showing the old default switches to the new one.</summary>
    public void SetDefaultMood(string? mood)
    {
        if (Mood == DefaultMood)
        {
            var old = DefaultMood;
            DefaultMood = mood;
            if (mood != old)
            {
                Mood = mood;
                RefreshMood();
            }
        }
        else
        {
            DefaultMood = mood;
        }
    }

    /// <summary>Makes the actor speak or fall silent; <paramref name="immediately"/> jumps the animator to the end state.</summary>
    public void SetActorActive(bool value, bool immediately)
    {
        if (Animator is { } animator)
        {
            if (immediately)
            {
                animator.Play(value ? ActiveStateName : InactiveStateName, ActiveLayerName, 1f);
            }
            else if (value != isActorActive)
            {
                animator.SetBool(ActiveParameter, value);
            }
        }
        isActorActive = value;
        if (DefaultMoodWhenInactive)
        {
            Mood = value
                ? lastMood ?? DefaultMood
                : string.IsNullOrEmpty(InactiveMood) ? DefaultMood : InactiveMood;
            RefreshMood();
        }
    }

    /// <summary>Shows or hides the actor; nothing when it already is so.</summary>
    public virtual void SetVisible(bool visible)
    {
        if (visible == isVisible)
        {
            return;
        }
        if (Animator is { } animator)
        {
            if (LayoutElement is { } layout)
            {
                layout.IgnoreLayout = !visible;
            }
            animator.SetBool(VisibleParameter, visible);
        }
        else
        {
            SceneObject.SetActive(visible);
        }
        isVisible = visible;
    }

    /// <summary>Shows <see cref="Mood"/>; the base has no picture to change.</summary>
    public virtual void RefreshMood()
    {
    }

    /// <summary>The actor's name for messages: its object's name without "(Clone)".</summary>
    protected string ActorName => SceneObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);

    protected override void OnCreate()
    {
        Mood = DefaultMood;
        RefreshMood();
        initialized = true;
    }
}
