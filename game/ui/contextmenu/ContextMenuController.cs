using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Vastel.UI.Helpers;

namespace Vastel.UI;

/// <summary>
/// A short list of choices over a shade. <see cref="Init"/> builds one row per variant from
/// <see cref="Template"/> (kept inactive) under <see cref="ItemsContainer"/>; picking a row sets
/// <see cref="Result"/>, raises <see cref="ItemSelected"/> and closes; a tap on the shade closes with
/// <see cref="Result"/> still -1. A menu is used once. Main thread only.
/// </summary>
public sealed class ContextMenuController : Component
{
    public const string ShowStateName = "show";
    public const string HideStateName = "hide";

    private readonly List<ContextMenuItem> items = new();
    private BackgroundShade? backgroundShade;
    private bool closing;
    private ContextMenuVariant[] variants = Array.Empty<ContextMenuVariant>();

    /// <summary>Raised with the picked variant and its index.</summary>
    public event Action<ContextMenuVariant, int>? ItemSelected;

    /// <summary>Shade fade times follow the "show" and "hide" lengths (0 without them).</summary>
    public bool BgTimingsFromAnimation { get; set; } = true;

    public float BgFadeInTime { get; set; } = 0.3f;

    public float BgFadeOutTime { get; set; } = 0.3f;

    public float BackgroundAlpha { get; set; } = 0.8f;

    public bool BackgroundEnabled { get; set; } = true;

    public bool BackgroundVisible { get; set; } = true;

    /// <summary>Index of the picked row; -1 while none.</summary>
    public int Result { get; private set; } = -1;

    public AnimationPlayer? Animator { get; set; }

    /// <summary>Row template; deactivated when the menu is created.</summary>
    public ContextMenuItem? Template { get; set; }

    public SceneObject? ItemsContainer { get; set; }

    /// <summary>The shade beneath the menu, while it exists.</summary>
    public BackgroundShade? BackgroundShade => backgroundShade;

    /// <summary>Rows made by the last <see cref="Init"/>.</summary>
    public IReadOnlyList<ContextMenuItem> Items => items;

    public IReadOnlyList<ContextMenuVariant> Variants => variants;

    /// <summary>Replaces the rows with one per variant, in order.</summary>
    public void Init(ContextMenuVariant[] newVariants)
    {
        ArgumentNullException.ThrowIfNull(newVariants);
        for (var i = items.Count - 1; i >= 0; i--)
        {
            items[i].SceneObject.Destroy();
            items.RemoveAt(i);
        }
        if (Template is null)
        {
            throw new InvalidOperationException("The context menu has no row template.");
        }
        var parent = ItemsContainer ?? SceneObject;
        for (var i = 0; i < newVariants.Length; i++)
        {
            var variant = newVariants[i];
            var row = Template.SceneObject.Copy(parent);
            row.SetActive(true);
            var item = row.GetComponent<ContextMenuItem>()!;
            items.Add(item);
            if (item.NameText is { } name)
            {
                name.Text = variant.Name;
            }
            if (item.Icon is { } icon)
            {
                icon.Sprite = variant.Sprite;
                icon.Enabled = variant.Sprite is not null;
            }
            var index = i;
            item.Button?.AddListener(() =>
            {
                Pick(index);
                Close(false);
            });
        }
        variants = newVariants;
    }

    /// <summary>Replays "show" and fades the shade in.</summary>
    public void Show()
    {
        var fade = BgFadeInTime;
        if (Animator is { } player && player.Has(ShowStateName))
        {
            if (BgTimingsFromAnimation)
            {
                fade = player.GetLength(ShowStateName);
            }
            player.Play(ShowStateName);
        }
        else if (BgTimingsFromAnimation)
        {
            fade = 0f;
        }
        if (BackgroundVisible)
        {
            backgroundShade?.FadeIn(fade);
        }
    }

    /// <summary>Closes once: at once, or after the "hide" state (the shade fading out meanwhile). Later calls do nothing.</summary>
    public void Close(bool immediately)
    {
        if (closing)
        {
            return;
        }
        closing = true;
        if (immediately)
        {
            SceneObject.Destroy();
            return;
        }
        var hasHide = Animator is { } player && player.Has(HideStateName);
        if (backgroundShade is { } shade)
        {
            if (BackgroundVisible)
            {
                shade.FadeOut(BgTimingsFromAnimation ? (hasHide ? Animator!.GetLength(HideStateName) : 0f) : BgFadeOutTime);
            }
            else
            {
                shade.Dispose();
                backgroundShade = null;
            }
        }
        StartRoutine(CloseRoutine(hasHide));
    }

    protected override void OnCreate()
    {
        Animator ??= SceneObject.GetComponent<AnimationPlayer>();
        Template?.SceneObject.SetActive(false);
        if (BackgroundEnabled && SceneObject.Parent is { } parent)
        {
            var shade = new BackgroundShade(parent, BackgroundAlpha, passThrough: false);
            shade.Shade.SiblingIndex = SceneObject.SiblingIndex;
            shade.Clicked += () => Close(false);
            backgroundShade = shade;
        }
    }

    protected override void OnDestroy()
    {
        ItemSelected = null;
        backgroundShade?.Dispose();
        backgroundShade = null;
    }

    private void Pick(int index)
    {
        Result = index;
        ItemSelected?.Invoke(variants[index], index);
    }

    private IEnumerator CloseRoutine(bool hasHide)
    {
        if (hasHide && Animator is { } player)
        {
            player.Play(HideStateName);
            while (player.IsAlive && player.IsPlaying(HideStateName))
            {
                yield return null;
            }
        }
        SceneObject.Destroy();
    }
}
