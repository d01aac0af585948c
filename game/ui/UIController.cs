using Tirbo.Engine;

namespace Vastel.UI;

/// <summary>
/// The per-scene host of popups and tooltips: it knows the popup registry and the tooltip styles and
/// the containers each kind is created under, opens popups by name, keeps the lists of open
/// (<see cref="ActivePopups"/>: shown, not yet closing) and visible (<see cref="VisiblePopups"/>: not yet
/// destroyed) popups in opening order, and with <see cref="AutoManageBackShade"/> keeps only the newest
/// managed popup's shade visible. Game code reaches it through the game's UI service. Main thread only.
/// </summary>
public sealed partial class UIController : Component
{
    /// <summary>Popups opened and not yet closing, oldest first; only the controller changes it.</summary>
    public List<(string Name, PopupController Popup)> ActivePopups { get; } = new();

    /// <summary>Popups opened and not yet destroyed (closing ones included), oldest first.</summary>
    public List<(string Name, PopupController Popup)> VisiblePopups { get; } = new();

    /// <summary>Only the newest managed popup keeps its shade visible.</summary>
    public bool AutoManageBackShade { get; set; }

    public PopupCollection? PopupCollection { get; set; }

    public TooltipCollection? TooltipCollection { get; set; }

    /// <summary>Default parent of popups.</summary>
    public SceneObject? PopupContainer { get; set; }

    public SceneObject? TooltipContainer { get; set; }

    /// <summary>
    /// Creates, initialises and shows the popup registered under <paramref name="name"/> and lists it.
    /// <paramref name="args"/> may be null; its "@UI_popup_container" and "@UI_popup_theme" pick the parent
    /// and the themed variant. An unknown name throws <see cref="ArgumentException"/> (parameter "name")
    /// and creates nothing. A popup whose <see cref="PopupController.Init"/> throws is destroyed at once,
    /// with its shade, before the error goes on to the caller.
    /// </summary>
    public PopupController ShowPopup(string name, PopupArgs? args)
    {
        var container = args?.Get<SceneObject>(PopupArgs.ContainerKey) ?? PopupContainer;
        var theme = args?.GetStringSafe(PopupArgs.ThemeKey, null);
        var popup = CreatePopup(name, theme, container);
        try
        {
            popup.Init(args);
        }
        catch
        {
            // A failed Init would otherwise leave an unlisted, invisible tap-catcher behind.
            popup.Close(true);
            throw;
        }
        popup.Show(false);
        if (AutoManageBackShade && popup.ManagedBackground && popup.BackgroundVisible)
        {
            var fade = popup.GetBackgroundFadeInDuration();
            foreach (var (_, open) in ActivePopups)
            {
                open.HideBackground(fade);
            }
        }
        ActivePopups.Add((name, popup));
        VisiblePopups.Add((name, popup));
        popup.Closing += () => OnPopupClosing(popup);
        popup.Closed += () =>
        {
            if (IsAlive)
            {
                RemoveFirst(VisiblePopups, popup);
            }
        };
        return popup;
    }

    /// <summary>
    /// The model form: the model goes under "@UI_model". Returns the popup typed by its model, or null when
    /// the registered popup takes another model type (it is still created, shown and listed).
    /// </summary>
    public PopupController<TModel>? ShowPopup<TModel>(string name, TModel model) where TModel : class =>
        ShowPopup(name, new PopupArgs().Add(PopupArgs.ModelKey, model)) as PopupController<TModel>;

    /// <summary>The first popup in <see cref="VisiblePopups"/> opened under <paramref name="name"/>, or null.</summary>
    public PopupController? FindVisible(string name) =>
        VisiblePopups.Find(p => string.Equals(p.Name, name, StringComparison.Ordinal)).Popup;

    /// <summary>Closes the direct children of the popup, tooltip and context menu containers; popups made under other containers stay.</summary>
    public void CloseAll(bool immediately)
    {
        if (PopupContainer is { IsAlive: true } popups)
        {
            foreach (var child in popups.Children.ToArray())
            {
                child.GetComponent<PopupController>()?.Close(immediately);
            }
        }
        if (TooltipContainer is { IsAlive: true } tooltips)
        {
            foreach (var child in tooltips.Children.ToArray())
            {
                child.GetComponent<TooltipController>()?.Close(immediately);
            }
        }
        CloseContextMenus(immediately);
    }

    private PopupController CreatePopup(string name, string? theme, SceneObject? container)
    {
        var template = PopupCollection?.Find(name, theme) ?? throw new ArgumentException($"Unknown popup \"{name}\".", nameof(name));
        var parent = container ?? SceneObject;
        var copy = template.Instantiate(Engine, parent);
        if (copy.GetComponent<PopupController>() is { } popup)
        {
            return popup;
        }
        copy.Destroy();
        throw new InvalidOperationException($"The template of popup \"{name}\" has no popup controller at its root.");
    }

    private void OnPopupClosing(PopupController popup)
    {
        if (!IsAlive)
        {
            return;
        }
        RemoveFirst(ActivePopups, popup);
        if (!AutoManageBackShade || !popup.ManagedBackground)
        {
            return;
        }
        for (var i = ActivePopups.Count - 1; i >= 0; i--)
        {
            if (ActivePopups[i].Popup.ManagedBackground)
            {
                ActivePopups[i].Popup.ShowBackground(popup.GetBackgroundFadeOutDuration());
                return;
            }
        }
    }

    private static void RemoveFirst(List<(string Name, PopupController Popup)> list, PopupController popup)
    {
        var index = list.FindIndex(p => p.Popup == popup);
        if (index >= 0)
        {
            list.RemoveAt(index);
        }
    }
}
